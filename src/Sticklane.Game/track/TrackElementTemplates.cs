using Sticklane.Game.Core;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// The template registry of track elements: one template (or none) for each kind of
/// <see cref="TrackElementKinds"/>, handed out typed by the kind. The game manager holds the game's own
/// (<see cref="CreateDefaults"/>); a small test context holds only the kinds it builds.
/// </summary>
public sealed class TrackElementTemplates
{
    private readonly Delegate?[] templates = new Delegate?[TrackElementKinds.All.Count];

    /// <summary>The template of <paramref name="kind"/>; none when this registry has none.</summary>
    public ObjectTemplate<T>? Get<T>(TrackElementKind<T> kind) where T : Component => (ObjectTemplate<T>?)templates[kind.index];

    /// <summary>The template of <paramref name="kind"/>; throws, naming the kind, when this registry has none.</summary>
    public ObjectTemplate<T> Require<T>(TrackElementKind<T> kind) where T : Component =>
        Get(kind) ?? throw new InvalidOperationException($"The game manager has no {kind.name} template.");

    /// <summary>Gives <paramref name="kind"/> <paramref name="template"/>; none takes it away.</summary>
    public void Set<T>(TrackElementKind<T> kind, ObjectTemplate<T>? template) where T : Component => templates[kind.index] = template;

    /// <summary>The game's own template of every kind, all drawn with <paramref name="look"/>.</summary>
    public static TrackElementTemplates CreateDefaults(ElementLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var registry = new TrackElementTemplates();
        var kinds = TrackElementKinds.All;
        for (var i = 0; i < kinds.Count; i++) kinds[i].AssignDefault(registry, look);
        return registry;
    }

    /// <summary>Gives <paramref name="gameManager"/> the game's own element templates and the power-up burst drawn in the same look.</summary>
    public static void AssignDefaults(GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        var look = new ElementLook();
        gameManager.elementTemplates = CreateDefaults(look);
        gameManager.powerupParticlesTemplate = e => PowerUpParticlesTemplate.Build(e, look);
    }
}
