namespace Sticklane.Platform.Rendering;

/// <summary>
/// The built-in meshes, with the usual unit sizes: box 1 x 1 x 1; sphere of diameter 1; cylinder and
/// capsule of height 2 and radius 0.5 along y; plane 10 x 10 in x-z facing up; quad 1 x 1 in x-y facing -z;
/// open box: the box without its face toward -z.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    /// <summary>
    /// A box without its face toward -z, for pieces laid end to end along z (the road of a straight track section):
    /// there the piece before covers that face, and a rasteriser would still fill it only for the depth test to hide it.
    /// </summary>
    OpenBox,
}
