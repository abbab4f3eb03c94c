namespace Sticklane.Platform.Animation;

/// <summary>What a track drives on its node, always relative to the node's rest pose.</summary>
public enum TrackKind
{
    /// <summary>Euler angles in degrees (z, then x, then y) applied after the rest rotation.</summary>
    Rotation,

    /// <summary>An offset added to the rest position, in the parent's space.</summary>
    Position,
}
