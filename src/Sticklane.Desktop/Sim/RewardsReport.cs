/*
 * Reads the skin gauge and the wheel from the game manager and writes them as two named JSON
 * objects. Capture returns a report even without a game manager, gauge or wheel; the part that is
 * absent keeps its empty defaults, and Write still emits its object, so the final report keeps the
 * same shape.
 */
using System.Text.Json;
using Sticklane.Game.Core;
using Sticklane.Game.Store;

namespace Sticklane.Desktop.Sim;

/// <summary>The rewards between levels as a `sim` report shows them: the next-skin gauge and the prize wheel.</summary>
internal sealed class RewardsReport
{
    private string progressSkin = "", progressText = "";
    private bool claimOffered;
    private string wheelState = "";
    private int wheelTarget;
    private double wheelAngle;

    public static RewardsReport Capture(IHostContext? gm)
    {
        var report = new RewardsReport();
        if (gm?.skinProgression is SkinProgressionController gauge)
        {
            // The skin is named only while progression is enabled. The text needs just its own
            // object to be active, whereas the claim controls must be active along with their
            // parents.
            report.progressSkin = gauge.enableProgression ? gauge.currentProgressingSkin?.name ?? "" : "";
            report.progressText = gauge.progressPercentText is { SceneObject.ActiveSelf: true } text ? text.Value : "";
            report.claimOffered = gauge.claimButtonControlsContainer is { ActiveInHierarchy: true };
        }
        if (gm?.wheel is { } wheel)
        {
            // An empty state tells a missing wheel from a real one whose target is 0.
            report.wheelState = wheel.CurState.ToString();
            report.wheelTarget = wheel.mCurTarget;
            report.wheelAngle = Math.Round(wheel.mCurEuler, 3);
        }
        return report;
    }

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject("skinProgression");
        w.WriteString("skin", progressSkin);
        w.WriteString("percentText", progressText);
        w.WriteBoolean("claimOffered", claimOffered);
        w.WriteEndObject();
        w.WriteStartObject("wheel");
        w.WriteString("state", wheelState);
        w.WriteNumber("target", wheelTarget);
        w.WriteNumber("angle", wheelAngle);
        w.WriteEndObject();
    }
}
