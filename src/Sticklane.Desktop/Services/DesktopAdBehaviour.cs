namespace Sticklane.Desktop.Services;

/// <summary>What the desktop's publishing layer has ready, how long its ads run, and whether they close themselves.</summary>
public sealed class DesktopAdBehaviour
{
    public const string Option = "--ads";

    public bool RewardedAvailable { get; set; } = true;
    public bool InterstitialAvailable { get; set; } = true;
    public bool NativeAvailable { get; set; } = true;
    public bool BannerAvailable { get; set; } = true;

    /// <summary>Real seconds between a preload and the ad being ready; 0 keeps every ad ready at all times.</summary>
    public double LoadDelaySeconds { get; set; } = 1.5;

    /// <summary>How long a rewarded video must run before closing it earns the reward.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>How long an interstitial runs before it can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>Shown ads close themselves on the next frame instead of waiting for the player.</summary>
    public bool CloseOnNextFrame { get; set; }

    /// <summary>With <see cref="CloseOnNextFrame"/>: real seconds an ad stays up before it closes itself (at least one frame).</summary>
    public float CloseAfterSeconds { get; set; }

    /// <summary>With <see cref="CloseOnNextFrame"/>: whether a rewarded video closes after its reward or before.</summary>
    public bool RewardGranted { get; set; } = true;

    public static DesktopAdBehaviour For(AdMode mode) => mode switch
    {
        AdMode.Always => new DesktopAdBehaviour { LoadDelaySeconds = 0 },
        AdMode.Never => new DesktopAdBehaviour { RewardedAvailable = false, InterstitialAvailable = false, NativeAvailable = false, BannerAvailable = false },
        AdMode.Instant => new DesktopAdBehaviour { LoadDelaySeconds = 0, CloseOnNextFrame = true },
        _ => new DesktopAdBehaviour(),
    };

    public static bool TryParseMode(string text, out AdMode mode)
    {
        switch (text)
        {
            case "normal": mode = AdMode.Normal; return true;
            case "always": mode = AdMode.Always; return true;
            case "never": mode = AdMode.Never; return true;
            case "instant": mode = AdMode.Instant; return true;
            default: mode = AdMode.Normal; return false;
        }
    }
}
