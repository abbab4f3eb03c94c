using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// Sits on a section's rig node and measures the section's segments: its <see cref="measure"/> is put at
/// a segment's reference point, and the segment copies the measured pose relative to the node onto the body
/// part it hangs under.
/// </summary>
public sealed class SectionTrackerController : Component
{
    public Transform trackFromParent = null!;
    public Transform localParent = null!;
    public RigMeasure measure = null!;

    /// <summary>The section tracker template: the tracker, which measures from its own place on the node.</summary>
    public static SectionTrackerController Build(Engine engine)
    {
        var root = engine.CreateObject("sectionTracker");
        var tracker = root.AddComponent<SectionTrackerController>();
        tracker.measure = new RigMeasure(root.Transform);
        return tracker;
    }
}
