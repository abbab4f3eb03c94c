namespace Sticklane.Game.Level;

/// <summary>
/// The kinds of the power-ups of one item, in creation order: the item's single kind, or runs through
/// its list of alternating kinds (each entry for its count of power-ups, then the next, round again).
/// </summary>
public sealed class PowerUpKindCycle
{
    private readonly PowerUpType single;
    private readonly AlternatingPowerupType[] entries;
    private int entry;
    private int run;

    public PowerUpKindCycle(PowerUpType single, AlternatingPowerupType[] entries)
    {
        this.single = single;
        this.entries = entries;
    }

    public PowerUpType Next()
    {
        if (entries.Length == 0) return single;
        var current = entries[entry];
        run++;
        // A count of 0 would never be reached; it acts like 1.
        if (run >= current.count)
        {
            entry = (entry + 1) % entries.Length;
            run = 0;
        }
        return current.type;
    }
}
