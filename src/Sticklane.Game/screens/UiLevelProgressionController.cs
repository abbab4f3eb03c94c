using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Flow;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The start screen's row of level markers, one per position of the current level set: the levels done
/// with a tick, the current one pulsing, bonus positions in their colour, and at the end the icon of the
/// next set's environment.
/// </summary>
public sealed class UiLevelProgressionController : Component, ILevelProgressBar
{
    public int markerCount = 5;
    public float distanceBetweenMarkers = 150f;
    public float markerXPosOffset;
    public float inactiveMarkerScale = 0.8f;
    public float activeMarkerScale = 1f;
    public Color outlineColor = new(0.2f, 0.24f, 0.4f);
    public Color completedBackgroundColor = new(0.35f, 0.82f, 0.42f);
    public Color incompleteBackgroundColor = new(0.85f, 0.88f, 0.95f);
    public Color currentLevelBackgroundColor = new(1f, 0.62f, 0.2f);
    /// <summary>The whole bar, shown and hidden as one.</summary>
    public SceneObject? container;
    public Image? connectorLine;
    public Image? environmentIcon, environmentIconOutline;
    public LevelTypeProperties[] levelTypeProperties = [];
    /// <summary>Builds one marker inside the given parent.</summary>
    public Func<RectTransform, UiLevelMarkerController>? markerTemplate;
    public readonly List<UiLevelMarkerController> markers = new();
    public IScreenContext? gameManager;

    public void InitProgressionBar(IScreenContext gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        this.gameManager = gameManager;
        if (connectorLine != null) connectorLine.Color = outlineColor;
        if (environmentIconOutline != null) environmentIconOutline.Color = outlineColor;
        var parent = container?.GetComponent<RectTransform>();
        if (markerTemplate == null || parent == null) return;
        for (var i = 0; i < markerCount; i++)
        {
            var marker = markerTemplate(parent);
            var r = marker.rect ?? marker.GetComponent<RectTransform>()!;
            r.AnchoredPosition = new Vector2(markerXPosOffset + distanceBetweenMarkers * i - distanceBetweenMarkers * markerCount * 0.5f, 0f);
            marker.InitMarker(this, i == markerCount - 1);
            markers.Add(marker);
        }
    }

    /// <summary>Draws the set of <paramref name="currentLevel"/> (a user-facing number) at its position in <paramref name="levelSetProps"/>.</summary>
    public void RenderProgressBar(int currentLevel, ActiveLevelSetProperties levelSetProps)
    {
        ArgumentNullException.ThrowIfNull(levelSetProps);
        var p = levelSetProps.positionIndex;
        var sets = gameManager?.levelSets ?? [];
        var set = levelSetProps.levelSetIndex >= 0 && levelSetProps.levelSetIndex < sets.Length ? sets[levelSetProps.levelSetIndex] : null;
        for (var i = 0; i < markers.Count; i++)
        {
            var number = MarkerLevelNumber(currentLevel, i, p);
            markers[i].RenderMarker(number, i == p, number < currentLevel, set?.GetPositionLevelType(i) ?? LevelType.Default);
        }
        if (environmentIcon != null && gameManager?.GetNextLevelSetEnvironmentProperties() is { } next)
        {
            environmentIcon.Sprite = UiSprites.Circle;
            environmentIcon.Color = next.skybox?.horizon ?? Color.White;
            if (environmentIcon.RectTransform.Transform.ChildCount > 0 &&
                environmentIcon.RectTransform.Transform.GetChild(0).SceneObject.GetComponent<Image>() is { } top)
                top.Color = next.skybox?.top ?? Color.White;
        }
    }

    /// <summary>The user-facing number of marker <paramref name="index"/> when the current level stands at <paramref name="currentPosition"/>.</summary>
    public static int MarkerLevelNumber(int currentLevel, int index, int currentPosition) => currentLevel + index - currentPosition;

    public void SetUiVisibility(bool visible) => Visibility.Set(container, visible);

    public string GetBonusLevelPromptImage(LevelType levelType) => GetLevelTypeProperties(levelType)?.bonusLevelPromptImage ?? "";

    public LevelTypeProperties? GetLevelTypeProperties(LevelType levelType)
    {
        for (var i = 0; i < levelTypeProperties.Length; i++)
            if (levelTypeProperties[i].levelType == levelType) return levelTypeProperties[i];
        return null;
    }
}
