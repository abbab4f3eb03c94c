using System.Numerics;
using Sticklane.Desktop.Services;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Bench;

/// <summary>
/// The game headless with one level file in test mode on a 540 x 960 screen and an in-memory store, as the
/// benchmarks play it: started with a press at the centre of the screen and steered by the caller. The
/// test mode's item labels are hidden at the start, so the level is played and drawn as in the regular game.
/// </summary>
public sealed class BenchGame
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    private BenchGame(Engine engine, IHostContext manager)
    {
        Engine = engine;
        Manager = manager;
        Host = new HeadlessHost(engine);
    }

    private readonly List<ElementIdentifierController> labels = new();

    public Engine Engine { get; }
    public IHostContext Manager { get; }
    public HeadlessHost Host { get; }
    public LevelController? Level => Manager.currentLevel;
    public int PlacedObjects => Level?.placedObjects.Count ?? 0;
    public bool InPlay => Manager.state == GameState.InPlay;

    /// <summary>Builds the game scene around <paramref name="levelFile"/>; throws when the files cannot be played.</summary>
    public static BenchGame Open(string levelFile, int seed = 1, Action<Engine>? configure = null) =>
        Open(new GameOptions { testLevelFile = levelFile }, levelFile, seed, configure);

    /// <summary>
    /// The regular game of the shipped content for a new player: the level sequence from its first level, as
    /// a player meets it (no test mode). The first level is built once the publisher reports ready, in the first frames.
    /// </summary>
    public static BenchGame OpenSequence(int seed = 1) => Open(new GameOptions(), GameOptions.DefaultContentFile, seed, null);

    private static BenchGame Open(GameOptions options, string what, int seed, Action<Engine>? configure)
    {
        var engine = HeadlessServices.Create(seed: seed).CreateEngine();
        configure?.Invoke(engine);
        var boot = GameBootstrap.Install(engine, options);
        if (!boot.IsReady)
            throw new InvalidOperationException($"{what} cannot be played: {string.Join("; ", boot.Errors)}");
        engine.Input.SetScreenSize(ScreenWidth, ScreenHeight);
        engine.Store.SetInt(StoredKeys.PregrameAnimationComplete.Name, 1);
        engine.LoadSceneNow(GameScene.Name);
        var gm = IHostContext.Find(engine)
            ?? throw new InvalidOperationException("The game scene has no game manager.");
        return new BenchGame(engine, gm);
    }

    public static Vector2 ScreenCentre => new(ScreenWidth / 2f, ScreenHeight / 2f);

    /// <summary>Waits for the start screen and presses on it; true once the level is in play.</summary>
    public bool Start(int maxFrames = 600)
    {
        Engine.Input.SetPointer(false, ScreenCentre);
        Engine.Input.SetTouchCount(0);
        for (var i = 0; i < maxFrames && Manager.state != GameState.WaitingForStart; i++) Host.RunFrame();
        if (Manager.state != GameState.WaitingForStart) return false;
        HideTestLabels();
        Host.RunFrames(2);
        Press(ScreenCentre);
        for (var i = 0; i < 10 && !InPlay; i++)
        {
            Host.RunFrame();
            Press(ScreenCentre);
        }
        return InPlay;
    }

    /// <summary>
    /// Test mode labels every placed item with its index and distance; the regular game has no labels, so
    /// they are hidden to play and draw the level as a player sees it.
    /// </summary>
    private void HideTestLabels()
    {
        if (Level is not { } level) return;
        labels.Clear();
        level.SceneObject.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels) label.SceneObject.SetActive(false);
    }

    public void Press(Vector2 at)
    {
        Engine.Input.SetPointer(true, at);
        Engine.Input.SetTouchCount(1);
    }

    /// <summary>Builds the level afresh and waits for its start screen, as after a finished run.</summary>
    public void Reload()
    {
        Engine.Input.SetPointer(false, ScreenCentre);
        Engine.Input.SetTouchCount(0);
        Manager.LoadLevel();
        Host.RunFrame();
    }
}
