/*
 * Tells meshes, texts, sprites and particles apart in one byte.
 */
namespace Sticklane.Desktop.Rendering;

public enum DrawKind : byte
{
    Mesh,
    Text,
    Sprite,
    Particles,
}
