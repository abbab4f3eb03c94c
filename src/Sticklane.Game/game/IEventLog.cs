namespace Sticklane.Game;

/// <summary>The game's analytics entry: design events named by an identifier such as "200013".</summary>
public interface IEventLog
{
    void LogEvent(string eventName);
}
