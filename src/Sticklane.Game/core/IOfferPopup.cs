namespace Sticklane.Game.Core;

/// <summary>The offer pop-up that may open on the start screen.</summary>
public interface IOfferPopup
{
    /// <summary>Opens the offer when it is due; called whenever the start screen is reset for a level.</summary>
    void CheckNeedShowItemAutoTip();
}
