/*
 * Checks which copy index AliasRotation.Next returns for a cue, given one busy flag per copy: idle
 * copies in turn, a new index when all are busy, and reuse once the maximum is reached.
 */
using Sticklane.Desktop.Audio;

namespace Sticklane.Desktop.Tests.Audio;

public class AliasRotationTests
{
    [Theory]
    // busy flags per play as "0101" strings (1 = playing), expected copies chosen in order; 4 = a fifth copy is made
    [InlineData(new[] { "0000", "0000", "0000", "0000", "0000" }, new[] { 0, 1, 2, 3, 0 })]
    [InlineData(new[] { "0000", "0110", "0110" }, new[] { 0, 3, 0 })]
    [InlineData(new[] { "1011", "1111" }, new[] { 1, 4 })]
    [InlineData(new[] { "1111", "11110", "11111" }, new[] { 4, 4, 5 })]
    public void Picks_the_next_idle_copy_in_turn_or_a_new_copy_when_all_play(string[] busyPerPlay, int[] expected)
    {
        var rotation = new AliasRotation(cueCount: 2, aliasCount: 4);

        // The rotation remembers its place between calls, so plays must run in order. In the last
        // row four busy flags give 4; then five flags with the last idle give 4 again.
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
    public void Only_at_the_most_copies_does_a_play_restart_one_in_turn()
    {
        var rotation = new AliasRotation(cueCount: 1, aliasCount: 2, maxAliasCount: 3);
        bool[] all = [true, true, true];

        // All three copies are busy and three is the maximum, so they are reused from 0 upwards.
        Assert.Equal([0, 1, 2], new[] { rotation.Next(0, all), rotation.Next(0, all), rotation.Next(0, all) });
        Assert.Throws<ArgumentException>(() => rotation.Next(0, new bool[4]));
    }
}
