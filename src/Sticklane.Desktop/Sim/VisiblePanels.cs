using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Desktop.Sim;

/// <summary>
/// The panels and ad overlays on screen: active objects named "panel..." (the game manager's names) or
/// "...Overlay", and the shop's gem-offer pop-up, in scene order.
/// </summary>
internal static class VisiblePanels
{
    public static void Collect(Engine engine, List<string> names)
    {
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i].Transform, names);
    }

    private static void Visit(Transform t, List<string> names)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        if (o.Name.StartsWith("panel", StringComparison.Ordinal) || o.Name.EndsWith("Overlay", StringComparison.Ordinal)
            || o.Name == ShopPanel.DiamondPanelName) names.Add(o.Name);
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), names);
    }
}
