using Sticklane.Desktop.Input;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Platform;
using Sticklane.Platform.Content;
using Sticklane.Platform.Input;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Tests.Input;

/// <summary>
/// The game as the window plays it, without a window: each frame a <see cref="RawInput"/> (what the window
/// would report) goes through <see cref="DesktopInput"/> into the engine, at 1/60 s on a 540 x 960 screen.
/// </summary>
internal sealed class DesktopGame
{
    public const float Frame = 1f / 60f;

    public DesktopGame(string levelFixture, IGamepadReads? pad = null)
    {
        var doubles = EngineServices.CreateForTests();
        doubles.Services.Content = new FileContentSource();
        doubles.Services.Random = new RandomSource(1);
        Doubles = doubles;
        Engine = doubles.CreateEngine();
        var level = Path.Combine(AppContext.BaseDirectory, "Sim", "Fixtures", levelFixture);
        var game = GameBootstrap.Install(Engine, new GameOptions { testLevelFile = level });
        Assert.True(game.IsReady, string.Join("; ", game.Errors));
        Engine.Store.SetInt(StoredKeys.PregrameAnimationComplete.Name, 1);
        Engine.Input.SetScreenSize(540, 960);
        Engine.LoadSceneNow(GameScene.Name);
        Gm = Engine.FindObjectOfType<GameManager>(includeInactive: true)!;
        Input = new DesktopInput(pad ?? new NoPad());
        Input.FingerMayLand = point => Sticklane.Desktop.Host.HostControl.KeysMayPressAt(Engine, point);
        Pad = new GamepadMapping(pad ?? new NoPad());
        Raw = new RawInput { ScreenWidth = 540, ScreenHeight = 960, FrameSeconds = Frame };
    }

    public TestServices Doubles { get; }
    public Engine Engine { get; }
    public GameManager Gm { get; }
    public DesktopInput Input { get; }
    public GamepadMapping Pad { get; }
    /// <summary>What the window reports in the coming frames; keys set here stay held until cleared.</summary>
    public RawInput Raw { get; }
    public double Seconds { get; private set; }

    public void Hold(Key key, bool down) => Raw.KeyDown[(int)key] = down;

    /// <summary>One frame: the pads are read, the input is applied and the engine steps.</summary>
    public void Step()
    {
        Pad.Read(Raw);
        Input.Apply(Raw, Engine.Input);
        Engine.Step(Frame);
        Seconds += Frame;
        Array.Clear(Raw.KeyPressed);
        Raw.MousePressed = false;
    }

    public void Run(double seconds, Func<bool>? until = null)
    {
        var end = Seconds + seconds;
        while (Seconds < end - 1e-9 && !(until?.Invoke() ?? false)) Step();
    }

    public float Heading
    {
        get
        {
            var forward = Gm.livePlayer!.yRotation!.Forward;
            return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        }
    }

    private sealed class NoPad : IGamepadReads
    {
        public bool IsAvailable(int pad) => false;
        public bool IsButtonDown(int pad, Raylib_cs.GamepadButton button) => false;
        public float Axis(int pad, Raylib_cs.GamepadAxis axis) => 0f;
    }
}
