using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// The runner's object template: the figure with its heading node and the stick-figure body under it, the
/// trigger capsule that reaches up to the head, the slide and upgrade effects and the follow slots of its team.
/// </summary>
public static class PlayerTemplate
{
    public const float ColliderRadius = 0.25f;
    /// <summary>Team members follow in pairs, this far apart sideways and from row to row.</summary>
    public const float SlotSpacing = 0.9f;
    public const int SlotCount = 12;

    public static readonly Color[] UpgradeFxColors =
    [
        new(1f, 0.85f, 0.2f), new(0.3f, 1f, 0.45f), new(0.35f, 0.7f, 1f),
    ];

    public static PlayerController Build(Engine engine)
    {
        // The body's skeleton sits on the runner's own object; its segments hang below the heading node.
        var skeleton = engine.Instantiate(StickFigureTemplate.Build);
        var root = skeleton.SceneObject;
        root.Name = "Player";
        var player = root.AddComponent<PlayerController>();
        player.yRotation = engine.CreateObject("yRotation", root.Transform).Transform;
        skeleton.yAdjustment.SetParent(player.yRotation, worldPositionStays: false);
        player.utilTransform = engine.CreateObject("utilTransform", root.Transform).Transform;

        var container = engine.CreateObject("mainColliderContainer", root.Transform);
        player.mainColliderContainer = container.Transform;
        var colliderObject = engine.CreateObject("mainCollider", container.Transform);
        // The capsule's own axis (local y) points along the container's forward axis, which looks at the head.
        colliderObject.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        var capsule = colliderObject.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = ColliderRadius;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        colliderObject.AddComponent<PlayerContactRelay>().player = player;
        player.mainCollider = colliderObject.Transform;

        player.slideParticles = Burst(engine, root.Transform, "slideParticles", new Color(1f, 1f, 1f, 0.8f), -Vector3.UnitZ, 0.6f);
        for (var i = 0; i < player.upgradeFx.Length; i++)
            player.upgradeFx[i] = Burst(engine, root.Transform, "upgradeFx" + i, UpgradeFxColors[i], Vector3.UnitY, 1f);

        player.followingPositions = new Transform[SlotCount];
        for (var k = 0; k < SlotCount; k++)
        {
            var row = k / 2 + 1;
            var side = k % 2 == 0 ? -0.5f : 0.5f;
            var slot = engine.CreateObject("followingPosition" + k, root.Transform);
            slot.Transform.LocalPosition = new Vector3(side * SlotSpacing, 0f, -row * SlotSpacing);
            player.followingPositions[k] = slot.Transform;
        }
        return player;
    }

    private static SceneObject Burst(Engine engine, Transform parent, string name, Color color, Vector3 direction, float spread)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var burst = o.AddComponent<ParticleBurst>();
        burst.StartColor = color;
        burst.EndColor = color.WithAlpha(0f);
        burst.Direction = direction;
        burst.Spread = spread;
        o.SetActive(false);
        return o;
    }
}
