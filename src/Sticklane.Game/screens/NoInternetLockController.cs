using Sticklane.Platform.Scene;

namespace Sticklane.Game.Screens;

/// <summary>
/// The no-internet lock: when switched on, the game locks once the connection has been gone for
/// <see cref="lockAppAfterDisconnectedDuration"/> and unlocks when it is back. Switched off (as the
/// game is configured), connectivity reports change nothing.
/// </summary>
public sealed class NoInternetLockController
{
    private readonly IScreenContext gm;

    public NoInternetLockController(IScreenContext gm) => this.gm = gm;

    public SceneObject? panelLockedForNoInternet;
    /// <summary>The game is locked because the connection has been gone too long; the finger is ignored.</summary>
    public bool appLockedForNoInternet;
    /// <summary>The last connectivity report said not connected.</summary>
    public bool noInternetConnectivity;
    /// <summary>Scene time of the last report that the connection was lost.</summary>
    public float timeConnectionLost;
    public float lockAppAfterDisconnectedDuration = 10f;

    /// <summary>A level load hides the panel; the lock itself stays as it is.</summary>
    public void Reset() => Visibility.Set(panelLockedForNoInternet, false);

    /// <summary>Keeps the last connectivity report while the lock is switched on.</summary>
    public void OnInternetConnectivityStateChanged(bool connected)
    {
        if (!gm.enableNoInternetAppLock) return;
        if (!connected && !noInternetConnectivity) timeConnectionLost = gm.Engine.Time.Time;
        noInternetConnectivity = !connected;
    }

    /// <summary>Every frame: lock once the connection has been gone long enough, unlock when it is back.</summary>
    public void Tick()
    {
        if (!gm.enableNoInternetAppLock) return;
        if (noInternetConnectivity)
        {
            if (!appLockedForNoInternet && gm.Engine.Time.Time - lockAppAfterDisconnectedDuration >= timeConnectionLost) LockApp();
        }
        else if (appLockedForNoInternet)
        {
            UnlockApp();
        }
    }

    public void LockApp()
    {
        appLockedForNoInternet = true;
        Visibility.Set(panelLockedForNoInternet, true);
    }

    public void UnlockApp()
    {
        appLockedForNoInternet = false;
        Visibility.Set(panelLockedForNoInternet, false);
    }
}
