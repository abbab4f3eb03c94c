using Sticklane.Platform.Physics;

namespace Sticklane.Game.Player;

/// <summary>
/// One kind of thing a figure can touch, as an entry of the contact table: its name and the handler that
/// recognises it and reacts.
/// </summary>
public readonly struct ContactEntry
{
    /// <summary>Recognises the touched collider's kind and reacts; true ends the contact, false passes it on to the next entry.</summary>
    public delegate bool Handler(PlayerController figure, Collider other);

    public readonly string kind;
    public readonly Handler handle;

    public ContactEntry(string kind, Handler handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        this.kind = kind;
        this.handle = handle;
    }
}
