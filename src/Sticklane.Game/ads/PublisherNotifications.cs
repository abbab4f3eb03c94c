using Sticklane.Platform.Services;

namespace Sticklane.Game.Ads;

/// <summary>
/// The publisher SDK as the game speaks to it: the stages of the SDK's progression are the game's levels, numbered
/// as the player sees them (<c>currentUserFacingLevelNumber</c>). Also how records and logs write what the SDK was
/// told: "start", "level_started:5", "level_completed:5", "level_failed:5".
/// </summary>
public static class PublisherNotifications
{
    public const string Start = "start";

    /// <summary>Tells the SDK that level <paramref name="levelNumber"/> started.</summary>
    public static void NotifyLevelStarted(this IPublisherSdk sdk, int levelNumber) => sdk.NotifyProgressionStarted(levelNumber);

    /// <summary>Tells the SDK that level <paramref name="levelNumber"/> was completed; <paramref name="onComplete"/> runs once it hands back.</summary>
    public static void NotifyLevelCompleted(this IPublisherSdk sdk, int levelNumber, Action? onComplete) =>
        sdk.NotifyProgressionCompleted(levelNumber, onComplete);

    /// <summary>Tells the SDK that level <paramref name="levelNumber"/> was failed; <paramref name="onComplete"/> runs once it hands back.</summary>
    public static void NotifyLevelFailed(this IPublisherSdk sdk, int levelNumber, Action? onComplete) =>
        sdk.NotifyProgressionFailed(levelNumber, onComplete);

    public static string LevelStarted(int levelNumber) => "level_started:" + levelNumber;
    public static string LevelCompleted(int levelNumber) => "level_completed:" + levelNumber;
    public static string LevelFailed(int levelNumber) => "level_failed:" + levelNumber;
}
