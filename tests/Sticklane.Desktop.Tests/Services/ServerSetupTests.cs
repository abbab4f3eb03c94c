/*
 * Checks where the server addresses come from and which scene a played window opens first. Load
 * feeds ServerSetup the shipped settings file plus an optional command-line value and a faked
 * environment lookup, so the real environment cannot affect the result.
 */
using Sticklane.Game.Publisher;
using Sticklane.Desktop.Services;
using Sticklane.Game.Core;
using Sticklane.Platform.Content;

namespace Sticklane.Desktop.Tests.Services;

public class ServerSetupTests
{
    private static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "content", ServerSettings.FileName);

    private static ServerSettings? Load(string? option, string? environment, out List<string> errors) =>
        ServerSetup.Load(new FileContentSource(), option, name => name == ServerSettings.ServerBaseVariable ? environment : null, out errors, ShippedFile);

    [Fact]
    public void The_shipped_addresses_point_nowhere_reachable_and_the_option_wins_over_the_environment()
    {
        var shipped = Load(null, null, out var errors)!;
        Assert.Empty(errors);
        Assert.EndsWith(".invalid", new Uri(shipped.SwitchConfigUrl).Host);
        Assert.EndsWith(".invalid", new Uri(shipped.ActivityConfigUrl).Host);
        Assert.EndsWith(".invalid", new Uri(shipped.ServerTimeUrl).Host);

        var fromEnvironment = Load(null, "http://127.0.0.1:9000/game", out _)!;
        // The file name is joined with a single slash whether or not the base ends in one: /game
        // gives /game/switch.json here, and the base ending in a slash below gives /activity.json.
        Assert.Equal("http://127.0.0.1:9000/game/switch.json", fromEnvironment.SwitchConfigUrl);
        var fromOption = Load("http://127.0.0.1:9001/", "http://127.0.0.1:9000/", out _)!;
        Assert.Equal("http://127.0.0.1:9001/activity.json", fromOption.ActivityConfigUrl);
        Assert.Equal("http://127.0.0.1:9001/time", fromOption.ServerTimeUrl);
        // A server base moves the config and time addresses but leaves the privacy policy address
        // as shipped.
        Assert.Equal(shipped.PrivacyPolicyUrl, fromOption.PrivacyPolicyUrl);

        // A base that is not a web address gives no settings at all, and the error names the
        // variable it came from.
        Assert.Null(Load(null, "file:///etc/passwd", out var bad));
        Assert.Contains("STICKLANE_SERVER_BASE", bad[0]);
    }

    /// <summary>
    /// Only the presence of arguments counts, not their content: --scene=shapes still expects
    /// default, because that is the scene name handed to FirstScene.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, LaunchKeys.LaunchScene)]
    [InlineData(new[] { "--scene", "default" }, false, "default")]
    [InlineData(new[] { "--scene=shapes" }, false, "default")]
    [InlineData(new string[0], true, "default")]
    public void A_played_window_starts_at_the_launch_screens_unless_a_scene_or_a_test_level_is_asked_for(string[] args, bool testLevel, string expected)
    {
        var options = new GameOptions { servers = Load(null, null, out _), testLevelFile = testLevel ? "level.json" : null };
        Assert.Equal(expected, ServerSetup.FirstScene(args.Length > 0, options, "default"));
    }
}
