namespace Sticklane.Game.Player;

/// <summary>Rig nodes from the body outward (shoulder, elbow, hand); one segment joins each item to the next.</summary>
public sealed class SectionChain
{
    public ChainItem[] chain = [];
}
