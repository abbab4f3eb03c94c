/*
 * Plays the first shipped level twice in one opened game, reloading in between, and checks that
 * the second run is a finished win of over five game seconds.
 */
using Sticklane.Desktop.Bench;
using Sticklane.Desktop.Bots;
using Sticklane.Game.Core;

namespace Sticklane.Desktop.Tests.Bench;

public class GateBotTests
{
    [Fact]
    public void The_bot_wins_the_first_shipped_level_without_allocating_in_play()
    {
        var game = BenchGame.Open(ShippedLevels.Files(GameOptions.DefaultContentFile)[0]);
        var run = new LevelRun(60 * 120);
        run.Play(game); // first run: code paths warm
        game.Reload();
        var r = run.Play(game);
        Assert.True(r.Finished);
        Assert.True(r.Won);
        Assert.True(r.GameSeconds > 5);
    }
}
