/*
 * Checks that the console log writes each message as a tagged line and leaves debug messages out
 * unless it is verbose.
 */
using Sticklane.Desktop.Services;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Tests.Services;

public class ConsoleLogTests
{
    [Theory]
    [InlineData(false, "[info] level loaded\n[warn] slow\n")]
    [InlineData(true, "[debug] OrrinPlayerWonComplete\n[info] level loaded\n[warn] slow\n")]
    public void The_game_s_inner_names_are_printed_only_when_debugging(bool verbose, string expected)
    {
        // A fixed line ending keeps the expected strings the same on every platform.
        var output = new StringWriter { NewLine = "\n" };
        ILog log = new ConsoleLog(output) { Verbose = verbose };

        log.Debug("OrrinPlayerWonComplete");
        log.Info("level loaded");
        log.Warning("slow");

        Assert.Equal(expected, output.ToString());
    }
}
