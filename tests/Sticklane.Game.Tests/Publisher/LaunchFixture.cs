using Sticklane.Game.Core;
using Sticklane.Game.Publisher;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Game.Tests.Publisher;

/// <summary>
/// The launch scenes on a headless engine with test doubles; "default" is a stand-in scene, so the chain
/// can be followed without building the game. The native layer answers every login with <see cref="LoginAnswer"/>.
/// </summary>
internal sealed class LaunchFixture
{
    public static readonly ServerSettings Servers = ServerSettings.Parse("servers.json", """
        {"base": "http://servers.test/", "switchConfig": "switch.json", "activityConfig": "activity.json",
         "serverTime": "time", "privacyPolicy": "https://docs.test/privacy", "userAgreement": "https://docs.test/agreement"}
        """, new List<string>())!;

    public LaunchFixture(IKeyValueStore? store = null, string loginAnswer = "1")
    {
        Services = EngineServices.CreateForTests();
        if (store != null) Services.Services.Store = store;
        Engine = Services.CreateEngine();
        Services.NativeBridge.SetAnswer("LoginGame", GameScene.NativeAnswerObject, "LoginGameCallBack", loginAnswer);
        LaunchScenes.Register(Engine.Scenes, Servers, null);
        Engine.Scenes.Register(GameScene.Name, e => e.CreateObject("GameStandIn"));
        Host = new HeadlessHost(Engine);
    }

    public TestServices Services { get; }
    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public IKeyValueStore Store => Engine.Store;

    public void Start() => Engine.LoadSceneNow(LaunchKeys.LaunchScene);

    public void Frames(int n) => Host.RunFrames(n);

    public void Press(string name)
    {
        Assert.True(Engine.Ui.Press(name), $"'{name}' could not be pressed");
        Frames(2);
    }

    public bool Shown(string name) => Engine.FindObjectByName(name) != null;
}
