/*
 * Checks the sound output that records plays instead of sounding them, so other tests can ask what
 * was played. One output goes through three plays, is queried by sound and in order, and is then
 * cleared.
 */
using Sticklane.Game.Feedback;

namespace Sticklane.Game.Tests.game;

public class RecordingSoundOutputTests
{
    [Fact]
    public void Counts_each_cue_and_keeps_the_order_and_volume_of_every_play()
    {
        var output = new RecordingSoundOutput();

        output.PlayOneShot(GameSound.RandomPunch, 0.8f);
        output.PlayOneShot(GameSound.GemHit, 1f);
        output.PlayOneShot(GameSound.RandomPunch, 0.75f);

        // Plays count by sound alone: the two punches differ in volume.
        Assert.Equal(2, output.CountOf(GameSound.RandomPunch));
        Assert.Equal(1, output.CountOf(GameSound.GemHit));
        Assert.Equal(0, output.CountOf(GameSound.Bomb));
        Assert.Equal(3, output.TotalCount);
        Assert.Equal(
            [(GameSound.RandomPunch, 0.8f), (GameSound.GemHit, 1f), (GameSound.RandomPunch, 0.75f)],
            output.Plays);

        output.Clear();
        Assert.Equal(0, output.TotalCount);
        Assert.Equal(0, output.CountOf(GameSound.RandomPunch));
    }
}
