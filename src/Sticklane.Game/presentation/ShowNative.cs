using Sticklane.Game.Publisher;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Presentation;

/// <summary>A native advertisement at the bottom while the object is shown; it goes when the object is hidden.</summary>
public sealed class ShowNative : Component
{
    protected override void OnEnable() => ZULAdManager.For(Engine)?.ShowNative(false);

    protected override void OnDisable() => ZULAdManager.For(Engine)?.HideNative();
}
