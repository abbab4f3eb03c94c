namespace Sticklane.Game.Publisher;

/// <summary>The stored keys of the launch chain and the real-name check.</summary>
public static class LaunchKeys
{
    /// <summary>1 after agreeing to the privacy notice, 0 after finally refusing it.</summary>
    public const string AgreePrivacy = "AgreePrivacy";
    /// <summary>1 after finally refusing the privacy notice.</summary>
    public const string PrivacyTipsShown = "PrivacyTipsShown";
    /// <summary>1 once the consent checkbox was ticked.</summary>
    public const string Agreement = "agreement";
    /// <summary>1 once the start button was pressed with consent.</summary>
    public const string Agree = "agree";
    /// <summary>1 after an accepted identity number of a player aged 9 or more.</summary>
    public const string RealNameChecked = "RealNameChecked";

    /// <summary>The first launch scene: the privacy notice, or the way on to the next screen not yet done.</summary>
    public const string LaunchScene = "launch";
    public const string AgreementScene = "Agreement";
    public const string SplashScene = "splash";
}
