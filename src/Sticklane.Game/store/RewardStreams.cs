using Sticklane.Game.Core;

namespace Sticklane.Game.Store;

/// <summary>The random streams of the rewards between levels (see <see cref="RandomStreams"/> for the others).</summary>
public static class RewardStreams
{
    /// <summary>The segment a spin of the prize wheel stops on.</summary>
    public const string PrizeWheel = "prize wheel";
    /// <summary>The locked skin the wheel's skin segment offers.</summary>
    public const string WheelSkin = "wheel skin";
    /// <summary>The locked skin the free-skin offer shows.</summary>
    public const string OfferSkin = "offer skin";
}
