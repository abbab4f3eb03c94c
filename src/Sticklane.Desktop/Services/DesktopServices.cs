using Sticklane.Platform.Content;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop.Services;

/// <summary>
/// Puts the desktop implementation of every outside service into a set, before the engine is created:
/// the console log, content and data files on disk, an unseeded random source and each platform service. The
/// store is installed by <see cref="DesktopStore"/>, since it needs the data folder.
/// </summary>
public static class DesktopServices
{
    /// <param name="nativeAnswerObject">Name of the scene object that takes the native layer's answers.</param>
    /// <param name="ads">How the simulated publishing layer behaves (<c>--ads</c>).</param>
    /// <param name="dataDir">The data folder, where the analytics events are kept.</param>
    public static void Install(EngineServices services, string nativeAnswerObject, AdMode ads = AdMode.Normal, string? dataDir = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.Log = new ConsoleLog();
        services.Content = new FileContentSource();
        services.DataFiles = new FileDataFiles();
        services.Random = new RandomSource();
        services.Web = new DesktopWebRequests();
        services.Publisher = new DesktopPublisherSdk();
        services.NativeBridge = new DesktopNativeBridge(nativeAnswerObject, DesktopAdBehaviour.For(ads));
        services.Analytics = new DesktopAnalytics(services.Log, dataDir);
        services.Attribution = new DesktopAttribution();
        services.Haptics = new DesktopHaptics();
        services.Connectivity = new DesktopConnectivity();
        services.UrlOpener = new DesktopUrlOpener(services.Log);
        services.AppQuit = new DesktopAppQuit();
    }
}
