using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>The desktop's engine log: one line per message on standard error (or the writer given); debug lines only when <see cref="Verbose"/>.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly TextWriter? writer;

    public ConsoleLog(TextWriter? writer = null) => this.writer = writer;

    public const string DebugVariable = "STICKLANE_DEBUG";

    /// <summary>Leaves out the info lines; warnings and errors are still written.</summary>
    public bool Quiet { get; set; }

    /// <summary>Writes the debug lines too; on when the environment has STICKLANE_DEBUG=1.</summary>
    public bool Verbose { get; set; } = Environment.GetEnvironmentVariable(DebugVariable) == "1";

    private TextWriter Writer => writer ?? Console.Error;

    public void Debug(string message) { if (Verbose) Writer.WriteLine("[debug] " + message); }
    public void Info(string message) { if (!Quiet) Writer.WriteLine("[info] " + message); }
    public void Warning(string message) => Writer.WriteLine("[warn] " + message);
    public void Error(string message) => Writer.WriteLine("[error] " + message);
}
