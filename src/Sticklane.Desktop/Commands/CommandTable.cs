namespace Sticklane.Desktop.Commands;

/// <summary>
/// One form of the command line: the words that select it (empty for the forms made of options only),
/// its usage line and what it does. <see cref="Run"/> gets the arguments after the words.
/// </summary>
public sealed record CommandForm(string Words, string Usage, string Summary, Func<string[], int>? Run = null);

/// <summary>An option of the window forms, printed by <c>--help</c>.</summary>
public sealed record CommandOption(string Usage, string Summary);

/// <summary>
/// Every command and option of <c>sticklane</c>. <c>--help</c> prints this table, a refused argument
/// prints its usage lines, and <see cref="Find"/> picks the form whose words begin the arguments (the
/// longest first), so a new command is one row here.
/// </summary>
public sealed class CommandTable
{
    private readonly List<CommandForm> forms = new();
    private readonly List<CommandOption> options = new();

    public IReadOnlyList<CommandForm> Forms => forms;
    public IReadOnlyList<CommandOption> Options => options;

    public CommandTable Add(CommandForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        forms.Add(form);
        return this;
    }

    public CommandTable Add(CommandOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        options.Add(option);
        return this;
    }

    /// <summary>The form named by the first words of <paramref name="args"/> and how many words it took; null when none.</summary>
    public (CommandForm form, int words)? Find(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        (CommandForm form, int words)? best = null;
        foreach (var form in forms)
        {
            if (form.Run == null || form.Words.Length == 0) continue;
            var words = form.Words.Split(' ');
            if (words.Length > args.Count || (best is { } b && b.words >= words.Length)) continue;
            var match = true;
            for (var i = 0; i < words.Length && match; i++) match = args[i] == words[i];
            if (match) best = (form, words.Length);
        }
        return best;
    }

    /// <summary>True when <paramref name="word"/> is the first word of some command (so "level" alone is a command asked for wrongly).</summary>
    public bool IsCommandWord(string word)
    {
        foreach (var form in forms)
            if (form.Words.Length > 0 && form.Words.Split(' ')[0] == word) return true;
        return false;
    }

    /// <summary>The usage lines, one per form, as printed when an argument is refused.</summary>
    public void WriteUsage(TextWriter output, string? onlyWords = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        var first = true;
        foreach (var form in forms)
        {
            if (onlyWords != null && form.Words.Split(' ')[0] != onlyWords) continue;
            output.WriteLine((first ? "usage: sticklane " : "       sticklane ") + form.Usage);
            first = false;
        }
    }

    /// <summary>The whole help: every form with what it does, then every option.</summary>
    public void WriteHelp(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine("Sticklane: a 3D runner. Hold the mouse button (or Space) to run, drag (or Left/Right, A/D) to steer.");
        output.WriteLine();
        output.WriteLine("Commands:");
        WriteColumns(output, "sticklane ", forms.Select(f => (f.Usage, f.Summary)));
        output.WriteLine();
        output.WriteLine("Options of the window forms:");
        WriteColumns(output, "", options.Select(o => (o.Usage, o.Summary)));
    }

    private static void WriteColumns(TextWriter output, string prefix, IEnumerable<(string left, string right)> rows)
    {
        foreach (var (left, right) in rows)
        {
            output.WriteLine("  " + prefix + left);
            output.WriteLine("      " + right);
        }
    }
}
