using System.Text;

namespace Sticklane.Desktop.Commands;

/// <summary>The command's standard output could not be written (a full disk, a closed pipe): one line and exit code 1.</summary>
public sealed class OutputUnwritableException(string message, Exception inner) : Exception(message, inner);

/// <summary>
/// The standard output as the commands write it: a write that fails turns into <see cref="OutputUnwritableException"/>,
/// which <see cref="Program.Main"/> reports in one line with exit code 1 instead of a stack trace.
/// </summary>
public sealed class CommandOutput(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(() => inner.Write(value));
    public override void Write(string? value) => Guard(() => inner.Write(value));
    public override void Write(char[] buffer, int index, int count) => Guard(() => inner.Write(buffer, index, count));
    public override void WriteLine() => Guard(inner.WriteLine);
    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));
    public override void Flush() => Guard(inner.Flush);

    private static void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (IOException e)
        {
            throw new OutputUnwritableException("sticklane: the output could not be written: " + e.Message, e);
        }
    }
}
