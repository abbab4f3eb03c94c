using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// What the two result screens share: a panel whose shade fades in when it opens, the caption of the
/// level just played, and a decline button under the video offers that leads on to the next load.
/// </summary>
public abstract class ResultPanelController
{
    protected readonly IScreenContext gm;
    private Action<float>? setShadeAlpha;
    private Image? shade;

    protected ResultPanelController(IScreenContext gm) => this.gm = gm;

    public SceneObject? panel;
    /// <summary>Caption of the level just played.</summary>
    public Text? levelText;
    /// <summary>The decline button: "不用了，谢谢！" under a video offer, a plain continue without one.</summary>
    public RvDeclineButtonController? declineButton;

    public void Reset() => Visibility.Set(panel, false);

    /// <summary>Opens the panel with the level's caption; the decline button reads as the offer on it asks.</summary>
    protected void Open(bool videoOffered)
    {
        Visibility.Set(panel, true);
        if (levelText != null) levelText.Value = gm.hud.Caption;
        Visibility.Set(declineButton, true);
        declineButton?.ShowButton(videoOffered);
        FadeInShade();
    }

    /// <summary>The decline button: on to the next load (through the interstitial), once the level has ended.</summary>
    public void OnDecline()
    {
        if (gm.state != GameState.Complete) return;
        gm.PlaySound(GameSound.UITap);
        OnLeaving();
        gm.ShowInterstitialAd();
    }

    /// <summary>The player leaves the panel by its decline button.</summary>
    protected virtual void OnLeaving()
    {
    }

    /// <summary>The panel's own shade fades in from clear, whatever fade was running on it.</summary>
    private void FadeInShade()
    {
        var background = panel?.GetComponent<Image>();
        if (background == null) return;
        if (setShadeAlpha == null)
        {
            shade = background;
            setShadeAlpha = SetShadeAlpha;
        }
        var style = gm.resultPanelStyle;
        gm.Engine.Tweens.Kill(background);
        setShadeAlpha(0f);
        gm.Engine.Tweens.Value(0f, style.backgroundOpacity, style.backgroundFadeDuration, setShadeAlpha)
            .SetEase(Ease.InOutQuad).SetTarget(background);
    }

    private void SetShadeAlpha(float alpha)
    {
        if (shade == null) return;
        var c = shade.Color;
        shade.Color = new Color(c.r, c.g, c.b, alpha);
    }
}
