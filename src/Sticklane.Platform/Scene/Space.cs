/*
 * Picks the axes, world or own, that Transform's Rotate and Translate use.
 */
namespace Sticklane.Platform.Scene;

public enum Space
{
    World,
    Self,
}
