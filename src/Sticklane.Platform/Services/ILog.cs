namespace Sticklane.Platform.Services;

/// <summary>
/// The engine log: diagnostics that are not part of the game's own debug text. The desktop prints it on
/// standard error; headless runs and tests keep it in a <see cref="MemoryLog"/>.
/// </summary>
public interface ILog
{
    /// <summary>
    /// The game's inner workings (the callbacks it runs through, by their inner names), for whoever debugs
    /// it: the desktop prints these only when asked (STICKLANE_DEBUG=1). A log that keeps no such lines drops them.
    /// </summary>
    void Debug(string message) { }
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}

/// <summary>Keeps every line in memory: the log of headless runs that read their own lines back, and of tests.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Debug(string message) => Lines.Add("debug: " + message);
    public void Info(string message) => Lines.Add("info: " + message);
    public void Warning(string message) => Lines.Add("warn: " + message);
    public void Error(string message) => Lines.Add("error: " + message);
}
