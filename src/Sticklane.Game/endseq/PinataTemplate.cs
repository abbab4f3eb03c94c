/*
 * Builds the pinata's object tree in code and hands back its controller with the references filled
 * in. The shards, the centre point and the trigger ball hang under a scaler, so the scale that
 * InitPinata sets resizes them together, while the rope hangs from the root and keeps its size.
 * The shards stay kinematic until PinataController.OnHit releases them.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// A pinata: a round-ish bundle of coloured pieces hanging on a string, each piece a solid body held in
/// place until the pinata bursts, with a trigger ball around it that the runner's head can reach.
/// </summary>
public static class PinataTemplate
{
    private const int Rings = 3;
    private const int PiecesPerRing = 6;
    private const float Radius = 0.6f;

    public static PinataController Build(Engine engine, EndSequenceLook look)
    {
        var root = engine.CreateObject("Pinata");
        var pinata = root.AddComponent<PinataController>();
        pinata.scaler = engine.CreateObject("Scaler", root.Transform).Transform;
        pinata.centerPoint = TrackMeshes.AddPoint(pinata.scaler.SceneObject, "CenterPoint", Vector3.Zero);

        var shards = new List<Rigidbody>();
        for (var ring = 0; ring < Rings; ring++)
        {
            // Centres the rings on the pivot: y is -0.42, 0 and 0.42, and the middle ring is the
            // widest at 0.6 against 0.432.
            var y = (ring - (Rings - 1) * 0.5f) * Radius * 0.7f;
            var ringRadius = Radius * (ring == 1 ? 1f : 0.72f);
            for (var k = 0; k < PiecesPerRing; k++)
            {
                // Pieces stand 60 degrees apart, and each ring is turned 30 degrees from the one
                // below, so gaps do not line up.
                var angle = (k + ring * 0.5f) * MathF.Tau / PiecesPerRing;
                var position = new Vector3(MathF.Cos(angle) * ringRadius, y, MathF.Sin(angle) * ringRadius);
                // Adding the ring shifts the colours by one per ring. The look needs at least one
                // shard material, or the remainder divides by zero.
                shards.Add(Shard(pinata.scaler, position, angle, look.pinataShards[(k + ring) % look.pinataShards.Length]));
            }
        }
        pinata.shards = shards.ToArray();

        var trigger = engine.CreateObject("PinataTrigger", pinata.scaler);
        var ball = trigger.AddComponent<SphereCollider>();
        ball.IsTrigger = true;
        // A radius of 0.78 reaches beyond the shard centres at 0.6.
        ball.Radius = Radius * 1.3f;
        trigger.AddComponent<PinataTriggerController>().parentPinata = pinata;

        var rope = engine.CreateObject("Rope", root.Transform);
        rope.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        rope.Transform.LocalScale = new Vector3(0.04f, 10f, 0.04f);
        MeshRenderer.Add(rope, PrimitiveMesh.Box, look.arm);
        return pinata;
    }

    private static Rigidbody Shard(Transform parent, Vector3 position, float angle, Material material)
    {
        var o = parent.SceneObject.Engine.CreateObject("Shard", parent);
        o.Transform.LocalPosition = position;
        // The negated angle, converted to degrees, points the piece's local X axis outwards along
        // the ring's radius.
        o.Transform.LocalRotation = MathUtil.Euler(0f, -angle * 180f / MathF.PI, 0f);
        o.Transform.LocalScale = new Vector3(0.5f, 0.42f, 0.32f);
        MeshRenderer.Add(o, PrimitiveMesh.Box, material);
        o.AddComponent<BoxCollider>();
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 0.3f;
        return body;
    }
}
