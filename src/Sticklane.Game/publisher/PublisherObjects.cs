using Sticklane.Platform;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The long-lived publisher objects: the ad manager (on the scene object the native layer answers
/// to) and the analytics entry. Made here only, once per engine: each is registered for its engine the
/// moment it is made, before it wakes, so a scene built while the first one's waking is still held back
/// (a game scene loaded first, a build inside a build) finds it and makes no second one.
/// </summary>
public static class PublisherObjects
{
    /// <summary>The scene object that takes the native publishing layer's answers.</summary>
    public const string AdManagerObject = "ZULAdManager";
    public const string AnalysisObject = "ZULAnalysis";
    public const string AttributionAppKey = "sticklane-desktop";
    public const string AttributionChannel = "desktop";

    /// <param name="dataDir">The persistent data folder, where the attribution answer is kept; none keeps it in the log only.</param>
    public static (ZULAdManager ads, ZULAnalysis analysis) Ensure(Engine engine, string? dataDir) =>
        (EnsureAds(engine), EnsureAnalysis(engine, dataDir));

    /// <summary>The engine's ad manager, made when there is none yet.</summary>
    public static ZULAdManager EnsureAds(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (ZULAdManager.For(engine) is { } existing) return existing;
        var ads = new ZULAdManager();
        ZULAdManager.Register(engine, ads);
        engine.CreateObject(AdManagerObject).AddComponent(ads);
        return ads;
    }

    /// <summary>The engine's analytics entry, made with these attribution settings when there is none yet.</summary>
    public static ZULAnalysis EnsureAnalysis(Engine engine, string? dataDir, string appKey = AttributionAppKey, string channel = AttributionChannel)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (ZULAnalysis.For(engine) is { } existing) return existing;
        var analysis = new ZULAnalysis
        {
            AttributionAppkey = appKey,
            AttributionAppChannel = channel,
            persistentDataPath = dataDir,
        };
        ZULAnalysis.Register(engine, analysis);
        // Its fields are set before it wakes, where it starts the attribution SDK with them.
        engine.Build(() => engine.CreateObject(AnalysisObject).AddComponent(analysis));
        return analysis;
    }
}
