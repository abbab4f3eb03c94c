using System.Globalization;
using Sticklane.Game.Screens;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// The size offer at the end of a level: more width or more height for the end sequence, each for a
/// rewarded video; its decline button shows 2 s after it opens.
/// </summary>
public sealed class EndSizeTip : Component
{
    public const float DeclineDelay = 2f;

    /// <summary>The decline button; its first child holds the label.</summary>
    public SceneObject? NoThanksBtn;
    public Text? SizeTxt, HeightTxt;
    /// <summary>Width gained, in hundredths of a width unit.</summary>
    public int EndSizePlus = 150;
    /// <summary>Height gained, in hundredths of a height unit.</summary>
    public int EndHeightPlus = 150;
    public IEconomyContext? gameManager;

    private Action<bool>? onSizeVideo, onHeightVideo;
    private Action? showDecline;

    protected override void OnEnable()
    {
        if (SizeTxt != null) SizeTxt.Value = "+" + EndSizePlus.ToString(CultureInfo.InvariantCulture);
        if (HeightTxt != null) HeightTxt.Value = "+" + EndHeightPlus.ToString(CultureInfo.InvariantCulture);
        Visibility.Set(NoThanksBtn, false);
        if (DeclineLabel is { } label) label.Color = label.Color with { a = 0f };
        Engine.Tweens.Kill(this);
        Engine.Tweens.DelayedCall(DeclineDelay, showDecline ??= ShowDecline, unscaled: true).SetTarget(this);
    }

    protected override void OnDisable() => Engine.Tweens.Kill(this);

    private void ShowDecline() => Visibility.Set(NoThanksBtn, true);

    private Text? DeclineLabel =>
        NoThanksBtn is { } b && b.Transform.ChildCount > 0 ? b.Transform.GetChild(0).SceneObject.GetComponentInChildren<Text>(includeInactive: true) : null;

    public void OnSizeUpgradeBtnClicked()
    {
        if (gameManager?.adManager is not { } ads) return;
        gameManager.LogEvent("ads_end_tip_size");
        ads.ShowRewardVideo(onSizeVideo ??= OnSizeVideo);
    }

    public void OnHeightUpgradeBtnClicked()
    {
        if (gameManager?.adManager is not { } ads) return;
        gameManager.LogEvent("ads_end_tip_height");
        ads.ShowRewardVideo(onHeightVideo ??= OnHeightVideo);
    }

    private void OnSizeVideo(bool rewarded)
    {
        if (!rewarded || !SceneObject.ActiveSelf) return;
        gameManager?.OnEndUpgradeSize(EndSizePlus);
        SceneObject.SetActive(false);
    }

    private void OnHeightVideo(bool rewarded)
    {
        if (!rewarded || !SceneObject.ActiveSelf) return;
        gameManager?.OnEndUpgradeHeight(EndHeightPlus);
        SceneObject.SetActive(false);
    }

    public void NoThanksBtnClicked()
    {
        SceneObject.SetActive(false);
        gameManager?.RevertFromEndSizeTip();
    }
}
