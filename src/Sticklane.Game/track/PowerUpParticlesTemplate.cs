/*
 * Assembles the power-up burst as a root holding the controller and one child object under which
 * the particle effects sit. Build sets up the effects first, then hands the controller that child,
 * the main burst and a material for each power-up type, so the type need not be known at build
 * time.
 */
using Sticklane.Game.Effects;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Track;

/// <summary>
/// The burst of a taken power-up: a quick puff of particles coloured by the kind taken, with pale
/// glints and a soft glow that stay the same for every kind.
/// </summary>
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
        burst.StartSize = 0.18f;
        burst.Gravity = 3f;
        burst.EndSize = 0.03f;
        // Parented to the main burst's object, so the glints belong to the same subtree the
        // controller receives as particlesObject.
        var glints = engine.CreateObject("Glints", particles).AddComponent<ParticleBurst>();
        glints.Count = 10;
        glints.Speed = 1.8f;
        glints.Lifetime = 0.3f;
        glints.StartSize = 0.1f;
        glints.Gravity = 0f;
        glints.StartColor = new Color(1f, 1f, 1f, 0.9f);
        glints.EndColor = Color.White.WithAlpha(0f);
        EffectTemplates.AddFlash(particles, duration: 0.25f, startScale: 0.3f, endScale: 1.5f, Color.White.WithAlpha(0.35f));
        controller.particlesObject = particles;
        // Only the main burst is handed over as renderer; the glints keep the colours set above.
        controller.renderer = burst;
        var types = Enum.GetValues<PowerUpType>();
        controller.powerUpMaterials = new PowerUpMaterial[types.Length];
        // Each entry carries its own type, and sizing by the enum's values gives a newly added
        // type an entry without a change here.
        for (var i = 0; i < types.Length; i++) controller.powerUpMaterials[i] = new PowerUpMaterial(types[i], look.PowerUpMaterial(types[i]));
        return controller;
    }
}
