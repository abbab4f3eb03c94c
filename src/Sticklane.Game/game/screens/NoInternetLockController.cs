using Sticklane.Platform.Scene;

namespace Sticklane.Game;

/// <summary>The no-internet lock: the last connectivity report, and the panel that locks the game.</summary>
public sealed class NoInternetLockController
{
    private readonly GameManager gm;

    public NoInternetLockController(GameManager gm) => this.gm = gm;

    public SceneObject? panelLockedForNoInternet;
    /// <summary>The game is locked because the connection has been gone too long; the finger is ignored.</summary>
    public bool appLockedForNoInternet;
    /// <summary>The last connectivity report said not connected.</summary>
    public bool noInternetConnectivity;
    /// <summary>Scene time of the last report that the connection was lost.</summary>
    public float timeConnectionLost;

    public void Reset() => Visibility.Set(panelLockedForNoInternet, false);

    /// <summary>Keeps the last connectivity report.</summary>
    public void OnInternetConnectivityStateChanged(bool connected)
    {
        if (!connected && !noInternetConnectivity) timeConnectionLost = gm.Engine.Time.Time;
        noInternetConnectivity = !connected;
    }
}
