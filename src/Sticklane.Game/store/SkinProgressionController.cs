using System.Globalization;
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// The next-skin gauge of the complete screen: every win fills it by a fixed step towards the next skin
/// of <see cref="orderedSkinNames"/> not owned yet. Full, the skin is claimed for a rewarded video or
/// given up; before that a video can speed it up once per win. Skin and percentage live in the store.
/// </summary>
public sealed partial class SkinProgressionController : Component, ISkinProgression
{
    public enum ProgressionState { NewProgression = 0, InProgress = 1, Completed = 2 }

    public const int SpeedUpPercent = 20;
    public const float SunburstTurnSeconds = 20f;
    public const float PictureSize = 150f;

    public ProgressionState state;
    public RectTransform? sunburst;
    public int startingProgressionPercent = 9;
    public int incrementalProgressionPercent = 13;
    public int currentProgressAmount;
    public int targetProgressAmount;
    public bool targetProgressWillComplete;
    public Image? skinBackgroundImage;
    public Image? skinFillImage;
    public Text? itemTitleText;
    public Text? progressPercentText;
    public SceneObject? speedProgressButton;
    public SceneObject? claimButtonControlsContainer;
    public float preAnimationDelay = 1f;
    public float animationDuration = 2f;
    public float punchScaleAmount = 1.25f;
    public float punchScaleDuration = 2f;
    public string[] orderedSkinNames = [];
    public string currentProgressingSkinName = "";
    public bool enableProgression = true;
    public bool speedProgressComplete;
    public Skin? currentProgressingSkin;
    public IEconomyContext? gameManager;

    /// <summary>Holds the gauge's frame and its two pictures; it is what the completion punch scales.</summary>
    public RectTransform? skinPicture;

    private Action<float>? updateProgress;
    private Action? progressComplete;
    private Tween gaugeTween;
    private int shownPercent = -1;
    private Skin? pictureSkin;

    private static readonly string[] PercentLabels = BuildLabels("%");
    private static readonly string[] NumberLabels = BuildLabels("");

    private static string[] BuildLabels(string suffix)
    {
        var labels = new string[101];
        for (var i = 0; i <= 100; i++) labels[i] = i.ToString(CultureInfo.InvariantCulture) + suffix;
        return labels;
    }

    public void InitSkinProgression(IEconomyContext gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        this.gameManager = gameManager;
        if (orderedSkinNames.Length == 0) orderedSkinNames = DefaultOrder(gameManager.AllSkins);
        if (skinFillImage != null) skinFillImage.FillAmount = 0f;
    }

    private GameStore Store => gameManager!.Store;

    /// <summary>The order skins are given out in when none is set: the shop's order, the default skins left out.</summary>
    public static string[] DefaultOrder(IReadOnlyList<Skin> skins)
    {
        ArgumentNullException.ThrowIfNull(skins);
        var names = new List<string>();
        for (var i = 0; i < skins.Count; i++)
        {
            var skin = skins[i];
            if (skin.isDefaultSkin || skin.name == Skin.DefaultBodySkinName || skin.name == Skin.DefaultHeadSkinName) continue;
            names.Add(skin.name);
        }
        return names.ToArray();
    }

    /// <summary>The gauge after <paramref name="current"/> percent and this win: the first step for a new skin, else the next one, at most 100.</summary>
    public static int TargetAfterWin(int current, int starting, int incremental) => Math.Min(100, current == 0 ? starting : current + incremental);

    public void StartProgressionDisplay()
    {
        if (gameManager == null) return;
        if (skinFillImage != null) skinFillImage.FillAmount = 0f;
        Visibility.Set(speedProgressButton, false);
        Visibility.Set(claimButtonControlsContainer, false);
        speedProgressComplete = false;
        TurnSunburst();
        currentProgressingSkin = GetCurrentlyProgressingSkin();
        if (currentProgressingSkin == null)
        {
            HideGauge();
            gameManager.OnSkinProgressionAnimationComplete(true);
            return;
        }
        ShowGauge(currentProgressingSkin);
        currentProgressAmount = Store.GetInt(StoredKeys.CurrentProgressAmount);
        SetTarget(TargetAfterWin(currentProgressAmount, startingProgressionPercent, incrementalProgressionPercent));
        ShowStartingAmount();
        DoProgressAnimation();
        Store.SetInt(StoredKeys.CurrentProgressAmount, targetProgressAmount);
    }

