using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Publisher;

/// <summary>
/// Creates the publisher objects that live for the whole run, once per engine, whichever scene comes
/// first: the server switch with the real-name check, the activity reporter and the cheat panel.
/// </summary>
public static class LaunchObjects
{
    public static void Ensure(Engine engine, ServerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        engine.Build(() =>
        {
            if (ZULAction.For(engine) is null)
            {
                var action = engine.CreateObject("ZULAction").AddComponent<ZULAction>();
                action.Uri = settings.ActivityConfigUrl;
                action.ServerTimeUri = settings.ServerTimeUrl;
            }
            if (ServerSwitch.For(engine) is null)
            {
                var serverSwitch = engine.CreateObject("ServerSwitch").AddComponent<ServerSwitch>();
                serverSwitch.url = settings.SwitchConfigUrl;
                serverSwitch.RNManager = RealNamePanel.Build(engine).SceneObject;
            }
            if (ZulCheater.For(engine) is null) CheatPanel.Build(engine);
            return 0;
        });
    }
}
