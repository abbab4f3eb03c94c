using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Publisher;

/// <summary>
/// Creates the publisher objects that live for the whole run, once per engine, whichever scene comes
/// first: the ad manager and the analytics entry, the server switch with the real-name check, the
/// activity reporter (told of every rewarded view by the ad manager) and the cheat panel.
/// </summary>
public static class LaunchObjects
{
    /// <param name="dataFolder">The persistent data folder, for the analytics entry's attribution answer.</param>
    public static void Ensure(Engine engine, ServerSettings settings, string? dataFolder)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        var (ads, _) = PublisherObjects.Ensure(engine, dataFolder);
        // Made inside a build, the objects wake when it ends, so the reporter is kept here rather than looked up.
        ads.activityReport = engine.Build(() =>
        {
            var reporter = ZULAction.For(engine);
            if (reporter is null)
            {
                reporter = engine.CreateObject("ZULAction").AddComponent<ZULAction>();
                reporter.Uri = settings.ActivityConfigUrl;
                reporter.ServerTimeUri = settings.ServerTimeUrl;
            }
            if (ServerSwitch.For(engine) is null)
            {
                var serverSwitch = engine.CreateObject("ServerSwitch").AddComponent<ServerSwitch>();
                serverSwitch.url = settings.SwitchConfigUrl;
                serverSwitch.RNManager = RealNamePanel.Build(engine).SceneObject;
            }
            if (ZulCheater.For(engine) is null) CheatPanel.Build(engine);
            return reporter;
        });
    }

    /// <summary>The engine's ad manager, made when there is none yet.</summary>
    public static ZULAdManager Ads(Engine engine) => ZULAdManager.For(engine) ?? PublisherObjects.Ensure(engine, null).ads;
}
