using Sticklane.Game.Feedback;
using Sticklane.Game.Store;

namespace Sticklane.Game.Core;

/// <summary>The rewards between levels: the prize wheel, the free-skin offer, the size offer and the skins they give.</summary>
public sealed partial class GameManager
{
    /// <summary>The prize wheel pop-up, when the scene holds one.</summary>
    public ZULWheel? wheel;
    /// <summary>The size offer at the end of a level, when the scene holds one.</summary>
    public EndSizeTip? endSizeTip;
    /// <summary>Skins the rewards give out when the scene has no shop to hold them.</summary>
    public Skin[] skinsWithoutShop = [];

    /// <summary>Every skin of the game, in shop order.</summary>
    public IReadOnlyList<Skin> AllSkins => shopController?.skins ?? skinsWithoutShop;

    /// <summary>The start screen's wheel button opens the prize wheel.</summary>
    public void OnUserPressedWheelButton()
    {
        if (state != GameState.WaitingForStart) return;
        PlaySound(GameSound.UIOpen);
        ShowWheel();
    }
}
