/*
 * Assembles the object tree of one bomb and returns its controller with the trigger, mesh and
 * explosion references already filled in. The visible parts hang under one child of the root and
 * the explosion under another, so either can be switched or moved without the other. Burst is the
 * helper that adds a particle layer to the explosion. The root's origin lies at road level, and
 * the heights are derived from Radius.
 */
using System.Numerics;
using Sticklane.Game.Effects;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>A round black bomb with a lit fuse, sitting on the road; it goes off in a ball of fire and smoke.</summary>
public static class BombTemplate
{
    public const float Radius = 0.5f;
    public static readonly Color FireColor = new(1f, 0.62f, 0.12f);
    /// <summary>
    /// Alpha 0 makes the fire vanish as it reddens instead of popping out at the end of its life.
    /// </summary>
    public static readonly Color FireFadeColor = new(0.85f, 0.15f, 0.05f, 0f);
    public static readonly Color SmokeColor = new(0.35f, 0.33f, 0.35f, 0.8f);

    public static BombController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("Bomb");
        var bomb = root.AddComponent<BombController>();
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // A tenth wider than the body: 0.55 against 0.5, so contact registers slightly before the
        // surfaces meet.
        trigger.Radius = Radius * 1.1f;
        trigger.Center = new Vector3(0f, Radius, 0f);
        bomb.trigger = trigger;

        var container = engine.CreateObject("meshContainerBase", root);
        bomb.meshContainerBase = container;
        var mesh = engine.CreateObject("mesh", container);
        // Lifts the ball's centre by its radius so its underside rests at y = 0; the part
        // positions below are relative to this centre.
        mesh.Transform.LocalPosition = new Vector3(0f, Radius, 0f);
        bomb.mesh = mesh;
        ElementShapes.AddMesh(mesh, "Body", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(Radius * 2f), look.bombBody);
        ElementShapes.AddMesh(mesh, "Shine", PrimitiveMesh.Sphere, new Vector3(-0.17f, 0.2f, -0.3f), new Vector3(0.16f, 0.12f, 0.08f), look.bombShine);
        ElementShapes.AddMesh(mesh, "Cap", PrimitiveMesh.Cylinder, new Vector3(0f, Radius, 0f), new Vector3(0.28f, 0.08f, 0.28f), look.barrierDark);
        ElementShapes.AddMesh(mesh, "Fuse", PrimitiveMesh.Cylinder, new Vector3(0.06f, Radius + 0.2f, 0f), new Vector3(0.06f, 0.14f, 0.06f),
            look.bombFuse, new Vector3(0f, 0f, -25f));
        ElementShapes.AddMesh(mesh, "Spark", PrimitiveMesh.Sphere, new Vector3(0.14f, Radius + 0.36f, 0f), new Vector3(0.16f), look.bombSpark);

        var explosion = engine.CreateObject("explosionParticles", root);
        explosion.Transform.LocalPosition = new Vector3(0f, Radius, 0f);
        Burst(explosion, "Fire", 36, 0.6f, 6f, 2f, 0.5f, 0.1f, FireColor, FireFadeColor);
        // Smoke outlasts the fire (1.1 against 0.6) and swells while the fire shrinks; its gravity
        // has the opposite sign.
        Burst(explosion, "Smoke", 16, 1.1f, 2.2f, -1f, 0.45f, 0.9f, SmokeColor, SmokeColor.WithAlpha(0f));
        EffectTemplates.AddFlash(explosion, duration: 0.35f, startScale: 0.5f, endScale: 3.2f, FireColor.WithAlpha(0.55f));
        // Stays inactive until the bomb goes off; activating this one object brings in both bursts
        // and the flash.
        explosion.SetActive(false);
        bomb.explosionParticles = explosion;
        return bomb;
    }

    private static void Burst(SceneObject parent, string name, int count, float lifetime, float speed, float gravity, float startSize,
        float endSize, Color start, Color end)
    {
        var burst = parent.Engine.CreateObject(name, parent).AddComponent<ParticleBurst>();
        burst.Count = count;
        burst.Lifetime = lifetime;
        burst.Speed = speed;
        burst.Gravity = gravity;
        burst.Spread = 1f;
        burst.StartSize = startSize;
        burst.EndSize = endSize;
        burst.StartColor = start;
        burst.EndColor = end;
        burst.Direction = Vector3.UnitY;
    }
}
