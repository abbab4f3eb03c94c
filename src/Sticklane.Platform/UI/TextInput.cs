using System.Text;
using Sticklane.Platform.Input;

namespace Sticklane.Platform.UI;

/// <summary>
/// A one-line text field. A click gives it the keyboard focus; while focused, the characters the platform
/// delivers (composed Chinese included) are appended, Backspace deletes the last character and Enter ends
/// the edit. A press anywhere else also ends the edit.
/// </summary>
/// <remarks>
/// Characters are Unicode code points: a character outside the basic plane counts once against
/// <see cref="CharacterLimit"/> and is deleted whole. The caret always sits at the end. Within one frame
/// Backspace is applied before the typed characters.
/// </remarks>
public sealed class TextInput : Selectable
{
    private string text = "";
    private int characterLimit;
    private Text? textComponent;
    private Graphic? placeholder;

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    public string Text
    {
        get => text;
        set => Apply(Accept("", value ?? "", characterLimit, ContentType), notify: true);
    }

    /// <summary>Largest number of characters; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Character limit cannot be negative.");
            characterLimit = value;
            if (value > 0 && CountCharacters(text) > value) Apply(Accept("", text, value, ContentType), notify: true);
        }
    }

    public TextContentType ContentType { get; set; } = TextContentType.Standard;

    /// <summary>The label that shows the current text.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set { textComponent = value; Show(); }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set { placeholder = value; Show(); }
    }

    public bool IsFocused => !IsDestroyed && Engine.Ui.FocusedInput == this;

    public void SetTextWithoutNotify(string value) => Apply(Accept("", value ?? "", characterLimit, ContentType), notify: false);

    /// <summary>Takes the keyboard focus (ending the edit of another input).</summary>
    public void Focus()
    {
        if (IsActiveAndEnabled) Engine.Ui.Focus(this);
    }

    /// <summary>Gives up the focus and reports <see cref="OnEndEdit"/>; nothing when not focused.</summary>
    public void EndEdit() => Engine.Ui.EndEdit(this);

    public void RemoveAllListeners()
    {
        OnValueChanged = null;
        OnEndEdit = null;
    }

    internal override void Click() => Focus();

    internal void RaiseEndEdit() => Notify(OnEndEdit, text);

    internal void ProcessTyping(InputState input)
    {
        var edited = text;
        if (input.GetKeyDownOrRepeat(Key.Backspace)) edited = RemoveLastCharacter(edited);
        var typed = input.TypedText;
        if (typed.Length > 0) edited = Accept(edited, typed, characterLimit, ContentType);
        Apply(edited, notify: true);
        if (input.GetKeyDown(Key.Enter)) EndEdit();
    }

    protected override void Awake()
    {
        base.Awake();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Engine.Ui.DropFocus(this);
    }

    private void Apply(string value, bool notify)
    {
        if (value == text) return;
        text = value;
        Show();
        if (notify) Notify(OnValueChanged, text);
    }

    private void Show()
    {
        if (textComponent is { IsDestroyed: false }) textComponent.Value = text;
        if (placeholder is { IsDestroyed: false }) placeholder.Enabled = text.Length == 0;
    }

    /// <summary>Appends the acceptable characters of <paramref name="added"/> to <paramref name="current"/> up to the limit.</summary>
    private static string Accept(string current, string added, int limit, TextContentType contentType)
    {
        var count = CountCharacters(current);
        StringBuilder? sb = null;
        Span<char> units = stackalloc char[2];
        var span = added.AsSpan();
        while (!span.IsEmpty && (limit == 0 || count < limit))
        {
            var status = Rune.DecodeFromUtf16(span, out var rune, out var consumed);
            span = span[consumed..];
            if (status != System.Buffers.OperationStatus.Done) continue; // a lone surrogate half
            if (Rune.IsControl(rune)) continue;
            if (contentType == TextContentType.Digits && (rune.Value < '0' || rune.Value > '9')) continue;
            sb ??= new StringBuilder(current);
            sb.Append(units[..rune.EncodeToUtf16(units)]);
            count++;
        }
        return sb?.ToString() ?? current;
    }

    private static string RemoveLastCharacter(string s)
    {
        if (s.Length == 0) return s;
        var cut = s.Length >= 2 && char.IsSurrogatePair(s[^2], s[^1]) ? 2 : 1;
        return s[..^cut];
    }

    private static int CountCharacters(string s)
    {
        var n = 0;
        foreach (var _ in s.EnumerateRunes()) n++;
        return n;
    }
}
