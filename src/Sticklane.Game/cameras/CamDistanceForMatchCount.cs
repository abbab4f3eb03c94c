namespace Sticklane.Game.Cameras;

/// <summary>The camera pose for a number of team matches.</summary>
public sealed class CamDistanceForMatchCount
{
    public int matchCount;
    /// <summary>Local z of the rig's distance node.</summary>
    public float camDistance;
    /// <summary>Yaw of the rig in degrees.</summary>
    public float rotation;
}
