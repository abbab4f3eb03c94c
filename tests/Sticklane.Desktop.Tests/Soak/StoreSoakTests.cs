/*
 * Runs the store soak with a fixed seed and checks its tally, then checks how the command refuses
 * bad options.
 */
using Sticklane.Desktop.Soak;

namespace Sticklane.Desktop.Tests.Soak;

public sealed class StoreSoakTests
{
    [Fact]
    public void A_writer_killed_at_random_moments_never_loses_or_tears_a_committed_frame()
    {
        var errors = new StringWriter();

        var result = StoreSoakCommand.Soak(kills: 12, seed: 5, errors);

        Assert.Equal("", errors.ToString());
        Assert.Equal(0, result.failures);
        Assert.Equal(12, result.survived);
        Assert.Equal(1, result.damaged);
        Assert.Equal(1, result.movedAside);
        // Without committed frames the zero failures above would prove nothing.
        Assert.True(result.framesCommitted > 0);
    }

    /// <summary>
    /// The cases are a number out of range, a value that is no number, and an unknown option, one
    /// letter away from the real one.
    /// </summary>
    [Theory]
    [InlineData("--kills", "0")]
    [InlineData("--kills", "many")]
    [InlineData("--seeds", "1")]
    public void Bad_options_are_refused_with_exit_code_2(string name, string value)
    {
        var errors = new StringWriter();

        Assert.Equal(2, Program.Commands.Run(["soak", "store", name, value], new StringWriter(), errors));
        Assert.Contains("usage: sticklane soak store [--kills N] [--seed S]", errors.ToString());
    }
}
