using System.Collections;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The first launch scene's guide: with the privacy notice not yet agreed to it shows the notice; with the
/// start button not yet pressed with consent it goes on to the agreement screen; otherwise it logs in and
/// goes on to the splash, which leads into the game, as on the first start (back to the agreement screen
/// when the login fails or gets no answer, to try again there).
/// </summary>
public sealed class LaunchRouter : Component
{
    /// <summary>Real seconds to wait for the login's answer before the agreement screen opens instead.</summary>
    public const float LoginWaitSeconds = 10f;

    public PrivacyTips? privacyTips;
    public ZULAdManager? publisher;
    private bool answered;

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
        publisher ??= LaunchObjects.Ads(Engine);
        if (store.GetInt(LaunchKeys.Agreement, 0) == 1) publisher.AlertUserAgreement();
        publisher.LoginGame(OnLogin);
        StartCoroutine(WaitForLogin());
    }

    private IEnumerator WaitForLogin()
    {
        yield return new WaitForSecondsRealtime(LoginWaitSeconds);
        if (answered) yield break;
        Engine.Log.Warning($"The platform login gave no answer in {LoginWaitSeconds:0} s; the agreement screen opens to try again.");
        Engine.LoadScene(LaunchKeys.AgreementScene);
    }

    private void OnLogin(bool success)
    {
        if (IsDestroyed || answered) return;
        answered = true;
        if (!success) Engine.Log.Warning("The platform login failed; the agreement screen opens to try again.");
        Engine.LoadScene(success ? LaunchKeys.SplashScene : LaunchKeys.AgreementScene);
    }
}
