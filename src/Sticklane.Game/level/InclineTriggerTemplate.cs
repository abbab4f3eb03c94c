using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>
/// The trigger a bend leaves at its end: a wall of trigger volume across the whole track that the
/// runner passes through; its tag tells the runner whether it enters or leaves a slope.
/// </summary>
public static class InclineTriggerTemplate
{
    public const float Height = 3f;
    public const float Depth = 0.5f;

    public static BoxCollider Build(Engine engine, string tag)
    {
        var root = engine.CreateObject(tag + "Trigger");
        root.Tag = tag;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, Height * 0.5f, 0f);
        trigger.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, Height, Depth);
        return trigger;
    }
}
