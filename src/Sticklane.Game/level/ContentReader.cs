using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Sticklane.Game.Level;

/// <summary>
/// Reads typed values out of a parsed content file and collects every fault instead of stopping
/// at the first, so an author sees all of them in one pass. A value that cannot be read leaves
/// the fallback (the field's construction default) in place.
/// </summary>
internal sealed class ContentReader
{
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public readonly string file;
    public readonly List<LevelFileError> errors = new();
    private int? itemIndex;
    private string? itemLabel;

    public ContentReader(string file) => this.file = file;

    /// <summary>Faults listed per file; a file with more gets one closing line instead of thousands.</summary>
    public const int MaxListedErrors = 200;

    private int errorCount;

    /// <summary>Every fault found, also those beyond <see cref="MaxListedErrors"/> that are not listed.</summary>
    public int ErrorCount => errorCount;

    /// <summary>Parses the text; on failure records the syntax fault and answers null.</summary>
    public JsonDocument? Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } l ? $"line {l + 1}: " : "";
            Error("", $"{line}not valid JSON ({JsonMessages.OneLine(FirstSentence(JsonMessages.ShortenToken(e.Message)), 200)})");
            return null;
        }
    }

    public void EnterItem(int index, string label)
    {
        itemIndex = index;
        itemLabel = label;
    }

    public void ExitItem()
    {
        itemIndex = null;
        itemLabel = null;
    }

    public void Error(string field, string message)
    {
        errorCount++;
        if (errorCount <= MaxListedErrors)
            errors.Add(new LevelFileError(file, itemIndex, itemLabel, field, message));
        else if (errorCount == MaxListedErrors + 1)
            errors.Add(new LevelFileError(file, null, null, "", $"more faults follow; only the first {MaxListedErrors} are listed"));
    }

    /// <summary>
    /// Hands every member of an object to <paramref name="read"/>, which answers false for a name
    /// it does not know. Unknown and repeated members are faults.
    /// </summary>
    public void ReadObject(JsonElement obj, string prefix, Func<string, JsonElement, bool> read)
    {
        // One set of member names per nesting depth, reused from object to object.
        if (depth == seenByDepth.Count) seenByDepth.Add(new HashSet<string>(StringComparer.Ordinal));
        var seen = seenByDepth[depth++];
        seen.Clear();
        try
        {
            foreach (var member in obj.EnumerateObject())
            {
                var name = member.Name;
                if (!seen.Add(name))
                {
                    Error(prefix + JsonMessages.OneLine(name), "given more than once");
                    continue;
                }
                if (!read(name, member.Value)) Error(prefix + JsonMessages.OneLine(name), "unknown field");
            }
        }
        finally
        {
            seen.Clear();
            depth--;
        }
    }

    private readonly List<HashSet<string>> seenByDepth = new();
    private int depth;

    public bool ExpectObject(JsonElement value, string field)
    {
        if (value.ValueKind == JsonValueKind.Object) return true;
        Error(field, "expected an object, found " + Describe(value));
        return false;
    }

    public bool ExpectArray(JsonElement value, string field)
    {
        if (value.ValueKind == JsonValueKind.Array) return true;
        Error(field, "expected an array, found " + Describe(value));
        return false;
    }

    /// <summary>
    /// The entries of an array, listed once: indexing a JSON array of objects walks it from the start
    /// each time. More than <paramref name="max"/> entries is a fault and reads as none.
    /// </summary>
    public JsonElement[] Entries(JsonElement array, string field, int max)
    {
        var count = array.GetArrayLength();
        if (count > max)
        {
            Error(field, LevelBoundsCheck.TooMany(count, max));
            return [];
        }
        var entries = new JsonElement[count];
        var i = 0;
        foreach (var element in array.EnumerateArray()) entries[i++] = element;
        return entries;
    }

    public float Float(JsonElement value, string field, float fallback)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            Error(field, "expected a number, found " + Describe(value));
            return fallback;
        }
        var number = (float)value.GetDouble();
        if (!float.IsFinite(number))
        {
            Error(field, $"number {value.GetRawText()} is out of range");
            return fallback;
        }
        return number;
    }

    public int Int(JsonElement value, string field, int fallback)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            Error(field, "expected a whole number, found " + Describe(value));
            return fallback;
        }
        if (value.TryGetInt32(out var number)) return number;
        var d = value.GetDouble();
        Error(field, d == Math.Floor(d)
            ? $"number {value.GetRawText()} is out of range"
            : "expected a whole number, found " + value.GetRawText());
        return fallback;
    }

    public bool Bool(JsonElement value, string field, bool fallback)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Error(field, "expected true or false, found " + Describe(value));
        return fallback;
    }

    public string? String(JsonElement value, string field)
    {
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        Error(field, "expected a string, found " + Describe(value));
        return null;
    }

    /// <summary>An enumeration value, written by its name or by its number.</summary>
    public T Enum<T>(JsonElement value, string field, T fallback) where T : struct, Enum
    {
        if (TryEnum(value, out T found)) return found;
        var typeName = typeof(T).Name;
        if (value.ValueKind == JsonValueKind.String)
            Error(field, $"unknown {typeName} '{JsonMessages.OneLine(value.GetString()!)}'; expected one of {string.Join(", ", System.Enum.GetNames<T>())}");
        else if (value.ValueKind == JsonValueKind.Number)
            Error(field, $"{typeName} has no value {value.GetRawText()}; expected {EnumRange<T>()}");
        else
            Error(field, $"expected a {typeName} name or number, found " + Describe(value));
        return fallback;
    }

    /// <summary>Whether <paramref name="value"/> names a value of <typeparamref name="T"/> (by its name, or by its number) as <see cref="Enum{T}"/> reads it.</summary>
    public static bool TryEnum<T>(JsonElement value, out T found) where T : struct, Enum
    {
        var values = EnumValues<T>.Values;
        if (value.ValueKind == JsonValueKind.String)
        {
            var name = value.GetString()!;
            var names = EnumValues<T>.Names;
            for (var i = 0; i < names.Length; i++)
                if (string.Equals(names[i], name, StringComparison.Ordinal)) { found = values[i]; return true; }
        }
        else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            var numbers = EnumValues<T>.Numbers;
            for (var i = 0; i < numbers.Length; i++)
                if (numbers[i] == number) { found = values[i]; return true; }
        }
        found = default;
        return false;
    }

    /// <summary>The values of an enumeration in declaration order of their numbers, with the name and number each reads as.</summary>
    private static class EnumValues<T> where T : struct, Enum
    {
        public static readonly T[] Values = System.Enum.GetValues<T>();
        public static readonly string[] Names = Array.ConvertAll(Values, v => v.ToString());
        public static readonly int[] Numbers = Array.ConvertAll(Values, v => Convert.ToInt32(v, CultureInfo.InvariantCulture));
    }

    /// <summary>A 2-vector written as [x, y].</summary>
    public Vector2 Vector2(JsonElement value, string field, Vector2 fallback)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
        {
            Error(field, "expected [x, y], found " + Describe(value));
            return fallback;
        }
        var x = Float(value[0], field + "[0]", fallback.X);
        var y = Float(value[1], field + "[1]", fallback.Y);
        return new Vector2(x, y);
    }

    private static string EnumRange<T>() where T : struct, Enum
    {
        var values = System.Enum.GetValues<T>();
        var low = Convert.ToInt32(values[0], CultureInfo.InvariantCulture);
        var high = Convert.ToInt32(values[^1], CultureInfo.InvariantCulture);
        return $"{low} to {high}";
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{JsonMessages.OneLine(value.GetString()!)}\"",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => value.GetArrayLength() == 1 ? "an array of 1 value" : $"an array of {value.GetArrayLength()} values",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }
}
