namespace Sticklane.Game.Core;

/// <summary>What the game is doing now. The numbers are compared as integers; never renumber.</summary>
public enum GameState
{
    /// <summary>From creation until the first level starts loading.</summary>
    Preloading = 0,
    /// <summary>A level is being replaced.</summary>
    LoadingLevel = 1,
    /// <summary>Start screen: level built, player idle, menus available.</summary>
    WaitingForStart = 2,
    /// <summary>The player runs.</summary>
    InPlay = 3,
    /// <summary>The level ended (won or failed); result panels are up.</summary>
    Complete = 4,
    /// <summary>The skin shop is open.</summary>
    InShopUI = 5,
    /// <summary>The settings panel is open.</summary>
    InSettingsUI = 6,
}
