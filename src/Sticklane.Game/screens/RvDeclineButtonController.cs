using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The decline button under a video offer: while a video is on offer it reads "不用了，谢谢！" and
/// appears only after a delay, so the offer is seen first; without one it is a plain "继续".
/// </summary>
public sealed class RvDeclineButtonController : Component
{
    public const string RvAvailableLabel = "不用了，谢谢！";
    public const string RvNotAvailableLabel = "继续";

    public Text? text;
    public string rvAvailableText = RvAvailableLabel;
    public string rvNotAvailableText = RvNotAvailableLabel;
    public float showTextDelay = 2f;
    public float fadeInDuration = 0.5f;
    public Color textColor = Color.White;
    public bool rvIsAvailable;

    private Action? show;

    public void ShowButton(bool rvAvailable)
    {
        if (text != null) Engine.Tweens.Kill(text);
        Engine.Tweens.Kill(this);
        rvIsAvailable = rvAvailable;
        if (rvAvailable)
        {
            SceneObject.SetActive(false);
            if (text != null) text.Value = rvAvailableText;
            Engine.Tweens.DelayedCall(showTextDelay, show ??= Show, unscaled: true).SetTarget(this);
            return;
        }
        if (text == null) return;
        text.Value = rvNotAvailableText;
        text.Color = new Color(textColor.r, textColor.g, textColor.b, 1f);
    }

    private void Show() => SceneObject.SetActive(true);
}
