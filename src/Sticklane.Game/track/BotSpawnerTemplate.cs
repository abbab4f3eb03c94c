/*
 * Lays a trigger box spanning the road, 3 high from the surface up, over six painted stripes; the
 * bots are added later through the controller's AddBot.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>An invisible trigger across the road with a warning stripe painted on it, where the bots ahead wake up.</summary>
public static class BotSpawnerTemplate
{
    public static BotSpawnerController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("BotSpawner");
        var spawner = root.AddComponent<BotSpawnerController>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(TrackDimensions.RoadHalfWidth * 2f, 3f, 0.5f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        for (var i = 0; i < 6; i++)
        {
            // Splits the road into six equal slots and takes the middle of each: with half width W
            // a slot is W/3 wide, so i = 0 gives -5W/6 and i = 5 gives 5W/6.
            var x = -TrackDimensions.RoadHalfWidth + (i + 0.5f) * TrackDimensions.RoadHalfWidth / 3f;
            ElementShapes.AddMesh(root, "Stripe", PrimitiveMesh.Box, new Vector3(x, 0.01f, 0f), new Vector3(0.5f, 0.02f, 0.3f),
                i % 2 == 0 ? look.botBody : look.barrierDark, new Vector3(0f, 30f, 0f));
        }
        return spawner;
    }
}
