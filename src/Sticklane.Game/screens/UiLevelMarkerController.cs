/*
 * Draws one level's state onto a reusable marker and animates it. The progress bar calls
 * InitMarker once to hand over its colours, scales and level type table, then RenderMarker
 * whenever the levels change. Each render sets number, tick, icon, rays, background and scale
 * anew, so nothing stays from the level shown before. Two motions run between renders: an endless
 * scale tween on the current marker and the rays turned in Update.
 */
using System.Globalization;
using System.Numerics;
using Sticklane.Game.Flow;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>One marker of the level progress bar: a number, a tick when done, a pulse when current, an icon for a bonus.</summary>
public sealed class UiLevelMarkerController : Component
{
    public Image? outline, background;
    public Text? levelNumberText;
    /// <summary>Turns behind bonus markers.</summary>
    public Image? sunrays;
    public Image? specialLevelTypeIcon;
    /// <summary>The tick of a level done.</summary>
    public Image? completedIcon;
    public RectTransform? rect;
    /// <summary>Degrees per second.</summary>
    public float sunrayRotationSpeed = 50f;
    /// <summary>
    /// The resting scale set by the last render, without the pulse.
    /// </summary>
    public float currentDefaultScale = 1f;
    public UiLevelProgressionController? progressionBar;
    public bool sunraysEnabled;

    /// <summary>The marker's level number as drawn last.</summary>
    public int levelNumber;
    public bool isCurrentLevel, isComplete;

    public void InitMarker(UiLevelProgressionController progressionBar, bool isLastMarker)
    {
        this.progressionBar = progressionBar;
        // A rect assigned beforehand is kept; the lookup runs only when there is none.
        rect ??= GetComponent<RectTransform>();
        if (outline != null) outline.Color = progressionBar.outlineColor;
    }

    public void RenderMarker(int levelNumber, bool isCurrentLevel, bool isComplete, LevelType levelType)
    {
        // Without InitMarker there are no colours or scales to draw with, so the call leaves the
        // marker as it was.
        if (progressionBar is not { } bar) return;
        this.levelNumber = levelNumber;
        this.isCurrentLevel = isCurrentLevel;
        this.isComplete = isComplete;
        // The pulse loops forever and would go on after the level is no longer current. Killing it
        // can leave the scale anywhere in mid-pulse, which is why both the complete and the
        // incomplete path call SetScale afterwards.
        Engine.Tweens.Kill(Transform);
        if (levelNumberText != null) levelNumberText.Value = levelNumber.ToString(CultureInfo.InvariantCulture);
        // Completion comes first and returns early: a finished bonus level shows the tick, not its
        // icon or rays.
        if (isComplete)
        {
            Visibility.Set(levelNumberText, false);
            SetBackground(bar.completedBackgroundColor);
            Visibility.Set(completedIcon, true);
            SetSunrays(false);
            Visibility.Set(specialLevelTypeIcon, false);
            SetScale(bar.inactiveMarkerScale);
            return;
        }
        Visibility.Set(completedIcon, false);
        if (isCurrentLevel)
        {
            SetBackground(bar.currentLevelBackgroundColor);
            SetScale(bar.activeMarkerScale);
            // With an active scale of 1 the marker grows to 1.15 in half a second and shrinks back
            // in the next half.
            Transform.TweenScale(bar.activeMarkerScale + 0.15f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
            // Keeps the enlarged marker above its neighbours. Sibling order then differs from
            // level order, so use the bar's markers list to find a marker by position.
            Transform.SetAsLastSibling();
        }
        else
        {
            SetBackground(bar.incompleteBackgroundColor);
            SetScale(bar.inactiveMarkerScale);
        }
        // Runs after the current or incomplete look is set, so a bonus colour replaces that
        // background while scale and pulse stay. A type with no entry in the bar's table is drawn
        // as a plain number.
        if (levelType != LevelType.Default && bar.GetLevelTypeProperties(levelType) is { } props)
        {
            Visibility.Set(levelNumberText, false);
            SetBackground(props.backgroundColor);
            SetSunrays(props.useSunrayHighlight);
            if (props.icon.Length > 0 && specialLevelTypeIcon != null)
            {
                specialLevelTypeIcon.Sprite = props.icon;
                specialLevelTypeIcon.Transform.LocalScale = new Vector3(props.iconScale);
                Visibility.Set(specialLevelTypeIcon, true);
            }
            else
            {
                Visibility.Set(specialLevelTypeIcon, false);
            }
        }
        else
        {
            Visibility.Set(levelNumberText, true);
            SetSunrays(false);
            Visibility.Set(specialLevelTypeIcon, false);
        }
    }

    protected override void Update()
    {
        if (!sunraysEnabled || sunrays == null) return;
        var r = sunrays.RectTransform;
        // Scaled by frame time to keep the speed independent of frame rate: at 50 degrees per
        // second, a frame of 0.02 s turns the rays by 1 degree.
        r.Rotation += sunrayRotationSpeed * Engine.Time.DeltaTime;
    }

    private void SetSunrays(bool on)
    {
        // The flag also stops Update from turning rays that are hidden.
        sunraysEnabled = on;
        Visibility.Set(sunrays, on);
    }

    private void SetBackground(Color color)
    {
        if (background != null) background.Color = color;
    }

    private void SetScale(float scale)
    {
        currentDefaultScale = scale;
        Transform.LocalScale = new Vector3(scale);
    }
}
