/*
 * Sets how WorldText aligns its text, with Center as its default.
 */
namespace Sticklane.Platform.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
