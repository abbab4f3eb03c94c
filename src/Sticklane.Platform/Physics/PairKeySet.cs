namespace Sticklane.Platform.Physics;

/// <summary>
/// A set of <see cref="ColliderPair"/> keys for the contact sweep, which rebuilds one every physics step: open
/// addressing over a power-of-two table, with the keys' 64 bits mixed into the slot (the default hash of a long
/// gives neighbouring pairs a handful of codes). A key is never 0 (collider ids start at 1), so 0 marks a free
/// slot. The table doubles when it is half full and is otherwise kept, so a warm set allocates nothing.
/// </summary>
internal sealed class PairKeySet
{
    private long[] slots = new long[256];
    private int shift = 64 - 8;

    public int Count { get; private set; }

    public void Clear()
    {
        if (Count == 0) return;
        Array.Clear(slots);
        Count = 0;
    }

    public bool Contains(long key)
    {
        var mask = slots.Length - 1;
        for (var i = Slot(key); ; i = (i + 1) & mask)
        {
            var s = slots[i];
            if (s == key) return true;
            if (s == 0) return false;
        }
    }

    /// <summary>Adds the key; false if it was there already.</summary>
    public bool Add(long key)
    {
        if ((Count + 1) * 2 > slots.Length) Grow();
        return Insert(key);
    }

    /// <summary>Removes the key; false if it was not there.</summary>
    public bool Remove(long key)
    {
        var mask = slots.Length - 1;
        var i = Slot(key);
        while (slots[i] != key)
        {
            if (slots[i] == 0) return false;
            i = (i + 1) & mask;
        }
        // Backward shift: move later keys of the run into the gap when their own slot allows it.
        var gap = i;
        for (var j = (i + 1) & mask; slots[j] != 0; j = (j + 1) & mask)
        {
            var home = Slot(slots[j]);
            // The key at j may move to the gap unless its home lies cyclically in (gap, j].
            var stays = gap <= j ? home > gap && home <= j : home > gap || home <= j;
            if (stays) continue;
            slots[gap] = slots[j];
            gap = j;
        }
        slots[gap] = 0;
        Count--;
        return true;
    }

    private int Slot(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> shift);

    private bool Insert(long key)
    {
        var mask = slots.Length - 1;
        for (var i = Slot(key); ; i = (i + 1) & mask)
        {
            var s = slots[i];
            if (s == key) return false;
            if (s != 0) continue;
            slots[i] = key;
            Count++;
            return true;
        }
    }

    private void Grow()
    {
        var old = slots;
        slots = new long[old.Length * 2];
        shift--;
        Count = 0;
        foreach (var key in old)
            if (key != 0) Insert(key);
    }
}
