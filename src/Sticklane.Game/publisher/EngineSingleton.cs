using System.Runtime.CompilerServices;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The one component of a kind per engine, for the publisher objects that survive scene loads. Several
/// engines (tests, the simulator) may run in one process, so the "one instance" rule holds per engine.
/// </summary>
public static class EngineSingleton<T> where T : Component
{
    private static readonly ConditionalWeakTable<Engine, T> Instances = new();

    /// <summary>The live instance of <paramref name="engine"/>, or null.</summary>
    public static T? For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Instances.TryGetValue(engine, out var c) && !c.IsDestroyed ? c : null;
    }

    /// <summary>Makes <paramref name="candidate"/> the instance; false when another one already serves its engine.</summary>
    public static bool TryClaim(T candidate)
    {
        var engine = candidate.Engine;
        var current = For(engine);
        if (current != null && !ReferenceEquals(current, candidate)) return false;
        Instances.AddOrUpdate(engine, candidate);
        return true;
    }

    public static void Release(T instance)
    {
        if (Instances.TryGetValue(instance.Engine, out var c) && ReferenceEquals(c, instance)) Instances.Remove(instance.Engine);
    }
}
