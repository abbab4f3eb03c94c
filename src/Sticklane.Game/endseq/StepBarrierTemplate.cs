/*
 * Assembles the barrier with its pivot at the base, so a position given to InitBarrier is where it
 * stands. The collider matches the board and starts as a trigger; StepBarrierController.Throw
 * makes it solid.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Physics;

namespace Sticklane.Game.EndSequence;

/// <summary>A low striped barrier across the road of a final step, standing on its pivot.</summary>
public static class StepBarrierTemplate
{
    public const float Height = 0.9f;
    private const float Thickness = 0.35f;

    public static StepBarrierController Build(Engine engine, EndSequenceLook look)
    {
        var root = engine.CreateObject("StepBarrier");
        var barrier = root.AddComponent<StepBarrierController>();
        // Leaves 0.2 free on either side of the road.
        var width = TrackDimensions.RoadHalfWidth * 2f - 0.4f;
        barrier.collider = root.AddComponent<BoxCollider>();
        barrier.collider.IsTrigger = true;
        barrier.collider.Center = new Vector3(0f, Height * 0.5f, 0f);
        barrier.collider.Size = new Vector3(width, Height, Thickness);
        TrackMeshes.AddBox(root, "Board", new Vector3(0f, Height * 0.5f, 0f), new Vector3(width, Height, Thickness), look.barrier);
        // Five stripes sit a fifth of the width apart, the outer ones ending at 0.45 of the width,
        // just inside the board's edge.
        for (var i = -2; i <= 2; i++)
            TrackMeshes.AddBox(root, "Stripe", new Vector3(i * width / 5f, Height * 0.5f, -Thickness * 0.5f - 0.01f), new Vector3(width / 10f, Height * 0.8f, 0.02f), look.barrierStripe);
        return barrier;
    }
}
