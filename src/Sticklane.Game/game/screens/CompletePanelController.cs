using System.Globalization;
using Sticklane.Platform.UI;

namespace Sticklane.Game;

/// <summary>The complete screen: the level's caption, the gems it won, and continue with the winnings as they are.</summary>
public sealed class CompletePanelController : ResultPanelController
{
    public CompletePanelController(GameManager gm) : base(gm)
    {
    }

    /// <summary>The gems won in the level just played.</summary>
    public Text? gemsText;

    public override void Show()
    {
        if (gemsText != null) gemsText.Value = "+" + gm.GemsEarnedThisLevel.ToString(CultureInfo.InvariantCulture);
        base.Show();
    }
}
