using System.Numerics;
using Sticklane.Desktop.Input;
using Sticklane.Desktop.Recording;
using Sticklane.Desktop.Services;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Bots;

/// <summary>
/// One level file played headless by a <see cref="GateBot"/>, the way a window plays it: the game scene in test
/// mode on a 540 x 960 screen with an in-memory store, a seeded random source and the desktop's publishing layer
/// without ads, stepped at a fixed 1/60 s until the result screen. The bot's finger is the mouse: its button held
/// down from the start tap, the pointer moved to where the bot steers, each frame fed as window input through the
/// window's rules and recorded (<see cref="RecordedSession"/>), so <see cref="Recording"/> replays with
/// <c>sticklane replay</c>. The same file, seed and bot always give the same result.
/// </summary>
public sealed class BotSession : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;
    /// <summary>Game seconds after which a level still in play counts as lost.</summary>
    public const float MaxSeconds = 300f;
    private static readonly Vector2 centre = new(ScreenWidth / 2f, ScreenHeight / 2f);

    private readonly RecordedSession session;
    private readonly IHostContext gm;
    private readonly DesktopPublisherSdk publisher;
    private readonly RawInput raw = new() { ScreenWidth = ScreenWidth, ScreenHeight = ScreenHeight };
    private bool held;

    private BotSession(RecordedSession session, IHostContext gm, MemoryLog log)
    {
        this.session = session;
        this.gm = gm;
        publisher = (DesktopPublisherSdk)session.Engine.Services.Publisher;
        Log = log;
    }

    public IHostContext Game => gm;

    public Engine Engine => session.Engine;

    /// <summary>The engine's log: errors of components that threw land here.</summary>
    public MemoryLog Log { get; }

    /// <summary>Frames stepped since the session began.</summary>
    public long Frames => session.Recorder.Frames;

    /// <summary>Game seconds since the session began.</summary>
    public double Seconds => Frames * (double)FrameSeconds;

    /// <summary>What the game told the publishing layer, in order (level started, completed, failed, ...).</summary>
    public IReadOnlyList<string> PublisherNotifications => publisher.Notifications;

    /// <summary>The session so far as a recording (it keeps the level file's text, so it replays once the file is gone).</summary>
    public SessionRecording Recording => session.Recording;

    /// <summary>The recording of a session whose last frame threw <paramref name="fault"/>.</summary>
    public SessionRecording CrashRecording(Exception fault) => session.CrashRecording(fault);

    /// <summary>Builds the game around <paramref name="levelFile"/>; throws when the files cannot be played.</summary>
    public static BotSession Open(string levelFile, int seed = 1)
    {
        var log = new MemoryLog();
        RecordedSession session;
        try
        {
            session = new RecordedSession(GameScene.Name, seed, ScreenWidth, ScreenHeight, log, new UnansweredWebRequests(),
                [new(StoredKeys.PregrameAnimationComplete.Name, 1)],
                [GameOptions.LevelOption, Path.GetFullPath(levelFile), DesktopAdBehaviour.Option, "never"], keepLevelFile: true);
        }
        catch (FormatException e)
        {
            // The level's own errors, as the game gave them.
            var message = e.Message.StartsWith(SessionGame.DoesNotStart, StringComparison.Ordinal) ? e.Message[SessionGame.DoesNotStart.Length..] : e.Message;
            throw new InvalidOperationException(message, e);
        }
        var gm = IHostContext.Find(session.Engine);
        if (gm == null)
        {
            session.Dispose();
            throw new InvalidOperationException("The game scene has no game manager.");
        }
        return new BotSession(session, gm, log);
    }

    /// <summary>
    /// Plays the level once with <paramref name="bot"/> and reports how it went: at most <paramref name="maxSeconds"/>
    /// of game time in play, then the frames until the result screen; the seconds are those until the result was reported. <paramref name="afterFrame"/> sees every frame.
    /// </summary>
    public BotResult Play(GateBot bot, string name, float maxSeconds = MaxSeconds, Action<BotSession>? afterFrame = null)
    {
        if (!Start()) return new BotResult(name, false, 0, 0, 0, 0, 0, "the level did not start");
        bot.Begin(gm.currentLevel, centre.X);
        var frames = 0;
        var decided = -1;
        var notified = publisher.Notifications.Count;
        var trace = System.Environment.GetEnvironmentVariable("STICKLANE_BOT_TRACE") == "1";
        var maxFrames = (int)(maxSeconds / FrameSeconds);
        while (gm.state == GameState.InPlay && frames < maxFrames)
        {
            Finger(true, new Vector2(bot.Steer(gm, FrameSeconds), centre.Y));
            afterFrame?.Invoke(this);
            frames++;
            // Play counts to the frame after the result was reported, when a publishing layer that answers at once would end it.
            if (decided < 0 && notified != publisher.Notifications.Count) decided = frames + 1;
            if (trace && frames % 15 == 0 && gm.livePlayer is { } lp)
                Console.Error.WriteLine($"t={frames * FrameSeconds:0.0} x={lp.Transform.Position.X:0.00} z={lp.Transform.Position.Z:0.0} y={lp.Transform.Position.Y:0.00} state={lp.playerState} w={lp.currentWidth:0.00} h={lp.currentHeight:0.00} target={bot.TargetX:0.00} crossed={gm.currentEndSequence?.playerCrossedFinishLineCount} ready={gm.currentEndSequence?.readyToFightCount} m={(gm.currentEndSequence is { } es && es.matches.Count > 0 ? es.matches[0].state.ToString() : "")}");
        }
        // The desktop's publishing layer answers the report 0.2 s later; those frames are not the bot's play.
        var seconds = (decided < 0 ? frames : Math.Min(frames, decided)) * FrameSeconds;
        var player = gm.livePlayer;
        var height = player?.currentHeight ?? 0f;
        var width = player?.currentWidth ?? 0f;
        var gems = gm.currentGemCount;
        // The result screen follows once the publishing layer has answered; the finger lifts at the centre.
        for (var i = 0; i < 600 && gm.state != GameState.Complete; i++)
        {
            Finger(false, centre);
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
        for (var i = 0; i < 600 && gm.state != GameState.WaitingForStart; i++) Finger(false, centre);
        if (gm.state != GameState.WaitingForStart) return false;
        Finger(false, centre);
        Finger(false, centre);
        for (var i = 0; i < 10 && gm.state != GameState.InPlay; i++) Finger(true, centre);
        return gm.state == GameState.InPlay;
    }

    /// <summary>One frame with the mouse button <paramref name="down"/> at <paramref name="point"/>: its press or release is an event of that frame, as a window reports it.</summary>
    private void Finger(bool down, Vector2 point)
    {
        raw.Clear();
        raw.ScreenWidth = ScreenWidth;
        raw.ScreenHeight = ScreenHeight;
        raw.FrameSeconds = FrameSeconds;
        if (down != held) raw.AddPointerEvent(new PointerEvent(down ? PointerEventKind.Down : PointerEventKind.Up, point));
        raw.MouseDown = down;
        raw.MousePosition = point;
        held = down;
        session.Frame(raw, FrameSeconds);
    }

    public void Dispose() => session.Dispose();
}
