using Sticklane.Platform.Scene;

namespace Sticklane.Platform.UI;

/// <summary>
/// Fades and locks a whole panel: its alpha multiplies the colour of every graphic below it (nested groups
/// multiply), <see cref="Interactable"/> false disables every button, toggle and input below it, and
/// <see cref="BlocksRaycasts"/> false lets presses pass through its graphics to whatever lies beneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;

    internal int Version { get; private set; }

    public float Alpha
    {
        get => alpha;
        set { alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; Version++; }
    }

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; Version++; }
    }

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set { blocksRaycasts = value; Version++; }
    }

    protected override void OnEnable() => Version++;
    protected override void OnDisable() => Version++;
}
