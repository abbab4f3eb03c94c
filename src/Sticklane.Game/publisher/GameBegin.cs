/*
 * Runs the consent step before the splash scene, driven by two stored flags that Start reads.
 * Agreement records a ticked checkbox, Agree a start press with consent, and isOK holds for this
 * session that the panel was accepted. OnBeginGame needs both the ticked box and isOK before it
 * logs in, and loadMain changes the scene on success.
 */
using System.Collections;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The agreement screen: the agreement panel (accept, or decline to quit), the consent checkbox, and the
/// start button that logs in through the publishing layer and moves on to the splash. Pressed without
/// consent, the start button shows a hint instead.
/// </summary>
public sealed class GameBegin : Component
{
    public SceneObject? AgreemengNode;
    public SceneObject? Tips;
    public Toggle? mToggle;
    public string url = "";
    public bool isAgree;
    public bool isOK;
    public ZULAdManager? publisher;

    protected override void Start()
    {
        if (mToggle != null) mToggle.OnValueChanged += OnToggleClick;
        isAgree = Engine.Store.GetInt(LaunchKeys.Agreement, 0) == 1;
        if (isAgree)
        {
            mToggle?.SetIsOnWithoutNotify(true);
            Publisher.AlertUserAgreement();
        }
        isOK = Engine.Store.GetInt(LaunchKeys.Agree, 0) == 1;
        if (!isOK) AgreemengNode?.SetActive(true);
        // The late value follows isOK: with agreement 1 but agree 0, the box is ticked above and
        // cleared about 0.1 seconds later.
        StartCoroutine(SetToggleLater(isOK));
    }

    public void OnToggleClick(bool isOn)
    {
        mToggle?.SetIsOnWithoutNotify(isOn);
        if (!isOn || isAgree) return;
        Publisher.AlertUserAgreement();
        Engine.Store.SetInt(LaunchKeys.Agreement, 1);
    }

    public void OnBeginGame()
    {
        if (mToggle is not { IsOn: true } || !isOK)
        {
            Tips?.SetActive(true);
            return;
        }
        // Stored before the login answers, so after a failed login the next launch still skips the
        // panel.
        Engine.Store.SetInt(LaunchKeys.Agree, 1);
        Publisher.LoginGame(loadMain);
    }

    public void OnAgreement() => AgreemengNode?.SetActive(true);

    public void OnTipsClose() => Tips?.SetActive(false);

    public void OnClose(bool agreed)
    {
        if (!agreed)
        {
            Engine.Services.AppQuit.Quit();
            return;
        }
        AgreemengNode?.SetActive(false);
        // Kept in memory only; unless agree is already stored, leaving before the start press
        // brings the panel back next launch.
        isOK = true;
    }

    public void loadMain(bool isSuccess)
    {
        // The login answer comes later, when this screen may already be gone.
        if (IsDestroyed) return;
        if (isSuccess) Engine.LoadScene(LaunchKeys.SplashScene);
        else Engine.Log.Warning("The platform login failed; the agreement screen stays.");
    }

    private ZULAdManager Publisher => publisher ??= LaunchObjects.Ads(Engine);

    private IEnumerator SetToggleLater(bool ticked)
    {
        yield return new WaitForSeconds(0.1f);
        mToggle?.SetIsOnWithoutNotify(ticked);
    }
}
