using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Publisher;

/// <summary>The splash screen: 2 s of real time, then the game scene, once.</summary>
public sealed class Splash : Component
{
    public const double Seconds = 2.0;

    public double mStartTime;
    public bool mFinished;

    protected override void Start()
    {
        mStartTime = Engine.Time.RealtimeSinceStartup;
        mFinished = true;
    }

    protected override void Update()
    {
        if (!mFinished || Engine.Time.RealtimeSinceStartup - mStartTime < Seconds) return;
        mFinished = false;
        loadMain();
    }

    public void loadMain() => Engine.LoadScene(GameScene.Name);

    /// <summary>Channel keys for the channels' display names; any other name is returned unchanged.</summary>
    public static string changeName(string name) => name switch
    {
        "快手" => "kuaishou",
        "今日头条" => "toutiao",
        "Mintegral" => "mintegral",
        _ => name,
    };
}
