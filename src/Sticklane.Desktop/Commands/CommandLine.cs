using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Sticklane.Desktop.Commands;

/// <summary>
/// One form of the command line as <c>--help</c> prints it: the words that select it (empty for the window
/// forms made of options only), its usage line and what it does.
/// </summary>
public sealed record CommandForm(string Words, string Usage, string Summary);

/// <summary>An option of the window forms, as <c>--help</c> prints it.</summary>
public sealed record CommandOption(string Usage, string Summary);

/// <summary>What a command's action gets: the parsed line and the two streams it writes to.</summary>
public sealed class CommandRun
{
    internal CommandRun(ParseResult parsed, TextWriter output, TextWriter errors)
    {
        Parsed = parsed;
        Output = output;
        Errors = errors;
    }

    public ParseResult Parsed { get; }
    public TextWriter Output { get; }
    public TextWriter Errors { get; }

    public T Get<T>(Option<T> option) => Parsed.GetValue(option)!;
    public T Get<T>(Argument<T> argument) => Parsed.GetValue(argument)!;
    public bool Given(Option option) => Parsed.GetResult(option) is { Implicit: false };

    /// <summary>A refusal found after parsing (two options that do not go together): the message and the usage, exit code 2.</summary>
    public int Refuse(string message) => throw new CommandRefusal(message);
}

/// <summary>Thrown by an action to refuse its arguments; the tree prints the message with the usage lines and answers 2.</summary>
public sealed class CommandRefusal(string message) : Exception(message);

/// <summary>
/// Builders of the options and arguments every command declares, each with its own check of the value,
/// so that a wrong value names its option and is refused before the command runs.
/// </summary>
public static class CommandOptions
{
    /// <summary>An option without a value.</summary>
    public static Option<bool> Flag(string name, string summary) => new(name) { Description = summary, Arity = ArgumentArity.Zero };

    /// <summary>An option with one text value; <paramref name="valueName"/> is how help and usage show it.</summary>
    public static Option<string?> TextOption(string name, string valueName, string summary, string needs = "a value") =>
        Value<string?>(name, valueName, summary, needs, (text, _) => text);

    /// <summary>A whole number from <paramref name="low"/> to <paramref name="high"/>, or <paramref name="fallback"/>.</summary>
    public static Option<int> Whole(string name, string valueName, string summary, int fallback, int low, int high)
    {
        var option = Value(name, valueName, summary, "a whole number", (text, fail) =>
        {
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= low && v <= high) return v;
            fail(string.Create(CultureInfo.InvariantCulture, $"{name} takes a whole number from {low} to {high}, not '{text}'."));
            return fallback;
        });
        option.DefaultValueFactory = _ => fallback;
        return option;
    }

    /// <summary>A whole number from <paramref name="low"/> to <paramref name="high"/>; null when not given.</summary>
    public static Option<int?> OptionalWhole(string name, string valueName, string summary, int low, int high) =>
        Value<int?>(name, valueName, summary, "a whole number", (text, fail) =>
        {
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= low && v <= high) return v;
            fail(string.Create(CultureInfo.InvariantCulture, $"{name} takes a whole number from {low} to {high}, not '{text}'."));
            return null;
        });

    /// <summary>A number from <paramref name="low"/> to <paramref name="high"/>, or <paramref name="fallback"/>.</summary>
    public static Option<double> Number(string name, string valueName, string summary, double fallback, double low, double high)
    {
        var option = Value(name, valueName, summary, "a number", (text, fail) =>
        {
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= low && v <= high) return v;
            fail(string.Create(CultureInfo.InvariantCulture, $"{name} takes a number from {low} to {high}, not '{text}'."));
            return fallback;
        });
        option.DefaultValueFactory = _ => fallback;
        return option;
    }

    /// <summary>"WxH" with both sides from 64 to 8192 pixels; null when not given.</summary>
    public static Option<(int width, int height)?> Size(string summary) =>
        Value<(int, int)?>("--size", "WxH", summary, "WIDTHxHEIGHT", (text, fail) =>
        {
            if (TryParseSize(text, out var size)) return size;
            fail($"--size takes WIDTHxHEIGHT with sides from 64 to 8192, not '{text}'.");
            return null;
        });

    public static bool TryParseSize(string text, out (int width, int height) size)
    {
        size = default;
        var x = text.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 8192 && h is >= 64 and <= 8192)
        {
            size = (w, h);
            return true;
        }
        return false;
    }

    /// <summary>An option with one value read by <paramref name="read"/>, which calls its second argument to refuse it.</summary>
    public static Option<T> Value<T>(string name, string valueName, string summary, string needs, Func<string, Action<string>, T> read)
    {
        // Exactly one value: a word after the option is its value even where it names a command ("--only render").
        var option = new Option<T>(name) { Description = summary, HelpName = valueName, Arity = ArgumentArity.ExactlyOne };
        var message = $"{name} needs {needs}, as in: {name} {valueName}";
        option.CustomParser = result =>
        {
            if (result.Tokens.Count == 0) return default!;
            // Another option where the value should be ("--level --headless") is a missing value.
            if (result.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError(message);
                return default!;
            }
            return read(result.Tokens[0].Value, result.AddError);
        };
        lock (missing) missing[option] = message;
        return option;
    }

    private static readonly Dictionary<Option, string> missing = [];

    /// <summary>What an option given without its value is told; null for options without a value.</summary>
    public static string? MissingValue(Option option)
    {
        lock (missing) return missing.GetValueOrDefault(option);
    }

    /// <summary>An option that may be given many times, one value each time.</summary>
    public static Option<List<T>> Repeated<T>(string name, string valueName, string summary, Func<string, Action<string>, T> read)
    {
        var option = new Option<List<T>>(name) { Description = summary, HelpName = valueName, Arity = ArgumentArity.OneOrMore, AllowMultipleArgumentsPerToken = false };
        lock (missing) missing[option] = $"{name} needs a value, as in: {name} {valueName}";
        option.CustomParser = result =>
        {
            var values = new List<T>();
            foreach (var token in result.Tokens) values.Add(read(token.Value, result.AddError));
            return values;
        };
        option.DefaultValueFactory = _ => [];
        return option;
    }

    /// <summary>One file or other word, required.</summary>
    public static Argument<string> One(string name, string summary) => new(name) { Description = summary, Arity = ArgumentArity.ExactlyOne };

    /// <summary>One or more files or words.</summary>
    public static Argument<string[]> Many(string name, string summary) => new(name) { Description = summary, Arity = ArgumentArity.OneOrMore };
}
