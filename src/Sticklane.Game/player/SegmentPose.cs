namespace Sticklane.Game.Player;

/// <summary>What the rig gave a body segment in a frame.</summary>
internal enum SegmentPose : byte
{
    /// <summary>Nothing: the segment follows no rig nodes (a loose piece, a broken half).</summary>
    None,

    /// <summary>A place and a turn on its body part.</summary>
    Placed,

    /// <summary>A place, a turn and the length from its node to the next.</summary>
    PlacedAndStretched,
}
