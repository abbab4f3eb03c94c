using System.Collections;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The real-name check: a name and an identity number; the birth date in the number decides. Players under
/// 9 are stopped at once and asked again at the next launch; the others are let in and stopped after 2, 4
/// or 8 hours of game time (under 12, under 16, older). Only the outcome is stored ("RealNameChecked"); the
/// name and the number are cleared from the fields and never stored, logged or sent. The panel waits for the
/// privacy consent: nobody is asked for a number before agreeing to the privacy policy. A name or number
/// too long stays in its field in red with a message, and the confirm button stays off.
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
    /// <summary>Font size of the fields while their text fits; a longer entry is drawn smaller, so all of it stays in the field.</summary>
    public const float FieldFontSize = 48f;
    private const float SmallestFieldFontSize = 18f;

    public SceneObject? RealNameNode;
    public SceneObject? ForceQuiteNode;
    public TextInput? NameField;
    public TextInput? IDField;
    public Button? ConfirmBtn;
    public Text? messageText;
    /// <summary>The device clock (local time).</summary>
    public Func<DateTime> now = static () => DateTime.Now;

    private Coroutine? limit;
    /// <summary>The panel is due but waits for the privacy consent.</summary>
    private bool waitingForConsent;

    /// <summary>Game seconds after which the running play-time limit stops play; null when none runs.</summary>
    public float? PlayLimitSeconds { get; private set; }

    protected override void OnEnable()
    {
        waitingForConsent = false;
        if (ServerSwitch.For(Engine) == null || Engine.Store.GetInt(LaunchKeys.RealNameChecked, 0) == 1) return;
        if (PrivacyAgreed) RealNameNode?.SetActive(true);
        else waitingForConsent = true;
    }

    protected override void Update()
    {
        if (waitingForConsent && PrivacyAgreed)
        {
            waitingForConsent = false;
            RealNameNode?.SetActive(true);
        }
        if (ConfirmBtn != null) ConfirmBtn.Interactable = checkCanClick();
        ShowLengthFault();
    }

    private bool PrivacyAgreed => Engine.Store.GetInt(LaunchKeys.AgreePrivacy, 0) == 1;

    /// <summary>A name or a number too long is shown in red with a message; the message goes when it is mended.</summary>
    private void ShowLengthFault()
    {
        var name = NameField?.Text;
        var id = IDField?.Text;
        Mark(NameField, IdentityNumber.Characters(name) > IdentityNumber.MaxNameLength);
        Mark(IDField, IdentityNumber.Characters(id) > IdentityNumber.Length);
        if (messageText == null) return;
        var fault = IdentityNumber.LengthFault(name, id);
        if (fault != null) messageText.Value = fault;
        else if (messageText.Value is IdentityNumber.NameTooLong or IdentityNumber.NumberTooLong) messageText.Value = "";
    }

    private static void Mark(TextInput? field, bool wrong)
    {
        if (field?.TextComponent is not { } text) return;
        text.Color = wrong ? LaunchUi.Warning : Color.Black;
        // The text runs inside the field's box less its margins (in reference units).
        text.FontSize = FittingFontSize(field.Text, field.RectTransform.SizeDelta.X + text.RectTransform.OffsetMax.X - text.RectTransform.OffsetMin.X);
    }

    /// <summary>
    /// The largest size up to the fields' own at which <paramref name="value"/> fits <paramref name="width"/>: the
    /// game's font advances a Chinese character by about 0.7 of its size and a digit or a Latin letter by about 0.45.
    /// </summary>
    public static float FittingFontSize(string value, float width)
    {
        var ems = 0f;
        foreach (var rune in value.EnumerateRunes()) ems += rune.Value < 0x2E80 ? 0.45f : 0.72f;
        if (ems <= 0f || width <= 0f) return FieldFontSize;
        return Math.Clamp(width / ems, SmallestFieldFontSize, FieldFontSize);
    }

    public bool checkCanClick() => IdentityNumber.CanConfirm(NameField?.Text, IDField?.Text);

    /// <summary>The check accepted the number: play goes on under its time limit.</summary>
    public const string Accepted = "accepted";
    /// <summary>The player is under 9: play is stopped.</summary>
    public const string Stopped = "stopped";
    /// <summary>The number's birth date is impossible: asked again.</summary>
    public const string AskedAgain = "askedAgain";

    /// <summary>
    /// Told the outcome of each confirmed check (<see cref="Accepted"/>, <see cref="Stopped"/>, <see cref="AskedAgain"/>)
    /// before it takes effect; never the name, the number or the age band.
    /// </summary>
    public event Action<string>? Decided;

    public void OnConfirmBtnClicked()
    {
        if (!checkCanClick()) return;
        var id = IDField!.Text;
        if (!IdentityNumber.TryReadBirthDate(id, out var birth))
        {
            Decided?.Invoke(AskedAgain);
            AskAgain();
            return;
        }
        var days = IdentityNumber.DaysSince(birth, now());
        var outcome = days < YoungestDays ? Stopped : Accepted;
        Decided?.Invoke(outcome);
        Apply(outcome, days < ChildDays ? ChildSeconds : days < TeenDays ? TeenSeconds : AdultSeconds);
    }

    /// <summary>
    /// Takes an outcome decided elsewhere (a replay's, which never sees the number): as the check would, with the
    /// longest play limit, since the age band is not known.
    /// </summary>
    public void ApplyOutcome(string outcome)
    {
        if (outcome == AskedAgain) AskAgain();
        else if (outcome is Accepted or Stopped) Apply(outcome, AdultSeconds);
        else throw new ArgumentException($"'{outcome}' is no outcome of the check.", nameof(outcome));
    }

    private void AskAgain()
    {
        Engine.Log.Warning("real-name check: the birth date in the number is impossible; asked again.");
        if (messageText != null) messageText.Value = BadDateMessage;
    }

    private void Apply(string outcome, float seconds)
    {
        ClearFields();
        RealNameNode?.SetActive(false);
        if (outcome == Stopped)
        {
            Engine.Log.Info("real-name check: under 9, play is stopped.");
            showForceQuit();
            return;
        }
        Engine.Store.SetInt(LaunchKeys.RealNameChecked, 1);
        Engine.Log.Info($"real-name check: accepted; play stops after {seconds / 3600f:0} h.");
        PlayLimitSeconds = seconds;
        if (limit != null) StopCoroutine(limit);
        limit = StartCoroutine(ForceQuitAfter(seconds));
    }

    /// <summary>True while the check's panel is up (what is typed then is the player's name and number).</summary>
    public bool Asking => RealNameNode is { ActiveInHierarchy: true };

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
