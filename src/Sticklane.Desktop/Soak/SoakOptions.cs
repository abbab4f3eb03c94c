using System.Globalization;

namespace Sticklane.Desktop.Soak;

/// <summary>Reads the "--name VALUE" options of the soak commands; an unknown option or a bad value is an error.</summary>
internal sealed class SoakOptions
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    private SoakOptions()
    {
    }

    /// <summary>Null, with <paramref name="error"/> set, when an option is unknown, repeated or has no value.</summary>
    public static SoakOptions? Parse(IReadOnlyList<string> args, string[] known, out string error)
    {
        var options = new SoakOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (Array.IndexOf(known, name) < 0)
            {
                error = $"unknown option '{name}'";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = name + " needs a value";
                return null;
            }
            if (!options.values.TryAdd(name, args[++i]))
            {
                error = name + " given twice";
                return null;
            }
        }
        return options;
    }

    /// <summary>The whole number given for <paramref name="name"/> within low..high, or the fallback; false with an error otherwise.</summary>
    public bool Int(string name, int fallback, int low, int high, out int value, out string error)
    {
        error = "";
        value = fallback;
        if (!values.TryGetValue(name, out var text)) return true;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= low && value <= high) return true;
        error = $"{name} needs a whole number from {low} to {high}, found '{text}'";
        return false;
    }

    public string? Text(string name) => values.TryGetValue(name, out var text) ? text : null;

    public bool Double(string name, double fallback, double low, double high, out double value, out string error)
    {
        error = "";
        value = fallback;
        if (!values.TryGetValue(name, out var text)) return true;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= low && value <= high) return true;
        error = string.Create(CultureInfo.InvariantCulture, $"{name} needs a number from {low} to {high}, found '{text}'");
        return false;
    }
}
