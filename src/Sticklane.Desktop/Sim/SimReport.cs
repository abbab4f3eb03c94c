/*
 * Gathers the game's state at one moment and writes it as JSON, either as a short snapshot during
 * a run or as the full report at its end. Capture fills the fields from the game manager and the
 * engine, leaving the player, end sequence and rewards to their own report types. WriteSnapshot
 * and WriteFinal then share the private writers, so common parts look alike in both. Both work
 * without a game manager: state and player become null and the counts 0.
 */
using System.Globalization;
using System.Text.Json;
using Sticklane.Desktop.Services;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Sim;

/// <summary>What the `sim` command reports about the game at one moment.</summary>
internal sealed class SimReport
{
    private GameState? gameState;
    private string scene = "";
    private int currentGemCount;
    private PlayerReport? player;
    private EndSequenceReport? endSequence;
    private List<string> panels = new();
    private int activeMultiplier, gemsEarnedCount, multipliedGemsEarnedCount;
    private RewardsReport rewards = new();

    /// <param name="gm">The game manager; null while the launch screens are up.</param>
    public static SimReport Capture(IHostContext? gm, Engine engine)
    {
        // The player and end sequence may be null even with a game manager, when either does not
        // exist yet; the writers turn that into a JSON null.
        var report = new SimReport
        {
            gameState = gm?.state,
            currentGemCount = gm?.currentGemCount ?? 0,
            player = gm is null ? null : PlayerReport.Capture(gm),
            endSequence = gm is null ? null : EndSequenceReport.Capture(gm),
            scene = engine.ActiveSceneName,
        };
        VisiblePanels.Collect(engine, report.panels);
        report.rewards = RewardsReport.Capture(gm);
        if (gm?.miniGame is MiniGameController bar)
        {
            var i = bar.activeSegmentIndex;
            // The index may lie outside the segments, and then the multiplier is reported as 0:
            // with five segments, both -1 and 5 give 0, while 4 reads the last one.
            report.activeMultiplier = i >= 0 && i < bar.segments.Length ? bar.segments[i].multiplier : 0;
            report.gemsEarnedCount = bar.gemsEarnedCount;
            report.multipliedGemsEarnedCount = bar.multipliedGemsEarnedCount;
        }
        return report;
    }

    private void WritePanels(Utf8JsonWriter w)
    {
        w.WriteStartArray("panels");
        foreach (var p in panels) w.WriteStringValue(p);
        w.WriteEndArray();
    }

    private void WriteMiniGame(Utf8JsonWriter w)
    {
        w.WriteStartObject("miniGame");
        w.WriteNumber("activeMultiplier", activeMultiplier);
        w.WriteNumber("gemsEarnedCount", gemsEarnedCount);
        w.WriteNumber("multipliedGemsEarnedCount", multipliedGemsEarnedCount);
        w.WriteEndObject();
    }

    /// <summary>
    /// Carries neither rewards, mini-game, store nor log; those appear only in the final report.
    /// The time is written as given, so rounding it is up to the caller.
    /// </summary>
    public void WriteSnapshot(Utf8JsonWriter w, double t)
    {
        w.WriteStartObject();
        w.WriteNumber("t", t);
        w.WriteString("scene", scene);
        WriteGameState(w);
        WritePlayer(w);
        w.WriteNumber("currentGemCount", currentGemCount);
        WritePanels(w);
        EndSequenceReport.Write(w, endSequence);
        w.WriteEndObject();
    }

    /// <summary>
    /// Mixes captured values with live ones: state, player, panels and rewards come from Capture,
    /// but the clock, time scale, store and log are read here. Call it straight after Capture, with
    /// no frame in between, so that both halves describe the same moment.
    /// </summary>
    public void WriteFinal(Utf8JsonWriter w, HeadlessHost host, Engine engine, HeadlessServices services, RecordingSoundOutput sounds, List<Action<Utf8JsonWriter>> snapshots,
        List<(double t, GameState state)> states)
    {
        w.WriteStartObject();
        w.WriteNumber("seconds", Math.Round(host.Seconds, 6));
        w.WriteNumber("frames", host.Frames);
        w.WriteString("scene", scene);
        WriteGameState(w);
        WritePlayer(w);
        w.WriteNumber("currentGemCount", currentGemCount);
        w.WriteNumber("timeScale", Math.Round(engine.Time.TimeScale, 6));
        WritePanels(w);
        WriteMiniGame(w);
        EndSequenceReport.Write(w, endSequence);
        rewards.Write(w);

        w.WriteStartObject("store");
        foreach (var (key, value) in engine.Store.Snapshot())
        {
            // Only an int goes out as a JSON number; other values become text, so a stored 3 and a
            // stored "3" stay distinct.
            if (value is int i) w.WriteNumber(key, i);
            else w.WriteString(key, value.ToString());
        }
        w.WriteEndObject();

        w.WriteStartObject("log");
        w.WriteStartArray("analytics");
        foreach (var id in services.Analytics.DesignEventIds) w.WriteStringValue(id);
        w.WriteEndArray();
        w.WriteStartArray("sdk");
        foreach (var n in services.Publisher.Notifications) w.WriteStringValue(n);
        w.WriteEndArray();
        w.WriteStartArray("states");
        foreach (var (t, state) in states)
        {
            w.WriteStartObject();
            w.WriteNumber("t", Math.Round(t, 6));
            w.WriteString("state", state.ToString());
            w.WriteEndObject();
        }
        w.WriteEndArray();
        // Sounds with a count of 0 are left out, so a missing key means the sound was not counted
        // in this run. The haptics below follow the same rule.
        w.WriteStartObject("sounds");
        foreach (var cue in Enum.GetValues<GameSound>())
            if (sounds.CountOf(cue) is > 0 and var n) w.WriteNumber(cue.ToString(), n);
        w.WriteEndObject();
        w.WriteStartObject("haptics");
        foreach (var kind in Enum.GetValues<HapticKind>())
            if (services.Haptics.Counts[kind] is > 0 and var n) w.WriteNumber(kind.ToString(), n);
        w.WriteEndObject();
        w.WriteEndObject();

        w.WriteStartArray("snapshots");
        // Each delegate writes straight into the open array, so it must produce one complete
        // value, as WriteSnapshot does with its object.
        foreach (var s in snapshots) s(w);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// The property is written in both cases, so a reader finds null rather than a missing key
    /// while no game manager exists.
    /// </summary>
    private void WriteGameState(Utf8JsonWriter w)
    {
        if (gameState is { } state) w.WriteString("gameState", state.ToString());
        else w.WriteNull("gameState");
    }

    private void WritePlayer(Utf8JsonWriter w)
    {
        w.WritePropertyName("player");
        if (player is null) w.WriteNullValue();
        else player.Write(w);
    }

    /// <summary>
    /// Midpoints go to the even digit, the default of Math.Round: 0.03125 becomes 0.0312.
    /// </summary>
    internal static double Round(float v) => Math.Round(v, 4);

    /// <summary>
    /// At most four decimals without trailing zeros, and a point whatever the machine's culture:
    /// 2.5 gives "2.5" and 3 gives "3".
    /// </summary>
    internal static string Format(double v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}
