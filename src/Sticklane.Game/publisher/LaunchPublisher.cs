using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The launch screens' way to the native layer when no ad manager of the publishing layer serves them:
/// it creates its own host activity object, calls "AlertUserAgreement" and "LoginGame" on it, and takes
/// the "LoginGameCallBack" answer on its scene object (named as the native layer addresses its answers).
/// </summary>
public sealed class LaunchPublisher : Component, ILaunchPublisher, INativeMessageReceiver
{
    private INativeObject? mJo;
    private Action<bool>? mLoginGameCallBack;

    public bool NoAds { get; set; }

    /// <summary>The engine's launch publisher: an ad manager that offers the calls, else this fallback, made once.</summary>
    public static ILaunchPublisher For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.FindObjectOfType<ILaunchPublisher>(includeInactive: true) is { } found) return found;
        var o = engine.CreateObject(GameScene.NativeAnswerObject);
        engine.DontDestroyOnLoad(o);
        return o.AddComponent<LaunchPublisher>();
    }

    protected override void Awake() => mJo = Engine.Services.NativeBridge.CreateHostActivityObject();

    public void AlertUserAgreement() => mJo?.Call("AlertUserAgreement");

    public void LoginGame(Action<bool> callBack)
    {
        // The callback is kept after the call; the answer always arrives in a later frame.
        mJo?.Call("LoginGame");
        mLoginGameCallBack = callBack;
    }

    public void OnNativeMessage(string method, string argument)
    {
        if (method != "LoginGameCallBack") return;
        var callBack = mLoginGameCallBack;
        mLoginGameCallBack = null;
        callBack?.Invoke(argument == "1");
    }
}
