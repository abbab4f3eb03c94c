using Sticklane.Game.Ads;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;

namespace Sticklane.Game.Store;

/// <summary>Which skin the gauge fills towards, and what the videos and the decline do to it.</summary>
public sealed partial class SkinProgressionController
{
    /// <summary>
    /// The skin the gauge fills towards: the stored one, or the first locked one of the order when none
    /// is stored. A stored skin owned meanwhile is passed over together with the next locked one.
    /// </summary>
    public Skin? GetCurrentlyProgressingSkin()
    {
        currentProgressingSkinName = Store.GetString(StoredKeys.ProgressSkin);
        if (currentProgressingSkinName.Length == 0)
        {
            ResetSavedProgression();
            if (currentProgressingSkinName.Length == 0) return null;
        }
        else if (Store.GetInt(StoredKeys.SkinUnlocked(currentProgressingSkinName)) != 0)
        {
            ResetSavedProgression();
            ResetSavedProgression();
            if (currentProgressingSkinName.Length == 0) return null;
        }
        var skins = gameManager!.AllSkins;
        for (var i = 0; i < skins.Count; i++)
            if (skins[i].name == currentProgressingSkinName) return skins[i];
        return null;
    }

    /// <summary>Moves on to the next locked skin after the current one in the order, wrapping to the start; the gauge starts at 0.</summary>
    public void ResetSavedProgression()
    {
        var next = NextLockedAfter(currentProgressingSkinName);
        if (next == null)
        {
            Store.SetString(StoredKeys.ProgressSkin, "");
            currentProgressingSkinName = "";
            next = NextLockedAfter(null);
        }
        if (next != null)
        {
            currentProgressingSkinName = next;
            Store.SetString(StoredKeys.ProgressSkin, next);
        }
        currentProgressingSkin = null;
        Store.SetInt(StoredKeys.CurrentProgressAmount, 0);
    }

    /// <summary>The first name after <paramref name="name"/> in the order (from the start for none) whose skin is not owned.</summary>
    private string? NextLockedAfter(string? name)
    {
        var start = 0;
        if (!string.IsNullOrEmpty(name))
        {
            var at = Array.IndexOf(orderedSkinNames, name);
            if (at < 0) return null;
            start = at + 1;
        }
        for (var i = start; i < orderedSkinNames.Length; i++)
            if (Store.GetInt(StoredKeys.SkinUnlocked(orderedSkinNames[i])) == 0) return orderedSkinNames[i];
        return null;
    }

    public void OnPlayerTappedSpeedProgressButton()
    {
        if (gameManager is not { } gm) return;
        gm.LogEvent("200110");
        gm.PlaySound(GameSound.UITap);
        gm.ShowRewardedVideo(RewardedPlacements.AcceleratePrize, "ads_complete_item_progress");
    }

    public void OnPlayerTappedClaimSkinButton()
    {
        if (gameManager is not { } gm) return;
        gm.LogEvent("200111");
        gm.PlaySound(GameSound.UITap);
        gm.ShowRewardedVideo(RewardedPlacements.UnlockGift, "ads_get_item");
    }

    /// <summary>The speed-up video was watched: 20 more percent on top of this win's step.</summary>
    public void AddProgressFromRV()
    {
        if (gameManager == null || speedProgressComplete) return;
        if (skinFillImage != null) skinFillImage.FillAmount = 0f;
        Visibility.Set(speedProgressButton, false);
        speedProgressComplete = true;
        if (currentProgressingSkin == null)
        {
            HideGauge();
            return;
        }
        currentProgressAmount = Store.GetInt(StoredKeys.CurrentProgressAmount);
        SetTarget(currentProgressAmount + SpeedUpPercent);
        ShowStartingAmount();
        DoProgressAnimation();
        Store.SetInt(StoredKeys.CurrentProgressAmount, targetProgressAmount);
    }

    /// <summary>The claim video was watched: the skin is owned and worn, and the next one of the order starts at 0.</summary>
    public void ClaimSkin()
    {
        if (gameManager is not { } gm || currentProgressingSkin is not { } skin) return;
        LockedSkins.Give(gm, skin);
        ResetSavedProgression();
        Visibility.Set(claimButtonControlsContainer, false);
        gm.OnSkinProgressionAnimationComplete(true);
        Native?.HideNative();
    }

    /// <summary>The full skin is given up: the next locked one of the order starts at 0.</summary>
    public void OnPlayerTappedNoThanksButton()
    {
        if (gameManager is not { } gm) return;
        ResetSavedProgression();
        Visibility.Set(claimButtonControlsContainer, false);
        gm.OnSkinProgressionAnimationComplete(true);
        Native?.HideNative();
    }
}
