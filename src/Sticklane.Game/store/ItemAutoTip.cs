using Sticklane.Game.Core;
using Sticklane.Game.Screens;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// The free-skin offer of the start screen: from the second level on, at most once a minute of game time
/// after the player decided, a pop-up offers one locked skin for a rewarded video. The same skin stays on
/// offer until it is owned.
/// </summary>
public sealed class ItemAutoTip : Component, IOfferPopup
{
    public const float DeclineDelay = 2f;
    public const float PictureSize = 260f;

    public SceneObject? TipPanel;
    /// <summary>Holds the picture of the skin on offer.</summary>
    public RectTransform? SkinIcon;
    public float CoolDownTime = 60f;
    /// <summary>The decline button; its first child holds the label.</summary>
    public SceneObject? NoThanksBtn;
    public readonly List<Skin> mCurLockedSkins = new();
    public Skin? mCurSkin;
    public float mCD;
    public IEconomyContext? gameManager;

    private Action<bool>? onVideoClosed;
    private Action? onInterstitialClosed, showDecline;

    public bool IsShown => TipPanel is { ActiveSelf: true };

    public void CheckNeedShowItemAutoTip()
    {
        if (mCD <= 0f && gameManager is { currentUserFacingLevelNumber: > 1 }) setCurSkin();
    }

    protected override void Update()
    {
        mCD -= Engine.Time.DeltaTime;
        if (mCD > 0f || gameManager is not { } gm || IsShown) return;
        if (gm.state != GameState.WaitingForStart || gm.IsWheelShown) return;
        if (gm.currentUserFacingLevelNumber <= 1 || !gm.HasRewardVideo) return;
        setCurSkin();
    }

    /// <summary>Chooses the skin on offer and opens the pop-up; with no locked skin left it stays closed.</summary>
    public void setCurSkin()
    {
        if (gameManager is not { } gm) return;
        if (mCurSkin == null || LockedSkins.IsOwned(gm.Store, mCurSkin.name))
        {
            LockedSkins.Collect(gm.AllSkins, gm.Store, mCurLockedSkins);
            if (mCurLockedSkins.Count == 0)
            {
                mCurSkin = null;
                Visibility.Set(TipPanel, false);
                // Nothing to offer: look again after the pause instead of every frame.
                mCD = CoolDownTime;
                return;
            }
            mCurSkin = mCurLockedSkins[Engine.Random.Stream(RewardStreams.OfferSkin).Next(mCurLockedSkins.Count)];
            if (SkinIcon != null) RewardSkinPicture.Show(SkinIcon, mCurSkin, PictureSize);
        }
        Visibility.Set(TipPanel, true);
        reset();
    }

    public void reset()
    {
        gameManager?.LogEvent("200010");
        Visibility.Set(NoThanksBtn, false);
        if (DeclineLabel is { } label) label.Color = label.Color with { a = 0f };
        Engine.Tweens.Kill(this);
        Engine.Tweens.DelayedCall(DeclineDelay, showDecline ??= ShowDecline, unscaled: true).SetTarget(this);
    }

    private void ShowDecline() => Visibility.Set(NoThanksBtn, true);

    private Text? DeclineLabel =>
        NoThanksBtn is { } b && b.Transform.ChildCount > 0 ? b.Transform.GetChild(0).SceneObject.GetComponentInChildren<Text>(includeInactive: true) : null;

    public void OnAdsBtnClicked()
    {
        if (gameManager?.adManager is not { } ads || !ads.HasRewardVideo()) return;
        gameManager.LogEvent("ads_item_tip");
        ads.ShowRewardVideo(onVideoClosed ??= OnVideoClosed);
    }

    private void OnVideoClosed(bool rewarded)
    {
        if (!rewarded) return;
        gameManager?.LogEvent("200011");
        onReward();
        Hide();
        mCD = CoolDownTime;
    }

    public void OnNoThanksBtnClicked()
    {
        if (gameManager is not { } gm) return;
        gm.LogEvent("200012");
        mCD = CoolDownTime;
        if (gm.adManager is { } ads) ads.ShowInterstitialVideo(onInterstitialClosed ??= CallBack);
        else CallBack();
    }

    public void CallBack() => Hide();

    private void Hide()
    {
        Engine.Tweens.Kill(this);
        Visibility.Set(TipPanel, false);
    }

    public void onReward()
    {
        if (gameManager == null || mCurSkin == null) return;
        LockedSkins.Give(gameManager, mCurSkin);
        mCurSkin = null;
    }
}
