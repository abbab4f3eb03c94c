using System.Reflection;
using Sticklane.Game.Player;

namespace Sticklane.Game.Tests.Player;

/// <summary>
/// The runner is a front over parts that own their state: no other code can write a figure's sizes, pace,
/// steering, boosters, team, fights, death, upgrades or look except by asking the part through the figure.
/// </summary>
public sealed class RunnerPartsTests
{
    private static readonly Type[] Parts =
    [
        typeof(RunnerSize), typeof(RunnerSpeed), typeof(RunnerSteering), typeof(RunnerBoosters), typeof(RunnerTeam),
        typeof(RunnerFights), typeof(RunnerDeath), typeof(RunnerUpgrades), typeof(RunnerLook),
    ];

    public static TheoryData<Type> Types()
    {
        var data = new TheoryData<Type> { typeof(PlayerController) };
        foreach (var part in Parts) data.Add(part);
        return data;
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_instance_field_is_private(Type type)
    {
        var open = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(field => !field.IsPrivate)
            .Select(field => field.Name);
        Assert.Empty(open);
    }
}
