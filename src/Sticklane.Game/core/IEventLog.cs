namespace Sticklane.Game.Core;

/// <summary>The game's analytics entry: design events named by an identifier such as "200013", or by a name with a value.</summary>
public interface IEventLog
{
    void LogEvent(string eventName);

    /// <summary>Reported as one identifier: <paramref name="eventName"/> + ":" + <paramref name="v"/>.</summary>
    void LogEvent(string eventName, string v);
}
