using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>The bar of the loading screen: it follows the publisher SDK's start-up until the SDK is ready.</summary>
public sealed class LoadingProgressBar : Component
{
    public Image? fill;

    protected override void Update()
    {
        if (fill != null) fill.FillAmount = Engine.Services.Publisher.StartProgress;
    }
}
