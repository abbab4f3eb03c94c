using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>The desktop's engine log: one line per message on standard error (or the writer given).</summary>
public sealed class ConsoleLog : ILog
{
    private readonly TextWriter? writer;

    public ConsoleLog(TextWriter? writer = null) => this.writer = writer;

    /// <summary>Leaves out the info lines; warnings and errors are still written.</summary>
    public bool Quiet { get; set; }

    private TextWriter Writer => writer ?? Console.Error;

    public void Info(string message) { if (!Quiet) Writer.WriteLine("[info] " + message); }
    public void Warning(string message) => Writer.WriteLine("[warn] " + message);
    public void Error(string message) => Writer.WriteLine("[error] " + message);
}
