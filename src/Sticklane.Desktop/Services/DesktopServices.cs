using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>Puts the desktop implementation of every outside service into a set, before the engine is created.</summary>
public static class DesktopServices
{
    /// <param name="nativeAnswerObject">Name of the scene object that takes the native layer's answers.</param>
    public static void Install(EngineServices services, string nativeAnswerObject)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.Web = new DesktopWebRequests();
        services.Publisher = new DesktopPublisherSdk();
        services.NativeBridge = new DesktopNativeBridge(nativeAnswerObject);
        services.Analytics = new DesktopAnalytics(services.Log);
        services.Attribution = new DesktopAttribution();
        services.Haptics = new DesktopHaptics();
        services.Connectivity = new DesktopConnectivity();
        services.UrlOpener = new DesktopUrlOpener(services.Log);
        services.AppQuit = new DesktopAppQuit();
    }
}
