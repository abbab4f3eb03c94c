namespace Sticklane.Game.Publisher;

/// <summary>
/// The names the game and the native publishing layer use with each other: the methods called on the
/// host activity's object, and the answers the layer sends back to the ad manager's scene object.
/// </summary>
public static class NativeMethods
{
    public const string InitTarnNewSdk = "initTarnNewSdk";
    public const string AlertUserAgreement = "AlertUserAgreement";
    public const string LoginGame = "LoginGame";
    public const string ExitGame = "ExitGame";
    public const string LoadInterstitial = "LoadInterstitial";
    public const string LoadRewardVideo = "LoadRewardVideo";
    public const string HasInterstitial = "HasInterstitial";
    public const string HasRewardVideo = "HasRewardVideo";
    public const string ShowInterstitial = "ShowInterstitial";
    public const string ShowRewardVideo = "ShowRewardVideo";
    public const string LoadBanner = "LoadBanner";
    public const string HideBanner = "HideBanner";
    public const string HasNative = "HasNative";
    public const string LoadNative = "LoadNative";
    public const string ShowNative = "ShowNative";
    public const string HideNative = "HideNative";

    public const string LoginGameCallBack = "LoginGameCallBack";
    public const string OnRewardVideoClose = "OnRewardVideoClose";
    public const string OnInterstitialClose = "OnInterstitialClose";
    public const string OnNativeClose = "OnNativeClose";
    public const string OnBannerClose = "OnBannerClose";

    /// <summary>The one argument that means yes: success, reward earned, closed by the user.</summary>
    public const string Yes = "1";
}
