namespace Sticklane.Game.Level;

/// <summary>
/// One entry of a kind cycle: <see cref="count"/> consecutive objects take <see cref="type"/>
/// before the next entry is used. A count of 0 acts like 1.
/// </summary>
public sealed class AlternatingPowerupType
{
    public PowerUpType type;
    public int count;
}
