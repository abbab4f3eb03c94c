using Sticklane.Platform;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The long-lived publisher objects: the ad manager (on the scene object the native layer answers
/// to) and the analytics entry. Made once per engine; a later scene finds them already there.
/// </summary>
public static class PublisherObjects
{
    /// <summary>The scene object that takes the native publishing layer's answers.</summary>
    public const string AdManagerObject = "ZULAdManager";
    public const string AnalysisObject = "ZULAnalysis";
    public const string AttributionAppKey = "sticklane-desktop";
    public const string AttributionChannel = "desktop";

    /// <param name="dataDir">The persistent data folder, where the attribution answer is kept; none keeps it in the log only.</param>
    public static (ZULAdManager ads, ZULAnalysis analysis) Ensure(Engine engine, string? dataDir)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var ads = ZULAdManager.For(engine) ?? engine.CreateObject(AdManagerObject).AddComponent<ZULAdManager>();
        var analysis = ZULAnalysis.For(engine) ?? engine.Build(() =>
            {
                var created = engine.CreateObject(AnalysisObject).AddComponent<ZULAnalysis>();
                created.AttributionAppkey = AttributionAppKey;
                created.AttributionAppChannel = AttributionChannel;
                created.persistentDataPath = dataDir;
                return created;
            });
        return (ads, analysis);
    }
}
