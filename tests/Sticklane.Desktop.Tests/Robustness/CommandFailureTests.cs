/*
 * Runs the commands with bad input or an output that refuses writes, and checks the error text and
 * exit code a user would get. Most cases call the parser or Program.Commands.Run in process with
 * writers the test holds, so stdout and stderr can be read apart. FullDisk stands in for a full
 * disk there, while the last test starts the real program with its output on /dev/full to see the
 * exception become a stderr line and an exit code.
 */
using System.Text.Json;
using Sticklane.Desktop.Commands;
using Sticklane.Desktop.Sim;

namespace Sticklane.Desktop.Tests.Robustness;

/// <summary>What a command does when its input is missing or broken, or its output cannot be written.</summary>
public sealed class CommandFailureTests
{
    [Theory]
    [InlineData("{\"seed\": 1, \"seed\": 2}", "seed: given more than once")]
    [InlineData("{\"store\": {\"GemCount\": 1, \"GemCount\": 5}}", "store.GemCount: given more than once")]
    [InlineData("{\"actions\": [{\"t\": 1, \"do\": \"tapStart\", \"t\": 2}]}", "actions[0].t: given more than once")]
    public void A_scenario_giving_a_key_twice_is_refused(string json, string message)
    {
        // The message starts with the file name passed to Parse and then gives the path to the
        // repeated key, with object names joined by dots and array places in brackets, as in
        // actions[0].t.
        var error = Assert.Throws<SimScenarioException>(() => SimScenario.Parse("s.json", json));
        Assert.Equal("s.json: " + message, error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bot_play_of_a_missing_or_broken_file_exits_1_with_the_files_error(bool json)
    {
        var folder = Directory.CreateTempSubdirectory("sticklane-bot-");
        try
        {
            var broken = Path.Combine(folder.FullName, "broken.json");
            // The JSON stops after the colon, so the file exists but cannot be parsed;
            // missing.json is never created.
            File.WriteAllText(broken, "{\"levelPlanner\": ");
            var missing = Path.Combine(folder.FullName, "missing.json");
            var output = new StringWriter();
            var errors = new StringWriter();

            // The missing file comes first, and the JSON results are read below in that same
            // order. A bad first file must not stop the second from being reported.
            var code = Program.Commands.Run(json ? ["bot", "play", missing, broken, "--json"] : ["bot", "play", missing, broken], output, errors);

            Assert.Equal(1, code);
            Assert.Contains(missing + ": file not found", errors.ToString());
            Assert.Contains(broken + ": ", errors.ToString());
            if (json)
            {
                // Stdout has to parse as a single JSON document, so the error lines written to
                // stderr must not be mixed into it.
                var results = JsonDocument.Parse(output.ToString()).RootElement;
                Assert.Equal(missing + ": file not found", results[0].GetProperty("error").GetString());
                Assert.StartsWith(broken + ": ", results[1].GetProperty("error").GetString());
            }
            else
            {
                Assert.Contains("| missing | error |", output.ToString());
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A stream that fails every write as a full disk does.</summary>
    private sealed class FullDisk : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        /// <summary>
        /// This message reappears at the end of the error the tests expect.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }

    [Theory]
    [InlineData("level dump")]
    [InlineData("sim")]
    [InlineData("bot play")]
    public void Output_that_cannot_be_written_is_one_line_and_exit_code_1(string command)
    {
        var level = Path.Combine(AppContext.BaseDirectory, "content", "levels", "gems01.json");
        var scenario = Path.Combine(Path.GetTempPath(), $"sticklane-full-disk-{Guid.NewGuid():N}.json");
        File.WriteAllText(scenario, "{\"maxSeconds\": 0.1, \"store\": {\"PregrameAnimationComplete\": 1}}");
        string[] args = command switch
        {
            "level dump" => ["level", "dump", level, "--seed", "1"],
            "sim" => ["sim", scenario],
            _ => ["bot", "play", level, "--careless", "--json"],
        };
        // AutoFlush sends each write on to the stream at once, so the failure comes up while the
        // command runs and not when the writer is closed.
        using var full = new StreamWriter(new FullDisk()) { AutoFlush = true };
        var output = new CommandOutput(full);

        // Run lets the exception out instead of returning a code; turning it into exit code 1 is
        // checked by the process test below.
        var error = Assert.Throws<OutputUnwritableException>(() => Program.Commands.Run(args, output, TextWriter.Null));
        File.Delete(scenario);

        Assert.Equal("sticklane: the output could not be written: No space left on device", error.Message);
    }

    [Fact]
    public void The_program_reports_unwritable_output_in_one_line_with_exit_code_1()
    {
        // /dev/full is a Linux device on which every write fails with "No space left on device".
        var (code, _, stderr) = Commands.GameProcess.RunWithOutput(["level", "dump", Path.Combine(AppContext.BaseDirectory, "content", "levels", "gems01.json"), "--seed", "1"], "/dev/full");
        Assert.Equal(1, code);
        Assert.Equal("sticklane: the output could not be written: No space left on device", stderr.Trim());
    }
}
