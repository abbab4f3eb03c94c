/*
 * Keeps a boolean and the Enabled flag of a separate graphic in step: a click goes through IsOn,
 * whose setter stores, redraws and then notifies, while SetIsOnWithoutNotify stops before the
 * event.
 */
namespace Sticklane.Platform.UI;

/// <summary>A checkbox: a click flips <see cref="IsOn"/>; the checkmark graphic is drawn only while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private Graphic? checkmark;

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Assigning the current value raises nothing, so a handler may write the same value
            // back without looping.
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            Notify(OnValueChanged, value);
        }
    }

    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheckmark();
    }

    public void RemoveAllListeners() => OnValueChanged = null;

    internal override void Click() => IsOn = !IsOn;

    private void ShowCheckmark()
    {
        if (checkmark != null && !checkmark.IsDestroyed) checkmark.Enabled = isOn;
    }
}
