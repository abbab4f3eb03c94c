using Sticklane.Game.Screens;

namespace Sticklane.Game.Core;

/// <summary>The game manager as the end-of-run bonus count sees it; the run and the wallet are its parts, read through here.</summary>
public sealed partial class GameManager : IBonusCountContext
{
    RunController IBonusCountContext.run => run;
    GameWallet IBonusCountContext.wallet => wallet;
}
