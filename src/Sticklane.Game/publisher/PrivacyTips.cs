using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The privacy notice: agreeing moves on to the agreement screen; refusing shows a second notice, and
/// refusing that one too quits the application. The links open the privacy policy and the user
/// agreement in the system browser.
/// </summary>
public sealed class PrivacyTips : Component
{
    public Button? AgreeBtn;
    public Button? DisagreeBtn;
    public SceneObject? FirstTip;
    public SceneObject? SecondTip;
    public Toggle? mToggle;
    public bool isAgree;
    public string privacyPolicyUrl = "";
    public string userAgreementUrl = "";

    public void OnPrivacyClicked() => OpenDocument(privacyPolicyUrl);

    public void OnUserAgreementClicked() => OpenDocument(userAgreementUrl);

    public void OnAgreeBtnClicked() => Agree();

    public void OnSecondAgreeBtnClicked() => Agree();

    public void OnCloseBtnClicked()
    {
        FirstTip?.SetActive(false);
        SecondTip?.SetActive(true);
    }

    public void SecondOnDisagreeBtnClicked()
    {
        Engine.Store.SetInt(LaunchKeys.PrivacyTipsShown, 1);
        Engine.Store.SetInt(LaunchKeys.AgreePrivacy, 0);
        Hide();
        Engine.Services.AppQuit.Quit();
    }

    public void OnToggleClick(bool isOn)
    {
        mToggle?.SetIsOnWithoutNotify(isOn);
        if (isOn) Engine.Store.SetInt(LaunchKeys.Agreement, 1);
    }

    private void Agree()
    {
        isAgree = true;
        Engine.Store.SetInt(LaunchKeys.AgreePrivacy, 1);
        Hide();
        Engine.LoadScene(LaunchKeys.AgreementScene);
    }

    private void Hide()
    {
        FirstTip?.SetActive(false);
        SecondTip?.SetActive(false);
    }

    private void OpenDocument(string url)
    {
        if (!Engine.Services.UrlOpener.Open(url)) Engine.Log.Warning($"The document at '{url}' could not be opened.");
    }
}
