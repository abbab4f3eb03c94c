using Sticklane.Game.Ads;

namespace Sticklane.Game.Core;

/// <summary>The game manager as a host sees it; its fields are reached through here.</summary>
public sealed partial class GameManager : IHostContext
{
    GameStateMachine IHostContext.states => states;
    RunController IHostContext.run => run;
    GameWallet IHostContext.wallet => wallet;
    IAdManager? IHostContext.adManager => adManager;
    IEventLog? IHostContext.eventLog => eventLog;
    ISkinProgression? IHostContext.skinProgression => skinProgression;
    Store.ZULWheel? IHostContext.wheel => wheel;
    IWinningsBar? IHostContext.miniGame => miniGame;
}
