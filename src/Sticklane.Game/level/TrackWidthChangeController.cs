using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>
/// Sits on a trigger volume of a track or end-sequence template. When the runner's trigger volume
/// touches it, the runner's allowed distance from the centre line becomes <see cref="newTrackWidth"/>.
/// </summary>
public sealed class TrackWidthChangeController : Component
{
    public float newTrackWidth = 2.5f;
}
