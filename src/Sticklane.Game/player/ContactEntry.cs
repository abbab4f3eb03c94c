using Sticklane.Platform.Physics;

namespace Sticklane.Game.Player;

/// <summary>
/// One kind of thing a figure can touch, as an entry of the contact table: its name and the handler that
/// recognises it and reacts. A kind the level does not place has no handler; it keeps its place in the order.
/// </summary>
public readonly struct ContactEntry
{
    /// <summary>Recognises the touched collider's kind and reacts; true ends the contact, false passes it on to the next entry.</summary>
    public delegate bool Handler(PlayerController figure, Collider other);

    public readonly string kind;
    public readonly Handler? handle;

    public ContactEntry(string kind, Handler? handle)
    {
        this.kind = kind;
        this.handle = handle;
    }

    /// <summary>An entry for a kind of element the level does not place; it takes no contact.</summary>
    public static ContactEntry Unplaced(string kind) => new(kind, null);
}
