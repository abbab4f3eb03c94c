namespace Sticklane.Game.Core;

/// <summary>Why the gem wallet changed: every change names one, and the wallet's ledger keeps it.</summary>
public enum GemReason
{
    /// <summary>Gems taken on the track, banked when the level is won.</summary>
    LevelGems,
    /// <summary>The standard bonus of the end sequence, banked with the level.</summary>
    EndSequenceBonus,
    /// <summary>The boss bonus (or the team's second reward), banked with the level.</summary>
    BossBonus,
    /// <summary>The winnings bar's extra, for a video.</summary>
    Winnings,
    /// <summary>The shop's gems-for-video button.</summary>
    ShopVideoGems,
    /// <summary>The shop's gem offer pop-up.</summary>
    ShopOfferGems,
    /// <summary>The prize wheel's gem segment.</summary>
    WheelGems,
    /// <summary>The prize wheel's skin segment when every skin is owned.</summary>
    WheelSkinGems,
    /// <summary>The testers' panel.</summary>
    TesterGems,
    /// <summary>A skin bought in the shop.</summary>
    SkinPurchase,
    /// <summary>A skin bought by a grid's random unlock.</summary>
    RandomUnlock,
    /// <summary>An upgrade level bought on the start screen.</summary>
    UpgradePurchase,
    /// <summary>The store held another count than the wallet (written by a tool): the stored count is taken.</summary>
    StoredCountAdopted,
}

/// <summary>What a charge of the wallet buys, so that checking, paying and granting are one step.</summary>
public interface IGemPurchase
{
    /// <summary>What is bought: a skin's name, an upgrade type's name.</summary>
    string PurchaseItem { get; }

    /// <summary>The upgrade level bought; 0 for a thing that is owned once (a skin).</summary>
    int PurchaseLevel { get; }

    /// <summary>Already owned: it is not sold again.</summary>
    bool IsOwned { get; }

    /// <summary>Hands the item over; the wallet calls it once, right after it was paid.</summary>
    void Grant();
}

/// <summary>One change of the wallet as its ledger keeps it.</summary>
public readonly struct GemChange
{
    public GemChange(long serial, int frame, GemReason reason, int amount, int balance, string? item, int itemLevel)
    {
        this.serial = serial;
        this.frame = frame;
        this.reason = reason;
        this.amount = amount;
        this.balance = balance;
        this.item = item;
        this.itemLevel = itemLevel;
    }

    /// <summary>1 for the wallet's first change, counting up.</summary>
    public readonly long serial;
    /// <summary>The engine frame the change was made in.</summary>
    public readonly int frame;
    public readonly GemReason reason;
    /// <summary>Gems added (positive) or paid (negative), as applied.</summary>
    public readonly int amount;
    /// <summary>The wallet after the change.</summary>
    public readonly int balance;
    /// <summary>What a purchase bought (<see cref="IGemPurchase.PurchaseItem"/>); none for other changes.</summary>
    public readonly string? item;
    public readonly int itemLevel;

    /// <summary>A charge that bought an item.</summary>
    public bool IsPurchase => item != null;
}
