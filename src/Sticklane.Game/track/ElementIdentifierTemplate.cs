/*
 * Builds the label as two text objects under one root, the larger line at height 4.3 and the
 * smaller at 3.7; the strings are left to be set through the controller's text and text2.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>The test-mode label: two lines of outlined yellow type high over the road.</summary>
public static class ElementIdentifierTemplate
{
    public static ElementIdentifierController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("ElementIdentifier");
        var label = root.AddComponent<ElementIdentifierController>();
        label.text = AddText(root, "Text", 4.3f, 0.55f, look);
        label.text2 = AddText(root, "Text2", 3.7f, 0.42f, look);
        return label;
    }

    /// <summary>
    /// The height is local to the root, so both lines follow wherever the label is placed.
    /// </summary>
    private static WorldText AddText(SceneObject root, string name, float height, float size, ElementLook look)
    {
        var o = root.Engine.CreateObject(name, root);
        o.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var text = o.AddComponent<WorldText>();
        text.Size = size;
        text.Color = look.labelText;
        text.OutlineColor = look.labelOutline;
        return text;
    }
}
