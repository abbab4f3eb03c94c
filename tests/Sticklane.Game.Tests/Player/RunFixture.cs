using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Game.Player;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Player;

/// <summary>
/// The game scene with the shipped content (or the given content file), on the start screen of level 1. The pointer is driven frame
/// by frame, in window pixels.
/// </summary>
internal sealed class RunFixture
{
    public const float Frame = 1f / 60f;
    public static readonly Vector2 ScreenCentre = new(540, 960);

    public RunFixture(string? contentFile = null)
    {
        Services = EngineServices.CreateForTests().UseContentFiles();
        Engine = Services.CreateEngine();
        Host = new HeadlessHost(Engine, Frame);
        var boot = GameBootstrap.Install(Engine, new GameOptions { contentFile = contentFile ?? Path.Combine(RepoPaths.Content, "game.json") });
        Assert.Empty(boot.Errors);
        Engine.LoadSceneNow(GameScene.Name);
        Gm = Engine.FindObjectOfType<GameManager>()!;
        // The fly-over of the first launch has been seen: the start screen comes at once.
        Gm.Store.SetBool(StoredKeys.PregrameAnimationComplete, true);
        Gm.soundOutput = Sound;
        Host.RunFrames(3);
        Assert.Equal(GameState.WaitingForStart, Gm.state);
        Player = Gm.livePlayer!;
        Body = Player.skeleton!;
    }

    public TestServices Services { get; }
    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public GameManager Gm { get; }
    public PlayerController Player { get; }
    public SkeletonController Body { get; }
    public RecordingSoundOutput Sound { get; } = new();

    public void Down(Vector2 at) { Engine.Input.SetPointer(true, at); Host.RunFrame(); }
    public void Move(Vector2 to) { Engine.Input.SetPointer(true, to); Host.RunFrame(); }
    public void Up(Vector2 at) { Engine.Input.SetPointer(false, at); Host.RunFrame(); }

    /// <summary>Taps the start panel and keeps the finger down, as a player does who starts and steers at once.</summary>
    public void StartWithFingerDown()
    {
        Down(ScreenCentre);
        Assert.Equal(GameState.InPlay, Gm.state);
    }

    public void Seconds(double seconds) => Host.RunFor(seconds);

    /// <summary>Runs frames for <paramref name="seconds"/>, reading <paramref name="probe"/> after each with the real time.</summary>
    public List<(double time, float value)> Sample(double seconds, Func<float> probe)
    {
        var samples = new List<(double, float)>();
        var end = Host.Seconds + seconds;
        while (Host.Seconds < end - 1e-9)
        {
            Host.RunFrame();
            samples.Add((Engine.Time.RealtimeSinceStartup, probe()));
        }
        return samples;
    }

    /// <summary>The body's height as the skeleton has it now.</summary>
    public float BodyHeight => Body.torsoLengthAdjustment;

    /// <summary>The body's width as the segments have it now.</summary>
    public float BodyWidth => Body.torsoSegment.currentWidth;

    /// <summary>The torso's base colour now.</summary>
    public Color BodyColor => Body.torsoSegment.meshes[0].Material.GetColor(Material.BaseColor);

    public int AnimationMode => Body.anim.GetInteger(RunnerAnimations.ModeParameter);

    public static void AssertClose(Color expected, Color actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>The heading's turn about the vertical axis in degrees, negative to the left.</summary>
    public float Heading
    {
        get
        {
            var f = Player.yRotation!.Forward;
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }
}
