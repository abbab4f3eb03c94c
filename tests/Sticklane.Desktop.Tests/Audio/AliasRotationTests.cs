using Sticklane.Desktop.Audio;

namespace Sticklane.Desktop.Tests.Audio;

public class AliasRotationTests
{
    [Theory]
    // busy flags per play as "0101" strings (1 = playing), expected copies chosen in order
    [InlineData(new[] { "0000", "0000", "0000", "0000", "0000" }, new[] { 0, 1, 2, 3, 0 })]
    [InlineData(new[] { "0000", "0110", "0110" }, new[] { 0, 3, 0 })]
    [InlineData(new[] { "1111", "1111", "1111" }, new[] { 0, 1, 2 })]
    [InlineData(new[] { "1011", "1111" }, new[] { 1, 2 })]
    public void Picks_the_next_idle_copy_in_turn_or_the_next_in_turn_when_all_play(string[] busyPerPlay, int[] expected)
    {
        var rotation = new AliasRotation(cueCount: 2, aliasCount: 4);

        var chosen = busyPerPlay.Select(busy => rotation.Next(1, busy.Select(c => c == '1').ToArray())).ToArray();

        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void Cues_rotate_independently()
    {
        var rotation = new AliasRotation(cueCount: 2, aliasCount: 3);
        var idle = new bool[3];

        rotation.Next(0, idle);
        rotation.Next(0, idle);

        Assert.Equal(0, rotation.Next(1, idle));
        Assert.Equal(2, rotation.Next(0, idle));
    }

    [Fact]
    public void Wrong_number_of_busy_flags_is_rejected()
    {
        var rotation = new AliasRotation(cueCount: 1, aliasCount: 4);

        Assert.Throws<ArgumentException>(() => rotation.Next(0, new bool[3]));
    }
}
