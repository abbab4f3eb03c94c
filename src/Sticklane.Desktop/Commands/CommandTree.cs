using System.CommandLine;
using System.CommandLine.Parsing;

namespace Sticklane.Desktop.Commands;

/// <summary>
/// Every command and option of <c>sticklane</c>, declared once on System.CommandLine: <see cref="Add"/> takes a
/// command's words, what it does, its arguments and options and its action, and the parser, <c>--help</c> and the
/// usage lines of a refused argument all come from those declarations. A wrong argument (unknown, missing, out of
/// range, a value the option does not take) is one line naming it, then the usage lines of its command, and exit
/// code 2; the command's action does not run. The window forms share the root command: they are options only.
/// </summary>
public sealed class CommandTree
{
    /// <summary>How the actions' refusals and the parser's faults end: exit code 2 with the usage lines.</summary>
    public const int BadArgument = 2;

    private readonly Command root = new("sticklane") { TreatUnmatchedTokensAsErrors = false };
    private readonly List<Declared> forms = [];
    private readonly List<Option> windowOptions = [];
    private readonly Dictionary<Command, Func<CommandRun, int>> actions = [];

    private sealed record Declared(string Words, Command Command, IReadOnlyList<Symbol> Symbols, IReadOnlySet<Symbol> Required, string Summary, bool Hidden)
    {
        public string Usage => string.Join(' ', new[] { Words }.Concat(Symbols.Select(s => UsageOf(s, Required.Contains(s)))).Where(p => p.Length > 0));
    }

    public IReadOnlyList<CommandForm> Forms => forms.Where(f => !f.Hidden).Select(f => new CommandForm(f.Words, f.Usage, f.Summary)).ToList();

    public IReadOnlyList<CommandOption> Options => windowOptions.Select(o => new CommandOption(UsageOf(o, true), o.Description ?? "")).ToList();

    /// <summary>
    /// Declares the command named by <paramref name="words"/> ("bench engine"; parents are made as needed) with its
    /// arguments and options in the order its usage shows them; <paramref name="required"/> are options it must be given.
    /// </summary>
    public CommandTree Add(string words, string summary, IReadOnlyList<Symbol> symbols, Func<CommandRun, int> action, IReadOnlyList<Option>? required = null, bool hidden = false)
    {
        var command = CommandAt(words);
        foreach (var symbol in symbols)
        {
            switch (symbol)
            {
                case Option o: command.Add(o); break;
                case Argument a: command.Add(a); break;
            }
        }
        foreach (var o in required ?? []) o.Required = true;
        command.Hidden = hidden;
        // The parser's own action only marks the command as one that runs; Run calls the declared action.
        command.SetAction(_ => 0);
        actions[command] = action;
        forms.Add(new Declared(words, command, symbols, new HashSet<Symbol>(required ?? []), summary, hidden));
        return this;
    }

    /// <summary>
    /// Declares a form of the root command, made of options only (the window, a screenshot, the headless demo);
    /// options shared by several forms are declared once and listed in each. The root's one action tells the forms apart.
    /// </summary>
    public CommandTree AddWindowForm(string summary, IReadOnlyList<Option> options, IReadOnlyList<Option>? required = null, bool hidden = false)
    {
        foreach (var o in options)
        {
            if (root.Options.Contains(o)) continue;
            root.Add(o);
            if (!hidden) windowOptions.Add(o);
        }
        forms.Add(new Declared("", root, options, new HashSet<Symbol>(required ?? []), summary, hidden));
        return this;
    }

    /// <summary>The action of the root command: every line that names no command.</summary>
    public CommandTree WindowAction(Func<CommandRun, int> action)
    {
        root.SetAction(_ => 0);
        actions[root] = action;
        return this;
    }

