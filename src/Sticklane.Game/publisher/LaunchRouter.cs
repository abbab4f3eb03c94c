using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The first launch scene's guide: with the privacy notice not yet agreed to it shows the notice; with the
/// start button not yet pressed with consent it goes on to the agreement screen; otherwise it logs in and
/// goes straight to the game (back to the agreement screen when the login fails, to try again there).
/// </summary>
public sealed class LaunchRouter : Component
{
    public PrivacyTips? privacyTips;
    public ILaunchPublisher? publisher;

    protected override void Start()
    {
        var store = Engine.Store;
        if (store.GetInt(LaunchKeys.AgreePrivacy, 0) != 1)
        {
            privacyTips?.FirstTip?.SetActive(true);
            return;
        }
        if (store.GetInt(LaunchKeys.Agree, 0) != 1)
        {
            Engine.LoadScene(LaunchKeys.AgreementScene);
            return;
        }
        publisher ??= LaunchPublisher.For(Engine);
        if (store.GetInt(LaunchKeys.Agreement, 0) == 1) publisher.AlertUserAgreement();
        publisher.LoginGame(OnLogin);
    }

    private void OnLogin(bool success)
    {
        if (IsDestroyed) return;
        if (!success) Engine.Log.Warning("The platform login failed; the agreement screen opens to try again.");
        Engine.LoadScene(success ? GameScene.Name : LaunchKeys.AgreementScene);
    }
}
