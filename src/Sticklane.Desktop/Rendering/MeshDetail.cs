namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Resolutions of the round meshes, finest first. The renderer picks the coarsest one whose silhouette
/// stays within about a pixel of the true curve at the mesh's size on screen (see <see cref="MeshDetails.For"/>).
/// </summary>
public enum MeshDetail : byte
{
    High,
    Medium,
    Low,
    Tiny,
}

public static class MeshDetails
{
    public const int Count = 4;

    /// <summary>Below these on-screen radii (pixels) the next coarser detail is used: High from 40 px, Tiny below 4 px.</summary>
    public const float MediumBelowPixels = 40f;
    public const float LowBelowPixels = 16f;
    public const float TinyBelowPixels = 4f;

    public static MeshDetail For(float pixelRadius) =>
        pixelRadius < TinyBelowPixels ? MeshDetail.Tiny
        : pixelRadius < LowBelowPixels ? MeshDetail.Low
        : pixelRadius < MediumBelowPixels ? MeshDetail.Medium
        : MeshDetail.High;
}
