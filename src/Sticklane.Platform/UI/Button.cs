namespace Sticklane.Platform.UI;

/// <summary>Fires <see cref="OnClick"/> when a press that began on it is released over it.</summary>
public sealed class Button : Selectable
{
    public event Action? OnClick;

    public void RemoveAllListeners() => OnClick = null;

    internal override void Click() => Notify(OnClick);
}
