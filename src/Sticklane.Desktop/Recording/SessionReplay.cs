using Sticklane.Desktop.Host;
using Sticklane.Desktop.Input;
using Sticklane.Game.Publisher;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Recording;

/// <summary>Where a replay first went another way than the window: the frame, what differed and both values.</summary>
public sealed record Divergence(long Frame, string What, string Recorded, string Replayed);

/// <summary>How a replay ended: its frames, its end, and the first divergence from the recording (null when it ended as the window did).</summary>
public sealed record ReplayResult(long Frames, SessionState Final, Divergence? FirstDivergence)
{
    public bool Match => FirstDivergence is null;
}

/// <summary>
/// Plays a recording headless: the game set up as the window had it (options, seed, store, window size), each frame
/// fed the recorded input through the same window rules (<see cref="HostControl"/>) and stepped by the recorded
/// time step, web answers, clock readings, network changes and age check outcomes handed in on their frames.
/// The end, and every check along the way, is compared with the recording's.
/// </summary>
public static class SessionReplay
{
    /// <summary>Plays <paramref name="recording"/>; throws <see cref="FormatException"/> when its options or scene cannot be set up here.</summary>
    public static ReplayResult Play(SessionRecording recording, ILog log)
    {
        ArgumentNullException.ThrowIfNull(recording);
        ArgumentNullException.ThrowIfNull(log);
        var web = new ReplayWebRequests();
        var connectivity = new FrameConnectivity(recording.Online);
        using var session = SessionGame.Create(recording.Options, recording.Seed, recording.StartStore, log, web, connectivity,
            recording.StartAds, recording.LevelFile);
        var engine = session.Engine;
        if (!engine.Scenes.Contains(recording.Scene)) throw new FormatException($"scene '{recording.Scene}' is no scene of the game");
        var clock = new ReplayClock(recording);
        engine.Input.SetScreenSize(recording.Width, recording.Height);
        engine.LoadSceneNow(recording.Scene);
        var ageCheck = AttachClock(engine, clock);
        var attachedScene = engine.ActiveSceneName;

        var raw = new RawInput();
        var held = new InputFrame { Width = recording.Width, Height = recording.Height };
        int nextInput = 0, nextAnswer = 0, nextAge = 0, nextNet = 0, nextCheck = 0, nextAds = 0;
        Divergence? divergence = null;
        string? crash = null;
        long? ended = null;
        for (var frame = 0L; frame < recording.Frames; frame++)
        {
            var seconds = recording.FrameTimes[(int)frame];
            var current = nextInput < recording.Inputs.Count && recording.Inputs[nextInput].Frame == frame ? recording.Inputs[nextInput++] : held.Held(frame);
            held = current;
            current.Fill(raw, seconds);
            clock.Frame = frame;
            web.Deliver(recording.Answers, ref nextAnswer, frame);
            while (nextNet < recording.Connectivity.Count && recording.Connectivity[nextNet].Frame <= frame)
                connectivity.Set(recording.Connectivity[nextNet++].Value == "true");
            while (nextAds < recording.AdChanges.Count && recording.AdChanges[nextAds].Frame <= frame)
                recording.AdChanges[nextAds++].Ads.ApplyTo(session.Ads);
            while (nextAge < recording.AgeChecks.Count && recording.AgeChecks[nextAge].Frame <= frame)
            {
                var outcome = recording.AgeChecks[nextAge++].Value;
                if (ageCheck is { Asking: true }) ageCheck.ApplyOutcome(outcome);
                else divergence ??= new Divergence(frame, "ageCheck", outcome, "the check is not asking");
            }
            try
            {
                session.Frame(raw, current.Focused, seconds);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The game threw as the window's may have: the replay ends on this frame, with the fault as its end.
                crash = SessionState.CrashText(e);
                ended = frame + 1;
                break;
            }
            if (engine.ActiveSceneName != attachedScene)
            {
                attachedScene = engine.ActiveSceneName;
                ageCheck = AttachClock(engine, clock) ?? ageCheck;
            }
            if (web.Mismatch is { } m) divergence ??= new Divergence(m.frame, m.what, m.recorded, m.replayed);
            while (nextCheck < recording.Checks.Count && recording.Checks[nextCheck].Frames <= frame + 1)
            {
                var check = recording.Checks[nextCheck++];
                if (check.Frames != frame + 1) continue;
                if (SessionState.Capture(engine, frame + 1, withStore: false).FirstDifference(check) is { } d)
                    divergence ??= new Divergence(frame, d.what, d.recorded, d.replayed);
            }
            if (divergence != null) break;
        }
        var frames = divergence?.Frame + 1 ?? ended ?? recording.Frames;
        var final = SessionState.Capture(engine, frames, withStore: true);
        final.Crash = crash;
        if (divergence == null && recording.Final is { } recorded && final.FirstDifference(recorded) is { } end)
            divergence = new Divergence(Math.Max(0, frames - 1), end.what, end.recorded, end.replayed);
        return new ReplayResult(frames, final, divergence);
    }

    private static RealNameManager? AttachClock(Engine engine, ReplayClock clock)
    {
        if (ZULAction.For(engine) is { } reporter) reporter.now = clock.Read;
        var check = engine.FindObjectOfType<RealNameManager>(includeInactive: true);
        if (check != null) check.now = clock.Read;
        return check;
    }

    /// <summary>The clock readings of the window, handed out in order, each on its frame (one the replay skips is passed by).</summary>
    private sealed class ReplayClock(SessionRecording recording)
    {
        private int next;
        private DateTime last = recording.StartClock.LocalDateTime;
        public long Frame;

        public DateTime Read()
        {
            while (next < recording.Clock.Count && recording.Clock[next].Frame < Frame) next++;
            if (next < recording.Clock.Count && recording.Clock[next].Frame == Frame
                && DateTime.TryParse(recording.Clock[next].Value, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out var t))
            {
                next++;
                last = t;
            }
            return last;
        }
    }
}
