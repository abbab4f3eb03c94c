/*
 * Copies the state of the level's end sequence out of the running game and writes it as one named
 * JSON property. Capture reads the game manager and its current end sequence in one go and turns
 * the enum values into text, so a report no longer follows the game as it plays on. Write accepts
 * a missing report, so SimReport can hand on whatever Capture gave it.
 */
using System.Text.Json;
using Sticklane.Game.Core;

namespace Sticklane.Desktop.Sim;

/// <summary>The level's end sequence and its payout as the `sim` command reports them.</summary>
internal sealed class EndSequenceReport
{
    private string type = "";
    private float earnedMultiplierValue;
    private int bonusGemHitCount, earnedBonusTotal, earnedBossHitTotal, teamCollectionGemReward, teamCollectionBossGemReward, steps;
    private bool playerHitBoss;
    private readonly List<string> matchStates = new();

    /// <summary>None before a level with an end sequence exists.</summary>
    public static EndSequenceReport? Capture(IHostContext gm)
    {
        // No current end sequence gives null, which Write turns into a JSON null; an object of
        // zeros would look like a sequence that earned nothing.
        if (gm.currentEndSequence is not { } end) return null;
        var report = new EndSequenceReport
        {
            type = end.type.ToString(),
            earnedMultiplierValue = end.earnedMultiplierValue,
            bonusGemHitCount = gm.bonusGemHitCount,
            earnedBonusTotal = gm.earnedBonusTotal,
            earnedBossHitTotal = gm.earnedBossHitTotal,
            playerHitBoss = gm.playerHitBoss,
            teamCollectionGemReward = end.teamCollectionGemReward,
            teamCollectionBossGemReward = end.teamCollectionBossGemReward,
            steps = end.steps.Count,
        };
        // The states are taken as text now, in the order of the matches, so a match that moves on
        // later does not alter this report.
        foreach (var match in end.matches) report.matchStates.Add(match.state.ToString());
        return report;
    }

    /// <summary>
    /// Static so that a null report can be written as well. The writer must be inside an open
    /// object, because the first thing written is a property name.
    /// </summary>
    public static void Write(Utf8JsonWriter w, EndSequenceReport? report)
    {
        w.WritePropertyName("endSequence");
        if (report is null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteString("type", report.type);
        // Widening the float to double exposes its binary error: 1.2f would print as
        // 1.2000000476837158, while four decimals give 1.2.
        w.WriteNumber("earnedMultiplierValue", Math.Round(report.earnedMultiplierValue, 4));
        w.WriteNumber("bonusGemHitCount", report.bonusGemHitCount);
        w.WriteNumber("earnedBonusTotal", report.earnedBonusTotal);
        w.WriteNumber("earnedBossHitTotal", report.earnedBossHitTotal);
        w.WriteBoolean("playerHitBoss", report.playerHitBoss);
        w.WriteNumber("teamCollectionGemReward", report.teamCollectionGemReward);
        w.WriteNumber("teamCollectionBossGemReward", report.teamCollectionBossGemReward);
        w.WriteNumber("steps", report.steps);
        w.WriteStartArray("matches");
        foreach (var state in report.matchStates)
        {
            w.WriteStartObject();
            w.WriteString("matchState", state);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
