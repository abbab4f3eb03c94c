namespace Sticklane.Platform.Services;

/// <summary>The engine log: diagnostics that are not part of the game's own debug text.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}

/// <summary>Writes to standard error, one line per message.</summary>
public sealed class ConsoleLog : ILog
{
    public bool Quiet { get; set; }
    public void Info(string message) { if (!Quiet) Console.Error.WriteLine("[info] " + message); }
    public void Warning(string message) => Console.Error.WriteLine("[warn] " + message);
    public void Error(string message) => Console.Error.WriteLine("[error] " + message);
}

/// <summary>Keeps every line in memory; the test double and the log behind dumps.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Info(string message) => Lines.Add("info: " + message);
    public void Warning(string message) => Lines.Add("warn: " + message);
    public void Error(string message) => Lines.Add("error: " + message);
}
