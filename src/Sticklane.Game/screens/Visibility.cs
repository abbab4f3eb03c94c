using Sticklane.Platform.Scene;

namespace Sticklane.Game.Screens;

/// <summary>Shows or hides a screen object that may be missing from the scene.</summary>
internal static class Visibility
{
    public static void Set(SceneObject? o, bool visible) => o?.SetActive(visible);

    public static void Set(Component? c, bool visible) => c?.SceneObject.SetActive(visible);
}
