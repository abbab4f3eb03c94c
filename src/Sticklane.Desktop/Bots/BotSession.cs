using System.Numerics;
using Sticklane.Desktop.Services;
using Sticklane.Game;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Bots;

/// <summary>
/// One level file played headless by a <see cref="GateBot"/>: the game scene in test mode on a 540 x 960
/// screen with an in-memory store and a seeded random source, stepped at a fixed 1/60 s until the result
/// screen. The same file, seed and bot always give the same result.
/// </summary>
public sealed class BotSession
{
    public const float FrameSeconds = 1f / 60f;
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;
    /// <summary>Game seconds after which a level still in play counts as lost.</summary>
    public const float MaxSeconds = 300f;
    private static readonly Vector2 centre = new(ScreenWidth / 2f, ScreenHeight / 2f);

    private readonly Engine engine;
    private readonly IHostContext gm;
    private readonly HeadlessHost host;
    private readonly HeadlessPublisherSdk publisher;

    private BotSession(Engine engine, IHostContext gm, HeadlessPublisherSdk publisher, MemoryLog log)
    {
        this.engine = engine;
        this.gm = gm;
        this.publisher = publisher;
        Log = log;
        host = new HeadlessHost(engine, FrameSeconds);
    }

    public IHostContext Game => gm;

    public Engine Engine => engine;

    /// <summary>The engine's log: errors of components that threw land here.</summary>
    public MemoryLog Log { get; }

    /// <summary>Game seconds since the session began.</summary>
    public double Seconds => host.Seconds;

    /// <summary>What the game told the publishing layer, in order (level started, completed, failed, ...).</summary>
    public IReadOnlyList<string> PublisherNotifications => publisher.Notifications;

    /// <summary>Builds the game around <paramref name="levelFile"/>; throws when the files cannot be played.</summary>
    public static BotSession Open(string levelFile, int seed = 1)
    {
        var log = new MemoryLog();
        var services = HeadlessServices.Create(log, seed);
        var engine = services.CreateEngine();
        var boot = GameBootstrap.Install(engine, new GameOptions { testLevelFile = levelFile });
        if (!boot.IsReady) throw new InvalidOperationException(string.Join("; ", boot.Errors));
        engine.Input.SetScreenSize(ScreenWidth, ScreenHeight);
        engine.Store.SetInt(StoredKeys.PregrameAnimationComplete.Name, 1);
        engine.LoadSceneNow(GameScene.Name);
        var gm = IHostContext.Find(engine)
            ?? throw new InvalidOperationException("The game scene has no game manager.");
        return new BotSession(engine, gm, services.Publisher, log);
    }

    /// <summary>
    /// Plays the level once with <paramref name="bot"/> and reports how it went: at most <paramref name="maxSeconds"/>
    /// of game time in play, then the frames until the result screen. <paramref name="afterFrame"/> sees every frame.
    /// </summary>
    public BotResult Play(GateBot bot, string name, float maxSeconds = MaxSeconds, Action<BotSession>? afterFrame = null)
    {
        if (!Start()) return new BotResult(name, false, 0, 0, 0, 0, 0, "the level did not start");
        bot.Begin(gm.currentLevel, centre.X);
        var frames = 0;
        var trace = System.Environment.GetEnvironmentVariable("STICKLANE_BOT_TRACE") == "1";
        var maxFrames = (int)(maxSeconds / FrameSeconds);
        while (gm.state == GameState.InPlay && frames < maxFrames)
        {
            engine.Input.SetPointer(true, new Vector2(bot.Steer(gm, FrameSeconds), centre.Y));
            engine.Input.SetTouchCount(1);
            host.RunFrame();
            afterFrame?.Invoke(this);
            frames++;
            if (trace && frames % 15 == 0 && gm.livePlayer is { } lp)
                Console.Error.WriteLine($"t={frames * FrameSeconds:0.0} x={lp.Transform.Position.X:0.00} z={lp.Transform.Position.Z:0.0} y={lp.Transform.Position.Y:0.00} state={lp.playerState} w={lp.currentWidth:0.00} h={lp.currentHeight:0.00} target={bot.TargetX:0.00} crossed={gm.currentEndSequence?.playerCrossedFinishLineCount} ready={gm.currentEndSequence?.readyToFightCount} m={(gm.currentEndSequence is { } es && es.matches.Count > 0 ? es.matches[0].state.ToString() : "")}");
        }
        var seconds = frames * FrameSeconds;
        var player = gm.livePlayer;
        var height = player?.currentHeight ?? 0f;
        var width = player?.currentWidth ?? 0f;
        var gems = gm.currentGemCount;
        // The result screen follows once the publishing layer has answered.
        engine.Input.SetPointer(false, centre);
        engine.Input.SetTouchCount(0);
        for (var i = 0; i < 600 && gm.state != GameState.Complete; i++)
        {
            host.RunFrame();
            afterFrame?.Invoke(this);
        }
        var won = gm.panelComplete?.ActiveSelf == true;
        return new BotResult(name, won, gems, height, width, MultiplierReached(), seconds,
            frames >= maxFrames ? $"still in play after {maxSeconds} s" : null);
    }

    /// <summary>The multiplier the end sequence paid (the step reached, or the boss kick); 0 where it pays none.</summary>
    private float MultiplierReached() => gm.currentEndSequence?.earnedMultiplierValue ?? 0f;

    private bool Start()
    {
        engine.Input.SetPointer(false, centre);
        engine.Input.SetTouchCount(0);
        for (var i = 0; i < 600 && gm.state != GameState.WaitingForStart; i++) host.RunFrame();
        if (gm.state != GameState.WaitingForStart) return false;
        host.RunFrames(2);
        for (var i = 0; i < 10 && gm.state != GameState.InPlay; i++)
        {
            engine.Input.SetPointer(true, centre);
            engine.Input.SetTouchCount(1);
            host.RunFrame();
        }
        return gm.state == GameState.InPlay;
    }
}
