/*
 * Tests where the game's server addresses come from and which scene a played window opens first.
 * Addresses are read from the shipped settings file, and a base address from the command line or,
 * failing that, from an environment variable moves the server ones elsewhere. Faults in the file
 * or the variable are collected as error texts with a null result, whereas a faulty command line
 * option throws.
 */
using Sticklane.Game.Publisher;
using Sticklane.Desktop.Services;
using Sticklane.Game;
using Sticklane.Platform.Content;

namespace Sticklane.Desktop.Tests.Services;

public class ServerSetupTests
{
    private static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "content", ServerSettings.FileName);

    /// <summary>
    /// The lookup function stands in for the real environment and knows a single variable, so
    /// settings on the machine running the tests cannot change the result.
    /// </summary>
    private static ServerSettings? Load(string? option, string? environment, out List<string> errors) =>
        ServerSetup.Load(new FileContentSource(), option, name => name == ServerSettings.ServerBaseVariable ? environment : null, out errors, ShippedFile);

    [Fact]
    public void The_shipped_addresses_point_nowhere_reachable_and_the_option_wins_over_the_environment()
    {
        var shipped = Load(null, null, out var errors)!;
        Assert.Empty(errors);
        // The .invalid top-level domain is reserved and never resolves, so a build with the
        // shipped file contacts no real server.
        Assert.EndsWith(".invalid", new Uri(shipped.SwitchConfigUrl).Host);
        Assert.EndsWith(".invalid", new Uri(shipped.ActivityConfigUrl).Host);
        Assert.EndsWith(".invalid", new Uri(shipped.ServerTimeUrl).Host);

        var fromEnvironment = Load(null, "http://127.0.0.1:9000/game", out _)!;
        // The base had no closing slash, yet its last segment is kept: /game gives
        // /game/switch.json, where plain relative resolution would give /switch.json.
        Assert.Equal("http://127.0.0.1:9000/game/switch.json", fromEnvironment.SwitchConfigUrl);
        var fromOption = Load("http://127.0.0.1:9001/", "http://127.0.0.1:9000/", out _)!;
        Assert.Equal("http://127.0.0.1:9001/activity.json", fromOption.ActivityConfigUrl);
        Assert.Equal("http://127.0.0.1:9001/time", fromOption.ServerTimeUrl);
        // The policy page is not one of the addresses that follow the base.
        Assert.Equal(shipped.PrivacyPolicyUrl, fromOption.PrivacyPolicyUrl);

        Assert.Null(Load(null, "file:///etc/passwd", out var bad));
        Assert.Contains("STICKLANE_SERVER_BASE", bad[0]);
    }

    /// <summary>
    /// A null fault marks the rows that must succeed. There the option is removed from the list in
    /// both its separate and joined forms, so that later parsing does not meet it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--server-base", "http://127.0.0.1:8080" }, "http://127.0.0.1:8080", null)]
    [InlineData(new[] { "--server-base=https://example.test/x", "--frames", "3" }, "https://example.test/x", null)]
    [InlineData(new[] { "--server-base" }, null, "needs an address")]
    [InlineData(new[] { "--server-base", "ftp://x" }, null, "http or https")]
    [InlineData(new[] { "--server-base", "http://a.test", "--server-base", "http://b.test" }, null, "more than once")]
    public void The_command_line_option_is_taken_out_of_the_arguments(string[] args, string? expected, string? fault)
    {
        var list = args.ToList();
        if (fault != null)
        {
            Assert.Contains(fault, Assert.Throws<ArgumentException>(() => ServerSettings.TakeServerBase(list)).Message);
            return;
        }
        Assert.Equal(expected, ServerSettings.TakeServerBase(list));
        Assert.DoesNotContain(list, a => a.StartsWith("--server-base", StringComparison.Ordinal));
    }

    /// <summary>
    /// Parsing returns null and adds errors of the form file, field, fault. The second row lacks
    /// several fields, so the check looks for one matching error among possibly more.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("{\"base\": \"http://x.test/\"}", "switchConfig: missing")]
    [InlineData("{\"base\": \"gopher://x\", \"switchConfig\": \"s\", \"activityConfig\": \"a\", \"serverTime\": \"t\", \"privacyPolicy\": \"https://d/p\", \"userAgreement\": \"https://d/a\"}", "base: expected an http or https address")]
    [InlineData("{\"base\": \"http://x.test/\", \"switchConfig\": \"s\", \"activityConfig\": \"a\", \"serverTime\": \"t\", \"privacyPolicy\": \"javascript:alert(1)\", \"userAgreement\": \"https://d/a\"}", "privacyPolicy: expected an http or https address")]
    [InlineData("{\"base\": \"http://x.test/\", \"switchConfig\": \"s\", \"activityConfig\": \"a\", \"serverTime\": \"t\", \"privacyPolicy\": \"https://d/p\", \"userAgreement\": \"https://d/a\", \"extra\": 1}", "extra: unknown field")]
    public void A_broken_settings_file_names_the_file_and_the_field(string text, string fault)
    {
        var errors = new List<string>();
        Assert.Null(ServerSettings.Parse("servers.json", text, errors));
        Assert.Contains(errors, e => e.StartsWith("servers.json: ", StringComparison.Ordinal) && e.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// The third argument of FirstScene is the scene to use when the launch screens are skipped.
    /// The --scene=shapes row expects "default" because the option's presence decides, while the
    /// name returned is that argument. A test level skips the launch screens even without the
    /// option.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, LaunchKeys.LaunchScene)]
    [InlineData(new[] { "--scene", "default" }, false, "default")]
    [InlineData(new[] { "--scene=shapes" }, false, "default")]
    [InlineData(new string[0], true, "default")]
    public void A_played_window_starts_at_the_launch_screens_unless_a_scene_or_a_test_level_is_asked_for(string[] args, bool testLevel, string expected)
    {
        var options = new GameOptions { servers = Load(null, null, out _), testLevelFile = testLevel ? "level.json" : null };
        Assert.Equal(expected, ServerSetup.FirstScene(args, options, "default"));
    }
}
