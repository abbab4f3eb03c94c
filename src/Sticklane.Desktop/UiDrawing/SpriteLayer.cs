using System.Numerics;

namespace Sticklane.Desktop.UiDrawing;

/// <summary>
/// One layer of a procedural icon: a shape (signed distance in the unit cell, y down) painted in a shade of
/// white, so that tinting by the image colour keeps the icon's facets lighter and darker.
/// </summary>
public readonly record struct SpriteLayer(Func<Vector2, float> Distance, float Shade = 1f);
