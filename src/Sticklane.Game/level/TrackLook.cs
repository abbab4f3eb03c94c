using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Level;

/// <summary>
/// The materials of the track and the finish, made once per game and shared by every piece, so a
/// level of dozens of pieces draws with a handful of materials.
/// </summary>
public sealed class TrackLook
{
    public readonly Material roadLight = Material.Toony(new Color(0.95f, 0.96f, 0.99f), new Color(0.78f, 0.82f, 0.92f), "RoadLight");
    public readonly Material roadTint = Material.Toony(new Color(0.84f, 0.90f, 0.98f), new Color(0.68f, 0.75f, 0.90f), "RoadTint");
    public readonly Material kerb = Material.Toony(new Color(1f, 0.52f, 0.42f), new Color(0.82f, 0.36f, 0.32f), "Kerb");
    public readonly Material finishLight = Material.Toony(new Color(1f, 1f, 1f), new Color(0.80f, 0.82f, 0.88f), "FinishLight");
    public readonly Material finishDark = Material.Toony(new Color(0.16f, 0.17f, 0.22f), new Color(0.08f, 0.08f, 0.12f), "FinishDark");
    public readonly Material arch = Material.Toony(new Color(0.32f, 0.62f, 1f), new Color(0.20f, 0.42f, 0.80f), "Arch");
    public readonly Material banner = Material.Toony(new Color(1f, 0.84f, 0.25f), new Color(0.90f, 0.62f, 0.15f), "Banner");
}
