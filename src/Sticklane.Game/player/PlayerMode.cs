namespace Sticklane.Game.Player;

/// <summary>The role a figure plays; chosen when it is initialised. The numbers are compared as integers; never renumber.</summary>
public enum PlayerMode
{
    /// <summary>The runner the user steers.</summary>
    LivePlayer = 0,
    /// <summary>No flow creates a figure in this mode; it neither changes state nor does per-frame work.</summary>
    NPC = 1,
    /// <summary>The figure on the shop turntable; it only shows skins.</summary>
    shopDemo = 2,
    /// <summary>A team member on the track; also the live player once it walks into a team match.</summary>
    Collectible = 3,
    /// <summary>An opponent waiting in a team match.</summary>
    CollectibleMatch = 4,
}
