namespace Sticklane.Game.Track;

/// <summary>What a bomb blasts: the runner that touched it.</summary>
public interface IBombTarget
{
    void DoBombHitDamage();
}
