using System.Reflection;
using System.Text.RegularExpressions;

namespace Sticklane.Platform.Tests;

/// <summary>
/// What the Platform assembly offers speaks of no game and holds no test double: a game's names (its levels,
/// gems and skins, its random streams) belong to the game, the doubles to the tests.
/// </summary>
public partial class PlatformVocabularyTests
{
    /// <summary>Words of this game; the engine's own words (an animation's tracks, a routine runner) are not among them.</summary>
    private static readonly HashSet<string> GameWords =
    [
        "gem", "gems", "level", "levels", "skin", "skins", "fight", "fights", "boss", "pinata", "shop", "wheel",
        "upgrade", "upgrades", "booster", "boosters", "team", "gate", "gates", "stickman",
    ];

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
        BindingFlags.Static | BindingFlags.DeclaredOnly;

    [GeneratedRegex("[A-Z]?[a-z]+|[A-Z]+(?![a-z])")]
    private static partial Regex Word();

    private static IEnumerable<(string where, string name)> Surface()
    {
        foreach (var type in typeof(Engine).Assembly.GetExportedTypes())
        {
            yield return (type.FullName!, type.Name);
            foreach (var member in type.GetMembers(Declared))
            {
                if (member is MethodBase { IsPublic: false, IsFamily: false } or FieldInfo { IsPublic: false, IsFamily: false }) continue;
                if (member is MethodInfo { IsSpecialName: true }) continue;
                yield return (type.Name + "." + member.Name, member.Name);
                if (member is FieldInfo { IsLiteral: true } constant && constant.GetRawConstantValue() is string text)
                    yield return (type.Name + "." + member.Name + " = \"" + text + "\"", text);
                if (member is MethodBase method)
                    foreach (var parameter in method.GetParameters())
                        yield return (type.Name + "." + member.Name + "(" + parameter.Name + ")", parameter.Name ?? "");
            }
        }
    }

    [Fact]
    public void No_public_name_of_the_platform_is_a_word_of_the_game()
    {
        var found = Surface()
            .Where(s => Word().Matches(s.name).Any(w => GameWords.Contains(w.Value.ToLowerInvariant())))
            .Select(s => s.where)
            .Distinct()
            .ToList();

        Assert.Empty(found);
    }

    [Fact]
    public void The_platform_ships_no_test_double()
    {
        var doubles = typeof(Engine).Assembly.GetTypes()
            .Where(t => t.Name.StartsWith("Fake", StringComparison.Ordinal) || t.Name.StartsWith("Test", StringComparison.Ordinal) ||
                        t.GetMethods(Declared).Any(m => m.Name.EndsWith("ForTests", StringComparison.Ordinal)))
            .Select(t => t.FullName)
            .ToList();

        Assert.Empty(doubles);
    }
}
