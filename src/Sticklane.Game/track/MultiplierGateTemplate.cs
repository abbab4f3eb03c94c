/*
 * Assembles one gate in its neutral state and hands its parts to MultiplierTriggerController
 * through fields. Build creates the root with its trigger box, then the helpers hang their pieces
 * on one of two parents: panel, posts and arrows go under the scaler, while number, top bar and
 * burst go under the root and so do not follow the scaler's transform. Heights are measured from
 * the road at y = 0 and derive from the shared constants, so a change to one of them moves the
 * dependent pieces together.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Track;

/// <summary>
/// The gate: a translucent panel over one half of the track between two white posts, the number in
/// large outlined type, an arrow picture under it and a coloured bar across the top. Its pivot stands
/// on the road at the middle of the panel.
/// </summary>
public static class MultiplierGateTemplate
{
    /// <summary>
    /// Width of the panel alone; a post stands outside each edge, which makes the whole gate 2.5 +
    /// 2 * 0.12 = 2.74 wide.
    /// </summary>
    public const float Width = 2.5f;
    public const float PanelBottom = 0.15f;
    public const float PanelHeight = 2.4f;
    private const float PostSize = 0.12f;
    private const float BarHeight = 0.42f;
    /// <summary>
    /// Negative z is the side a runner heading along +z sees first. At 0.09 the pictures also clear
    /// the front faces of the posts, which reach only 0.06 from the middle.
    /// </summary>
    private const float FrontOffset = -0.09f;
    // Pictures on the panel are drawn after it whatever their distance, so that the panel never veils them.
    private const int PanelQueue = Material.QueueTransparent;
    private const int OnPanelQueue = Material.QueueTransparent + 1;

    public static MultiplierTriggerController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("MultiplierGate");
        var gate = root.AddComponent<MultiplierTriggerController>();
        var panelCenter = PanelBottom + PanelHeight * 0.5f;
        var top = PanelBottom + PanelHeight;

        gate.collider = root.AddComponent<BoxCollider>();
        gate.collider.IsTrigger = true;
        // The box runs from the road to the upper edge of the top bar: the panel ends at 0.15 +
        // 2.4 = 2.55, the bar adds 0.42, so the height is 2.97 and the centre 1.485. Its width is
        // that of the panel, without the posts.
        gate.collider.Center = new Vector3(0f, (top + BarHeight) * 0.5f, 0f);
        gate.collider.Size = new Vector3(Width, top + BarHeight, 0.3f);

        var scaler = engine.CreateObject("Scaler", root);
        gate.scaler = scaler;
        AddPanel(gate, scaler, look);
        AddArrows(gate, scaler);
        AddNumber(gate, root, look);
        AddTopBar(gate, root, look);
        gate.hitParticles = AddHitParticles(root, panelCenter);

        // Both arrays hold the grow colour at index 0 and the shrink colour at index 1. Keep the
        // orders equal, so that one index gives a matching panel and bar. The sprites themselves
        // start in the grow colours.
        gate.spriteColors = [look.gateGrowPanel, look.gateShrinkPanel];
        gate.topBarSpriteColors = [look.gateGrowBar, look.gateShrinkBar];
        return gate;
    }

    /// <summary>The translucent panel between its two posts.</summary>
    private static void AddPanel(MultiplierTriggerController gate, SceneObject scaler, ElementLook look)
    {
        var engine = scaler.Engine;
        var top = PanelBottom + PanelHeight;
        gate.sprite = AddSprite(scaler, "Panel", UiSprites.Rounded, new Vector3(0f, PanelBottom + PanelHeight * 0.5f, 0f), new Vector2(Width, PanelHeight), look.gateGrowPanel);
        // Has to follow AddSprite, which puts every sprite in the later queue meant for the
        // pictures.
        gate.sprite.RenderQueue = PanelQueue;
        // The posts end halfway up the top bar, at 2.55 + 0.21 = 2.76, so the bar in front covers
        // their upper ends.
        var postHeight = top + BarHeight * 0.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            var post = engine.CreateObject("Post", scaler);
            // Half the panel plus half a post puts the centre at 1.31, so the post's inner face
            // meets the panel's edge at 1.25.
            post.Transform.LocalPosition = new Vector3(side * (Width * 0.5f + PostSize * 0.5f), postHeight * 0.5f, 0f);
            post.Transform.LocalScale = new Vector3(PostSize, postHeight, PostSize);
            MeshRenderer.Add(post, PrimitiveMesh.Box, look.gatePost);
        }
    }

    /// <summary>The four arrow pictures under the number; the gate shows the set of its operation.</summary>
    private static void AddArrows(MultiplierTriggerController gate, SceneObject scaler)
    {
        var arrowY = PanelBottom + PanelHeight * 0.27f;
        var arrowSize = new Vector2(0.8f, 0.8f);
        var sideArrowSize = new Vector2(0.62f, 0.62f);
        var arrowTint = Color.White;
        gate.tallerSprites = [AddSprite(scaler, "ArrowTaller", UiSprites.ArrowUp, new Vector3(0f, arrowY, FrontOffset), arrowSize, arrowTint)];
        gate.shorterSprites = [AddSprite(scaler, "ArrowShorter", UiSprites.ArrowDown, new Vector3(0f, arrowY, FrontOffset), arrowSize, arrowTint)];
        // Wider and thinner use the same two places with the pictures swapped: outward arrows for
        // wider, inward for thinner. At 0.62 wide and 0.42 off centre, a pair leaves a gap of 0.22
        // in the middle. The sets overlap one another and the single arrows, so only one set can
        // be shown at a time.
        gate.widerSprites =
        [
            AddSprite(scaler, "ArrowWiderLeft", UiSprites.ArrowLeft, new Vector3(-0.42f, arrowY, FrontOffset), sideArrowSize, arrowTint),
            AddSprite(scaler, "ArrowWiderRight", UiSprites.ArrowRight, new Vector3(0.42f, arrowY, FrontOffset), sideArrowSize, arrowTint),
        ];
        gate.thinnerSprites =
        [
            AddSprite(scaler, "ArrowThinnerLeft", UiSprites.ArrowRight, new Vector3(-0.42f, arrowY, FrontOffset), sideArrowSize, arrowTint),
            AddSprite(scaler, "ArrowThinnerRight", UiSprites.ArrowLeft, new Vector3(0.42f, arrowY, FrontOffset), sideArrowSize, arrowTint),
        ];
    }

    /// <summary>The operation and number in large outlined type.</summary>
    private static void AddNumber(MultiplierTriggerController gate, SceneObject root, ElementLook look)
    {
        gate.textPosition = root.Engine.CreateObject("TextPosition", root).Transform;
        // Twice the front offset puts the number nearer the runner than the arrows, and at 0.66 of
        // the panel's height it stands at about 1.73, above their centres at about 0.80.
        gate.textPosition.LocalPosition = new Vector3(0f, PanelBottom + PanelHeight * 0.66f, FrontOffset * 2f);
        var text = root.Engine.CreateObject("NumberText", gate.textPosition).AddComponent<WorldText>();
        text.Size = 1.05f;
        text.Color = look.gateText;
        text.OutlineColor = look.gateTextOutline;
        text.Bold = true;
        gate.numberTexts = [text];
    }

    /// <summary>The coloured bar across the top.</summary>
    private static void AddTopBar(MultiplierTriggerController gate, SceneObject root, ElementLook look)
    {
        gate.topBarPosition = root.Engine.CreateObject("TopBarPosition", root).Transform;
        gate.topBarPosition.LocalPosition = new Vector3(0f, PanelBottom + PanelHeight + BarHeight * 0.5f, 0f);
        var bar = root.Engine.CreateObject("TopBar", gate.topBarPosition);
        gate.topBarContainer = bar;
        // The bar spans panel and both posts, 2.74 in all. The front offset sits on the sprite
        // rather than on its holder, which stays in the plane of the panel.
        gate.topBarSprite = AddSprite(bar, "TopBarSprite", UiSprites.Rounded, new Vector3(0f, 0f, FrontOffset), new Vector2(Width + PostSize * 2f, BarHeight), look.gateGrowBar);
    }

    /// <summary>The burst shown when the gate is taken; off until then.</summary>
    private static SceneObject AddHitParticles(SceneObject root, float panelCenter)
    {
        var particles = root.Engine.CreateObject("HitParticles", root);
        particles.Transform.LocalPosition = new Vector3(0f, panelCenter, 0f);
        var burst = particles.AddComponent<ParticleBurst>();
        burst.Count = 48;
        burst.Speed = 5f;
        burst.Lifetime = 0.7f;
        burst.StartSize = 0.16f;
        burst.StartColor = new Color(1f, 1f, 0.85f);
        burst.EndColor = new Color(0.6f, 0.85f, 1f, 0f);
        // Throws the particles back along -z, toward the approaching runner.
        burst.Direction = -Vector3.UnitZ;
        burst.Spread = 0.9f;
        particles.SetActive(false);
        return particles;
    }

    private static SpriteRenderer AddSprite(SceneObject parent, string name, string icon, Vector3 position, Vector2 size, Color color)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = icon;
        sprite.Size = size;
        sprite.Color = color;
        sprite.RenderQueue = OnPanelQueue;
        return sprite;
    }
}
