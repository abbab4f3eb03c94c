using Sticklane.Game.Ads;
using Sticklane.Game.Screens;

namespace Sticklane.Game.Core;

/// <summary>The game manager as the ad placements see it; the ad manager and the bonus prompt are its fields, read through here.</summary>
public sealed partial class GameManager : IAdPlacementContext
{
    IAdManager? IAdPlacementContext.adManager => adManager;
    void IAdPlacementContext.LogEvent(string eventName) => LogEvent(eventName);
    BonusPromptController IAdPlacementContext.bonusPrompt => bonusPrompt;
}
