using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The native layer of a headless run that plays without ads: a host activity with no ad network and no login
/// behind it. Every method takes its call (arguments checked by the bridge's rule), asks answer false, and no
/// answer message ever comes back. <c>sim</c> and the monkey install the desktop's simulated publishing layer
/// (<see cref="DesktopNativeBridge"/>) instead, for runs that show ads.
/// </summary>
public sealed class HeadlessNativeBridge : INativeBridge
{
    /// <summary>Calls taken, of every object made.</summary>
    public int CallCount { get; private set; }

    public INativeObject CreateHostActivityObject() => new HostActivity(this);

    private bool Take(string method, object[]? args)
    {
        NativeArguments.Validate(method, args);
        CallCount++;
        return false;
    }

    private sealed class HostActivity(HeadlessNativeBridge bridge) : INativeObject
    {
        public void Call(string method, params object[] args) => bridge.Take(method, args);
        public bool CallBool(string method, params object[] args) => bridge.Take(method, args);
    }
}
