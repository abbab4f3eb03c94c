/*
 * Damages the text of one JSON file, with every choice drawn from the caller's Random. Mutate
 * picks a kind of damage: three kinds work on raw text or bytes, while Tree parses the file, lets
 * MutateTree edit the nodes and writes them out again. MutateTree has Collect list the places it
 * can change, then alters one of them. The number and order of random draws decide the result, so
 * adding a draw or reordering a literal changes what an existing seed replays.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// Turns a well-formed content file into a broken one of the kinds authors and disks produce: items
/// deleted, duplicated or swapped, numbers made huge, negative, tiny, fractional or not numbers at all,
/// values of the wrong type, fields renamed, text cut short, random bytes. The same random source gives
/// the same mutation, so a case is replayed from its seed.
/// </summary>
public static class JsonMutator
{
    /// <summary>
    /// Each entry is parsed as JSON before use, so it must be valid on its own; NaN is put in
    /// later, as text.
    /// </summary>
    private static readonly string[] NumberLiterals =
    [
        "2000000000", "2147483647", "-2147483648", "50000000", "1e300", "-1e300", "1e39", "3.4e38", "1e-40", "-0.0",
        "0.5", "-1", "0", "12345678901234567890", "1.5e9", "-7.25", "65536", "1e-7",
    ];

    private static readonly string[] OtherLiterals = ["null", "true", "false", "\"\"", "\"NaN\"", "\"Infinity\"", "[]", "{}", "[1, 2]", "{\"x\": 1}", "\"12\""];

    public enum Kind { Tree, Truncate, Bytes, Garbage }

    public static string Mutate(string json, Random random, out Kind kind)
    {
        var roll = random.Next(100);
        // Out of 100 rolls, 80 edit the tree, 10 truncate, 7 scatter bytes and 3 give random text.
        kind = roll < 80 ? Kind.Tree : roll < 90 ? Kind.Truncate : roll < 97 ? Kind.Bytes : Kind.Garbage;
        switch (kind)
        {
            // The length kept runs from 0 to one less than the full length, so at least one
            // character goes.
            case Kind.Truncate: return json[..random.Next(json.Length)];
            case Kind.Bytes: return ScatterBytes(json, random);
            case Kind.Garbage: return RandomText(random);
        }
        // Comments and trailing commas are accepted here but do not survive into the mutated text.
        var root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (root is null) return json;
        // Six times in ten there is one edit, otherwise two or three.
        var edits = random.Next(10) < 6 ? 1 : 2 + random.Next(2);
        for (var e = 0; e < edits; e++) root = MutateTree(root, random);
        var text = root.ToJsonString();
        // Bare NaN and Infinity are what careless writers emit; they are no JSON.
        if (random.Next(20) == 0) text = ReplaceFirstNumber(text, random.Next(2) == 0 ? "NaN" : "Infinity", random);
        return text;
    }

    private static JsonNode MutateTree(JsonNode root, Random random)
    {
        // A null key means an array element at index; otherwise the slot is an object property and
        // index is -1. The list is rebuilt for each edit because the edit before may have removed
        // or moved nodes.
        var slots = new List<(JsonNode parent, int index, string? key)>();
        Collect(root, slots);
        // The root itself is no slot, so a bare value or an empty container comes back unchanged.
        if (slots.Count == 0) return root;
        // Half the edits change a number only, which keeps most files readable and reaches the builder.
        if (random.Next(2) == 0)
        {
            var numbers = slots.FindAll(slot => IsNumber(slot.parent, slot.index, slot.key));
            if (numbers.Count > 0)
            {
                var (p, i, k) = numbers[random.Next(numbers.Count)];
                Replace(p, i, k, JsonNode.Parse(NumberLiterals[random.Next(NumberLiterals.Length)]));
                return root;
            }
        }
        var (parent, index, key) = slots[random.Next(slots.Count)];
        var current = key is null ? parent.AsArray()[index] : parent.AsObject()[key];
        // A case whose guard fails falls to default. For a property, rolls 0, 1, 2, 8 and 9
        // therefore put in another literal, 3 removes, 4 renames and 5 to 7 put in a number.
        switch (random.Next(10))
        {
            case 0 when parent is JsonArray array:
                array.RemoveAt(index);
                break;
            case 1 when parent is JsonArray array:
                // One time in four this adds 2 to 39 copies. Each is a clone, because a node that
                // already has a parent cannot be added again.
                var copies = random.Next(4) == 0 ? random.Next(2, 40) : 1;
                for (var c = 0; c < copies; c++) array.Insert(index, current?.DeepClone());
                break;
            case 2 when parent is JsonArray array && array.Count > 1:
                // The other index may equal this one, which leaves the array as it was.
                var other = random.Next(array.Count);
                var a = array[index]?.DeepClone();
                var b = array[other]?.DeepClone();
                array[index] = b;
                array[other] = a;
                break;
            case 3 when parent is JsonObject obj:
                obj.Remove(key!);
                break;
            case 4 when parent is JsonObject obj:
                // The value moves to the end of the object under its new name: "size" becomes
                // "sizes" or "size_".
                obj.Remove(key!);
                obj[key! + (random.Next(2) == 0 ? "s" : "_")] = current?.DeepClone();
                break;
            case 5 or 6 or 7:
                Replace(parent, index, key, JsonNode.Parse(NumberLiterals[random.Next(NumberLiterals.Length)]));
                break;
            default:
                Replace(parent, index, key, JsonNode.Parse(OtherLiterals[random.Next(OtherLiterals.Length)]));
                break;
        }
        return root;
    }

    private static bool IsNumber(JsonNode parent, int index, string? key) =>
        (key is null ? parent.AsArray()[index] : parent.AsObject()[key]) is JsonValue value && value.GetValueKind() == JsonValueKind.Number;

    private static void Replace(JsonNode parent, int index, string? key, JsonNode? value)
    {
        if (key is null) parent.AsArray()[index] = value;
        else parent.AsObject()[key] = value;
    }

    /// <summary>
    /// Walks depth first and lists a parent's slot before those inside it. A null child gets a slot
    /// but is not entered.
    /// </summary>
    private static void Collect(JsonNode node, List<(JsonNode, int, string?)> slots)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, child) in obj)
                {
                    slots.Add((obj, -1, name));
                    if (child is not null) Collect(child, slots);
                }
                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    slots.Add((array, i, null));
                    if (array[i] is { } child) Collect(child, slots);
                }
                break;
        }
    }

    /// <summary>
    /// Picks any one of the numbers found, not just the first. A number starts at a digit after a
    /// colon, space, bracket or comma, so negative ones are passed over. In {"a":12.5,"b":3} the
    /// starts are 1 and 3; picking the first gives {"a":NaN,"b":3}.
    /// </summary>
    private static string ReplaceFirstNumber(string text, string literal, Random random)
    {
        var digits = new List<int>();
        for (var i = 1; i < text.Length; i++)
            if (char.IsAsciiDigit(text[i]) && text[i - 1] is ':' or ' ' or '[' or ',') digits.Add(i);
        if (digits.Count == 0) return text;
        var at = digits[random.Next(digits.Count)];
        var end = at;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] is '.' or 'e' or 'E' or '-' or '+')) end++;
        return text[..at] + literal + text[end..];
    }

    private static string ScatterBytes(string json, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var hits = 1 + random.Next(8);
        // One to eight writes; two may hit the same place, and a write may repeat the old value.
        for (var h = 0; h < hits && bytes.Length > 0; h++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        // Byte sequences that are not valid UTF-8 decode to the replacement character, so the text
        // can change length.
        return Encoding.UTF8.GetString(bytes);
    }

    private static string RandomText(Random random)
    {
        var bytes = new byte[random.Next(0, 2000)];
        random.NextBytes(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>A case's own seed, the same on every machine and run (unlike <see cref="HashCode"/>).</summary>
    public static int CaseSeed(int seed, int index) =>
        unchecked((int)((uint)seed * 2654435761u ^ (uint)index * 40503u + 0x9E3779B9u));

    public static string Describe(Kind kind) => kind.ToString().ToLower(CultureInfo.InvariantCulture);
}
