using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// One kind of track element as the template registry knows it: its name, which messages use, and its
/// place in <see cref="TrackElementTemplates"/>. Every kind is an entry of <see cref="TrackElementKinds"/>.
/// </summary>
public abstract class TrackElementKind
{
    /// <summary>What the kind is called in messages ("jump pad").</summary>
    public readonly string name;
    /// <summary>The kind's place in the table, and so in every registry.</summary>
    public readonly int index;

    private protected TrackElementKind(string name, int index)
    {
        this.name = name;
        this.index = index;
    }

    /// <summary>Gives <paramref name="templates"/> the game's own template of this kind, drawn with <paramref name="look"/>.</summary>
    internal abstract void AssignDefault(TrackElementTemplates templates, ElementLook look);

    public override string ToString() => name;
}

/// <summary>A kind whose template builds a <typeparamref name="T"/>: the key that hands out that template typed.</summary>
public sealed class TrackElementKind<T> : TrackElementKind where T : Component
{
    private readonly Func<Engine, ElementLook, T> build;

    internal TrackElementKind(string name, int index, Func<Engine, ElementLook, T> build) : base(name, index) => this.build = build;

    internal override void AssignDefault(TrackElementTemplates templates, ElementLook look) => templates.Set(this, e => build(e, look));
}