    /// <summary>Parses <paramref name="args"/> and runs the command they name; 2 with the fault and the usage lines for a wrong argument.</summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Contains("--help") || args.Contains("-h") || (args.Count > 0 && args[0] == "help"))
        {
            WriteHelp(output);
            return 0;
        }
        var parsed = Parse(args);
        var command = parsed.CommandResult.Command;
        if (Fault(parsed) is { } fault) return Refuse(errors, fault, command);
        try
        {
            return actions[command](new CommandRun(parsed, output, errors));
        }
        catch (CommandRefusal refusal)
        {
            return Refuse(errors, refusal.Message, command);
        }
    }

    /// <summary>The parse of a line, for the forms' own checks and for tests; the line's faults are in its errors.</summary>
    public ParseResult Parse(IReadOnlyList<string> args) =>
        root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null, EnablePosixBundling = false });

    /// <summary>The first fault of a parsed line in the game's own words; null when it may run.</summary>
    public string? Fault(ParseResult parsed)
    {
        var command = parsed.CommandResult.Command;
        var words = WordsOf(command);
        foreach (var option in command.Options)
        {
            if (parsed.GetResult(option) is not { Implicit: false } given) continue;
            if (given.Tokens.Count == 0 && CommandOptions.MissingValue(option) is { } needs) return needs;
            if (given.Tokens.Count > 1 && option.Arity.MaximumNumberOfValues <= 1) return $"{given.IdentifierToken?.Value ?? option.Name} is given more than once.";
        }
        // A value an option refused names the option, so it comes before the words nobody took.
        foreach (var error in parsed.Errors)
            if (error.SymbolResult is OptionResult) return error.Message;
        if (parsed.UnmatchedTokens.Count > 0)
        {
            var first = parsed.UnmatchedTokens[0];
            if (command.Subcommands.Count > 0 && !first.StartsWith('-') && command.Arguments.Count == 0)
                return $"Unknown command '{(words + " " + first).Trim()}'.";
            return $"Unknown argument '{first}'.";
        }
        if (!actions.ContainsKey(command)) return $"Unknown command '{words}'.";
        foreach (var argument in command.Arguments)
        {
            var tokens = parsed.GetResult(argument)?.Tokens ?? [];
            if (tokens.Count < argument.Arity.MinimumNumberOfValues) return $"{words} needs {(argument.HelpName ?? argument.Name).TrimEnd('.')}.";
            foreach (var token in tokens)
                if (token.Value.StartsWith("--", StringComparison.Ordinal)) return $"Unknown argument '{token.Value}'.";
        }
        return parsed.Errors.Count > 0 ? parsed.Errors[0].Message : null;
    }

    private int Refuse(TextWriter errors, string message, Command command)
    {
        errors.WriteLine(message);
        WriteUsage(errors, command == root ? null : TopWord(command));
        return BadArgument;
    }

    /// <summary>The usage lines, one per form (only those of one top word when given), as printed when an argument is refused.</summary>
    public void WriteUsage(TextWriter output, string? onlyWord = null)
    {
        var first = true;
        foreach (var form in forms)
        {
            if (form.Hidden || (onlyWord != null && form.Words.Split(' ')[0] != onlyWord)) continue;
            output.WriteLine((first ? "usage: sticklane " : "       sticklane ") + form.Usage);
            first = false;
        }
    }

    /// <summary>The whole help: every form with what it does, then every option of the window forms.</summary>
    public void WriteHelp(TextWriter output)
    {
        output.WriteLine("Sticklane: a 3D runner. Hold the mouse button (or Space) to run, drag (or Left/Right, A/D) to steer.");
        output.WriteLine();
        output.WriteLine("Commands:");
        foreach (var form in Forms) WriteRow(output, "sticklane " + form.Usage, form.Summary);
        output.WriteLine();
        output.WriteLine("Options of the window forms:");
        foreach (var option in Options) WriteRow(output, option.Usage, option.Summary);
    }

    private static void WriteRow(TextWriter output, string left, string right)
    {
        output.WriteLine("  " + left);
        output.WriteLine("      " + right);
    }

    private Command CommandAt(string words)
    {
        var command = root;
        if (words.Length == 0) return command;
        foreach (var word in words.Split(' '))
        {
            var next = command.Subcommands.FirstOrDefault(c => c.Name == word);
            if (next is null)
            {
                next = new Command(word) { TreatUnmatchedTokensAsErrors = false };
                next.SetAction(_ => 0);
                command.Add(next);
            }
            command = next;
        }
        return command;
    }

    private string WordsOf(Command command)
    {
        var words = new List<string>();
        for (var c = command; c != root; c = (Command)c.Parents.First()) words.Insert(0, c.Name);
        return string.Join(' ', words);
    }

    private string TopWord(Command command) => WordsOf(command).Split(' ')[0];

    private static string UsageOf(Symbol symbol, bool required)
    {
        var text = symbol switch
        {
            Option { Arity.MaximumNumberOfValues: 0 } o => o.Name,
            Option { Arity.MaximumNumberOfValues: > 1 } o => $"{o.Name} {o.HelpName}",
            Option o => $"{o.Name} {o.HelpName}",
            Argument a => a.HelpName ?? a.Name,
            _ => symbol.Name,
        };
        if (symbol is Argument) return text;
        if (required) return text;
        return symbol is Option { Arity.MaximumNumberOfValues: > 1 } ? $"[{text}]..." : $"[{text}]";
    }
}
