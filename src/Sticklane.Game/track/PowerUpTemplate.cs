using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// A power-up: a chunky coloured arrow (up for taller, down for shorter, two outward for wider, two
/// inward for thinner) in a faint glow, spinning.
/// </summary>
public static class PowerUpTemplate
{
    public const float TriggerRadius = 0.4f;

    public static PowerUpController Build(Engine engine, ElementLook look, PowerUpType type)
    {
        var root = engine.CreateObject("PowerUp" + type);
        var powerUp = root.AddComponent<PowerUpController>();
        powerUp.powerupType = type;
        powerUp.collider = ElementShapes.AddTrigger(root, TriggerRadius);

        var rotator = engine.CreateObject("Rotator", root);
        powerUp.rotator = rotator;
        var material = look.PowerUpMaterial(type);
        var meshes = new List<MeshRenderer>();
        switch (type)
        {
            case PowerUpType.Taller:
            case PowerUpType.Shorter:
                // Two arrows crossed at a right angle, so that the spinning pickup reads as an arrow from every side.
                var roll = type == PowerUpType.Taller ? 0f : 180f;
                ElementShapes.AddArrow(rotator, "Arrow", Vector3.Zero, 0.62f, roll, material, meshes);
                ElementShapes.AddArrow(rotator, "ArrowCrossed", Vector3.Zero, 0.62f, roll, material, meshes).Transform.LocalRotation =
                    MathUtil.Euler(0f, 90f, roll);
                break;
            case PowerUpType.Wider:
                ElementShapes.AddArrow(rotator, "ArrowLeft", new Vector3(-0.2f, 0f, 0f), 0.42f, 90f, material, meshes);
                ElementShapes.AddArrow(rotator, "ArrowRight", new Vector3(0.2f, 0f, 0f), 0.42f, -90f, material, meshes);
                break;
            default:
                ElementShapes.AddArrow(rotator, "ArrowLeft", new Vector3(-0.33f, 0f, 0f), 0.38f, -90f, material, meshes);
                ElementShapes.AddArrow(rotator, "ArrowRight", new Vector3(0.33f, 0f, 0f), 0.38f, 90f, material, meshes);
                meshes.Add(ElementShapes.AddMesh(rotator, "Bar", PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.09f, 0.5f, 0.09f), material));
                break;
        }
        ElementShapes.AddMesh(root, "Glow", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.78f), look.powerUpGlow);
        powerUp.meshes = meshes.ToArray();
        return powerUp;
    }
}
