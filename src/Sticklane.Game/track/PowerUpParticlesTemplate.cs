using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Track;

/// <summary>The burst of a taken power-up: a quick puff of particles, coloured by the kind taken.</summary>
public static class PowerUpParticlesTemplate
{
    public static PowerUpParticlesController Build(Engine engine, ElementLook look)
    {
        var root = engine.CreateObject("PowerUpParticles");
        var controller = root.AddComponent<PowerUpParticlesController>();
        var particles = engine.CreateObject("Particles", root);
        var burst = particles.AddComponent<ParticleBurst>();
        burst.Count = 20;
        burst.Speed = 3f;
        burst.Lifetime = 0.5f;
        burst.StartSize = 0.12f;
        burst.Gravity = 3f;
        controller.particlesObject = particles;
        controller.renderer = burst;
        var types = Enum.GetValues<PowerUpType>();
        controller.powerUpMaterials = new PowerUpMaterial[types.Length];
        for (var i = 0; i < types.Length; i++) controller.powerUpMaterials[i] = new PowerUpMaterial(types[i], look.PowerUpMaterial(types[i]));
        return controller;
    }
}
