using Sticklane.Game;
using Sticklane.Platform;

namespace Sticklane.Desktop.Sim;

/// <summary>Advertisements as a scenario describes them: available or not, watched to the reward or not, answered a frame later.</summary>
internal sealed class ScenarioAdManager(Engine engine, SimScenario scenario) : IAdManager
{
    public int RewardedShown { get; private set; }

    public bool HasRewardVideo() => scenario.rewardedAvailable;

    public void ShowRewardVideo(Action<bool> onClosed)
    {
        if (!scenario.rewardedAvailable) return;
        RewardedShown++;
        engine.Dispatcher.Post(() => onClosed(scenario.rewardGranted));
    }

    public bool HasInterstitialVideo() => scenario.interstitialAvailable;

    public void ShowInterstitialVideo(Action onClosed) => engine.Dispatcher.Post(onClosed);

    public void ShowBanner()
    {
    }
}
