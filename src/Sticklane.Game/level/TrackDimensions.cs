namespace Sticklane.Game.Level;

/// <summary>
/// Sizes of the road. The runner keeps its centre within 2.5 of the centre line, so the road is a
/// little wider than that and its kerbs stand just outside.
/// </summary>
public static class TrackDimensions
{
    public const float RoadHalfWidth = 2.75f;
    public const float RoadThickness = 0.4f;
    public const float KerbWidth = 0.3f;
    public const float KerbHeight = 0.15f;
    /// <summary>Half the width of the ground under the road and kerbs, which the runner's ground ray hits.</summary>
    public const float GroundHalfWidth = RoadHalfWidth + KerbWidth;
}
