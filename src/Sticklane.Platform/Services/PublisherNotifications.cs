namespace Sticklane.Platform.Services;

/// <summary>How publisher SDK notifications are written in records and logs: "start", "level_started:5", ...</summary>
public static class PublisherNotifications
{
    public const string Start = "start";

    public static string LevelStarted(int levelNumber) => "level_started:" + levelNumber;
    public static string LevelCompleted(int levelNumber) => "level_completed:" + levelNumber;
    public static string LevelFailed(int levelNumber) => "level_failed:" + levelNumber;
}