    /// <summary>Before the gauge moves: the amount it starts from, the number alone, and the fill at that amount.</summary>
    private void ShowStartingAmount()
    {
        if (progressPercentText != null) progressPercentText.Value = NumberLabels[Math.Clamp(currentProgressAmount, 0, 100)];
        if (skinFillImage != null) skinFillImage.FillAmount = currentProgressAmount / 100f;
    }

    public void StopProgressionDisplay()
    {
        if (sunburst != null) Engine.Tweens.Kill(sunburst.Transform);
    }

    private void SetTarget(int target)
    {
        targetProgressWillComplete = target >= 100;
        targetProgressAmount = targetProgressWillComplete ? 100 : target;
        state = targetProgressWillComplete ? ProgressionState.Completed : ProgressionState.InProgress;
    }

    private void TurnSunburst()
    {
        if (sunburst == null) return;
        Engine.Tweens.Kill(sunburst.Transform);
        sunburst.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), SunburstTurnSeconds, RotateMode.FullAngle)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetUpdate(unscaled: true);
    }

    private void ShowGauge(Skin skin)
    {
        enableProgression = true;
        if (skinPicture != null) skinPicture.Transform.LocalScale = Vector3.One;
        if (!ReferenceEquals(pictureSkin, skin) && skinBackgroundImage != null && skinFillImage != null)
        {
            // Both take the skin's shop picture: greyed behind, in its colours as far as the gauge is filled.
            RewardSkinPicture.ShowFilling(skinBackgroundImage, skinFillImage, skin, PictureSize);
            pictureSkin = skin;
        }
        SetGaugeVisible(true);
    }

    private void HideGauge()
    {
        enableProgression = false;
        SetGaugeVisible(false);
    }

    private void SetGaugeVisible(bool visible)
    {
        Visibility.Set(itemTitleText, visible);
        Visibility.Set(progressPercentText, visible);
        Visibility.Set(skinBackgroundImage, visible);
        Visibility.Set(skinFillImage, visible);
        Visibility.Set(skinPicture, visible);
    }

    /// <summary>The gauge moves from the current to the target amount after the delay, one tick per percent.</summary>
    public void DoProgressAnimation()
    {
        gaugeTween.Kill();
        shownPercent = -1;
        gaugeTween = Engine.Tweens.Value(currentProgressAmount / 100f, targetProgressAmount / 100f, animationDuration, updateProgress ??= UpdateProgress)
            .SetEase(Ease.Linear).SetDelay(preAnimationDelay).SetUpdate(unscaled: true).SetTarget(this)
            .OnComplete(progressComplete ??= ProgressComplete);
    }

    public void UpdateProgress(float value)
    {
        if (skinFillImage != null) skinFillImage.FillAmount = value;
        var percent = (int)MathF.Floor(Math.Clamp(value, 0f, 1f) * 100f);
        if (percent == shownPercent) return;
        shownPercent = percent;
        if (progressPercentText != null) progressPercentText.Value = PercentLabels[percent];
        gameManager?.PlaySound(GameSound.BonusAward);
    }

    public void ProgressComplete()
    {
        if (gameManager is not { } gm) return;
        var target = Math.Clamp(targetProgressAmount, 0, 100);
        if (skinFillImage != null) skinFillImage.FillAmount = target / 100f;
        if (progressPercentText != null) progressPercentText.Value = PercentLabels[target];
        if (target < 100)
        {
            gm.OnSkinProgressionAnimationComplete(true);
            if (!speedProgressComplete && gm.HasRewardVideo) Visibility.Set(speedProgressButton, true);
            return;
        }
        skinPicture?.Transform.TweenPunchScale(new Vector3(punchScaleAmount), punchScaleDuration, 1, 0.5f).SetUpdate(unscaled: true);
        if (!gm.HasRewardVideo)
        {
            // No claim today: the skin waits at 100 % for the next win, and no native ad stays behind.
            gm.OnSkinProgressionAnimationComplete(true);
            return;
        }
        gm.OnSkinProgressionAnimationComplete(false);
        Visibility.Set(claimButtonControlsContainer, true);
        Native?.ShowNative(false);
    }

    private Publisher.ZULAdManager? Native => gameManager?.adManager as Publisher.ZULAdManager;
}
