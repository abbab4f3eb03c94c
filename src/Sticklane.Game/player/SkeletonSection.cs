using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>A part of the body measured from one rig node: its chains hang under the upper or the lower body.</summary>
public sealed class SkeletonSection
{
    /// <summary>The rig node the section is measured from (the rig's root, the chest).</summary>
    public Transform parentTransform = null!;
    public SectionChain[] chains = [];

    /// <summary>The section's segments hang under the body's upper part, else under the lower part.</summary>
    public bool isUpperBody;
}
