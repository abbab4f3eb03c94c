using Sticklane.Game.Screens;
using Sticklane.Game.Store;

namespace Sticklane.Game.Persistence;

/// <summary>
/// Every key the game keeps in the persistent store, with its type and default. Saved progress from
/// earlier versions reads the same only while these names, types and defaults stay as they are.
/// </summary>
public static class StoredKeys
{
    /// <summary>User-facing number of the next regular level.</summary>
    public static readonly StoredKey LevelSequenceCounter = StoredKey.Int("LevelSequenceCounter", 1);
    /// <summary>Index of the next level in the main level track.</summary>
    public static readonly StoredKey LevelIndex = StoredKey.Int("LevelIndex", 0);
    /// <summary>Completed passes through the main level track.</summary>
    public static readonly StoredKey LevelLoopIndex = StoredKey.Int("LevelLoopIndex", 0);
    /// <summary>Next level of the gem-collect track for bonus positions.</summary>
    public static readonly StoredKey GemCollectLevelIndex = StoredKey.Int("GemCollectLevelIndex", 0);
    /// <summary>Next level of the team-collect track for bonus positions.</summary>
    public static readonly StoredKey TeamCollectLevelIndex = StoredKey.Int("TeamCollectLevelIndex", 0);
    /// <summary>Next level of the gem-collect track for special level 1.</summary>
    public static readonly StoredKey SpecialLevel1 = StoredKey.Int("SpecialLevel1", 0);
    /// <summary>Next level of the team-collect track for special level 2.</summary>
    public static readonly StoredKey SpecialLevel2 = StoredKey.Int("SpecialLevel2", 0);
    /// <summary>The gem wallet.</summary>
    public static readonly StoredKey GemCount = StoredKey.Int("GemCount", 0);
    /// <summary>1 = the pregame camera fly-over has been played. The misspelling is the stored name.</summary>
    public static readonly StoredKey PregrameAnimationComplete = StoredKey.Int("PregrameAnimationComplete", 0);
    public static readonly StoredKey EnableHaptics = StoredKey.Int("EnableHaptics", 1);
    public static readonly StoredKey EnableSound = StoredKey.Int("EnableSound", 1);
    public static readonly StoredKey SelectedSkinBody = StoredKey.String("SelectedSkin_Body", "skinBody-orange");
    public static readonly StoredKey SelectedSkinHead = StoredKey.String("SelectedSkin_Head", "skinHead-None");
    /// <summary>1 = a head skin was bought by random unlock.</summary>
    public static readonly StoredKey HeadSkinPurchased = StoredKey.Int("HeadSkinPurchased", 0);
    /// <summary>Name of the skin the skin progression fills towards; empty when none is left.</summary>
    public static readonly StoredKey ProgressSkin = StoredKey.String("ProgressSkin", "");
    /// <summary>Progression towards <see cref="ProgressSkin"/>, in percent (0 to 100).</summary>
    public static readonly StoredKey CurrentProgressAmount = StoredKey.Int("CurrentProgressAmount", 0);
    /// <summary>Free prize wheel spins left; 0 or less means a spin costs a rewarded video.</summary>
    public static readonly StoredKey WheelFreeTime = StoredKey.Int("WheelFreeTime", 1);
    /// <summary>1 = the user agreement box has been ticked.</summary>
    public static readonly StoredKey Agreement = StoredKey.Int("agreement", 0);
    /// <summary>1 = the player started the game from the consent screen.</summary>
    public static readonly StoredKey Agree = StoredKey.Int("agree", 0);
    /// <summary>1 = privacy tips accepted, 0 = declined. Written only.</summary>
    public static readonly StoredKey AgreePrivacy = StoredKey.WriteOnlyInt("AgreePrivacy");
    /// <summary>1 = the privacy tips were declined a second time. Written only.</summary>
    public static readonly StoredKey PrivacyTipsShown = StoredKey.WriteOnlyInt("PrivacyTipsShown");
    /// <summary>1 = analytics events are not sent.</summary>
    public static readonly StoredKey DisagreePrivacy = StoredKey.Int("DisagreePrivacy", 0);
    /// <summary>1 = the real-name age check was passed.</summary>
    public static readonly StoredKey RealNameChecked = StoredKey.Int("RealNameChecked", 0);
    /// <summary>JSON document of the activity reporting.</summary>
    public static readonly StoredKey LocalActionSaveData = StoredKey.String("LocalActionSaveData", "");

    /// <summary>Every fixed key, in the order of the table above.</summary>
    public static IReadOnlyList<StoredKey> All { get; } =
    [
        LevelSequenceCounter, LevelIndex, LevelLoopIndex, GemCollectLevelIndex, TeamCollectLevelIndex,
        SpecialLevel1, SpecialLevel2, GemCount, PregrameAnimationComplete, EnableHaptics, EnableSound,
        SelectedSkinBody, SelectedSkinHead, HeadSkinPurchased, ProgressSkin, CurrentProgressAmount,
        WheelFreeTime, Agreement, Agree, AgreePrivacy, PrivacyTipsShown, DisagreePrivacy, RealNameChecked,
        LocalActionSaveData,
    ];

    /// <summary>1 = the skin named <paramref name="skinName"/> is owned.</summary>
    public static StoredKey SkinUnlocked(string skinName) => StoredKey.Int(skinName + "_unlocked", 0);

    /// <summary>
    /// Name of the selected skin of a skin type ("Body" or "Head"). The two types have their own
    /// defaults; any other type name has none to fall back on and reads as empty.
    /// </summary>
    public static StoredKey SelectedSkin(string skinTypeName) => skinTypeName switch
    {
        "Body" => SelectedSkinBody,
        "Head" => SelectedSkinHead,
        _ => StoredKey.String("SelectedSkin_" + skinTypeName, ""),
    };

    public static StoredKey SelectedSkin<T>(T skinType) where T : struct, Enum => SelectedSkin(skinType.ToString());

    /// <summary>Random unlocks done for a skin type, which is the index of the next price.</summary>
    public static StoredKey CurrentUnlockIndex(string skinTypeName) => StoredKey.Int(skinTypeName + "_currentUnlockIndex", 0);

    public static StoredKey CurrentUnlockIndex<T>(T skinType) where T : struct, Enum => CurrentUnlockIndex(skinType.ToString());

    /// <summary>Current level of an upgrade ("Speed", "Taller" or "Wider").</summary>
    public static StoredKey UpgradeLevel(string upgradeTypeName) =>
        StoredKey.IntWithin("upg_" + upgradeTypeName + "_level", 1, 1, UpgradeLimits.MaxLevel(upgradeTypeName));

    public static StoredKey UpgradeLevel<T>(T upgradeType) where T : struct, Enum => UpgradeLevel(upgradeType.ToString());

    /// <summary>Price of the next upgrade; 0 means the button's starting cost.</summary>
    public static StoredKey UpgradeCost(string upgradeTypeName) =>
        StoredKey.IntWithin("upg_" + upgradeTypeName + "_cost", 0, UpgradeButtons.StartingCost, int.MaxValue, zeroAllowed: true);

    public static StoredKey UpgradeCost<T>(T upgradeType) where T : struct, Enum => UpgradeCost(upgradeType.ToString());
}
