namespace Sticklane.Game.Publisher;

/// <summary>The publishing layer's calls the launch screens and the cheat panel make.</summary>
public interface ILaunchPublisher
{
    /// <summary>Tells the native layer that the user accepted the user agreement.</summary>
    void AlertUserAgreement();

    /// <summary>The platform login; <paramref name="callBack"/> runs once, later, with whether it succeeded.</summary>
    void LoginGame(Action<bool> callBack);

    /// <summary>Test mode of the ads: rewarded videos count as watched, interstitials are skipped.</summary>
    bool NoAds { get; set; }
}
