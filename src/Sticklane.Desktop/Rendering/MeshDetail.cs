namespace Sticklane.Desktop.Rendering;

public enum MeshDetail : byte
{
    High,
    Low,
}
