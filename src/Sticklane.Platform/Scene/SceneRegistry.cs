namespace Sticklane.Platform.Scene;

/// <summary>Scene builders by name; loading a scene runs its builder on a fresh scene.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Engine>> builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<Engine> builder) => builders[name] = builder;
    public bool Contains(string name) => builders.ContainsKey(name);
    internal Action<Engine>? Get(string name) => builders.GetValueOrDefault(name);
    public IEnumerable<string> Names => builders.Keys;
}
