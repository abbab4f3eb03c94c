using System.Collections;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The real-name check: a name and an identity number; the birth date in the number decides. Players under
/// 9 are stopped at once and asked again at the next launch; the others are let in and stopped after 2, 4
/// or 8 hours of game time (under 12, under 16, older). Only the outcome is stored ("RealNameChecked"); the
/// name and the number are cleared from the fields and never stored, logged or sent.
/// </summary>
public sealed class RealNameManager : Component
{
    public const int YoungestDays = 9 * 365;
    public const int ChildDays = 12 * 365;
    public const int TeenDays = 16 * 365;
    public const float ChildSeconds = 7200f;
    public const float TeenSeconds = 14400f;
    public const float AdultSeconds = 28800f;
    public const string BadDateMessage = "身份证号中的出生日期无效，请检查后重新输入";

    public SceneObject? RealNameNode;
    public SceneObject? ForceQuiteNode;
    public TextInput? NameField;
    public TextInput? IDField;
    public Button? ConfirmBtn;
    public Text? messageText;
    /// <summary>The device clock (local time).</summary>
    public Func<DateTime> now = static () => DateTime.Now;

    private Coroutine? limit;

    /// <summary>Game seconds after which the running play-time limit stops play; null when none runs.</summary>
    public float? PlayLimitSeconds { get; private set; }

    protected override void OnEnable()
    {
        if (ServerSwitch.For(Engine) != null && Engine.Store.GetInt(LaunchKeys.RealNameChecked, 0) != 1)
            RealNameNode?.SetActive(true);
    }

    protected override void Update()
    {
        if (ConfirmBtn != null) ConfirmBtn.Interactable = checkCanClick();
    }

    public bool checkCanClick() => IdentityNumber.CanConfirm(NameField?.Text, IDField?.Text);

    public void OnConfirmBtnClicked()
    {
        if (!checkCanClick()) return;
        var id = IDField!.Text;
        if (!IdentityNumber.TryReadBirthDate(id, out var birth))
        {
            Engine.Log.Warning("real-name check: the birth date in the number is impossible; asked again.");
            if (messageText != null) messageText.Value = BadDateMessage;
            return;
        }
        ClearFields();
        RealNameNode?.SetActive(false);
        var days = IdentityNumber.DaysSince(birth, now());
        if (days < YoungestDays)
        {
            Engine.Log.Info("real-name check: under 9, play is stopped.");
            showForceQuit();
            return;
        }
        Engine.Store.SetInt(LaunchKeys.RealNameChecked, 1);
        var seconds = days < ChildDays ? ChildSeconds : days < TeenDays ? TeenSeconds : AdultSeconds;
        Engine.Log.Info($"real-name check: accepted; play stops after {seconds / 3600f:0} h.");
        PlayLimitSeconds = seconds;
        if (limit != null) StopCoroutine(limit);
        limit = StartCoroutine(ForceQuitAfter(seconds));
    }

    public void showForceQuit() => ForceQuiteNode?.SetActive(true);

    public void OnQuitBtnClicked() => Engine.Services.AppQuit.Quit();

    private IEnumerator ForceQuitAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        showForceQuit();
    }

    private void ClearFields()
    {
        NameField?.SetTextWithoutNotify("");
        IDField?.SetTextWithoutNotify("");
        if (messageText != null) messageText.Value = "";
    }
}
