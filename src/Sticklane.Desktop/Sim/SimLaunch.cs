using Sticklane.Game.Publisher;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Desktop.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Sim;

/// <summary>
/// What a scenario needs to start at the launch screens: the shipped server settings (every request fails,
/// as offline, unless the scenario gives the switch's answer), and the launch controls by name. The
/// scenario's native layer answers the login with success.
/// </summary>
internal static class SimLaunch
{
    /// <summary>The launch and real-name controls a scenario may press or type into, by scene-object name.</summary>
    public static readonly string[] Targets =
    [
        "AgreeBtn", "DisagreeBtn", "AgreementAccept", "AgreementDecline", "mToggle", "StartBtn",
        "NameField", "IDField", "ConfirmBtn", "TipsCloseBtn", "QuitBtn",
    ];

    public static bool Prepare(HeadlessServices services, GameOptions options, SimScenario scenario, string file, TextWriter errors)
    {
        var faults = new List<string>();
        options.servers = ServerSettings.Load(services.Content, ServerSettings.DefaultFile, faults);
        if (options.servers is null)
        {
            errors.WriteLine($"{file}: {faults[0]}");
            return false;
        }
        if (scenario.switchConfig != null) services.Web.Answer(options.servers.SwitchConfigUrl, scenario.switchConfig);
        return true;
    }

    /// <summary>The date a simulated device shows when the run starts, so that reports repeat.</summary>
    public static readonly DateTime StartDate = new(2025, 1, 1, 12, 0, 0);

    /// <summary>Gives the publisher objects the simulated device clock: the start date plus the simulated seconds.</summary>
    public static void UseSimulatedClock(Engine engine, HeadlessHost host)
    {
        DateTime Now() => StartDate.AddSeconds(host.Seconds);
        if (ZULAction.For(engine) is { } reporter) reporter.now = Now;
        if (engine.FindObjectOfType<RealNameManager>(includeInactive: true) is { } realName) realName.now = Now;
    }

    public static bool IsTarget(string name) => Array.IndexOf(Targets, name) >= 0;

    public static RectTransform? FindByName(Engine engine, string name) =>
        engine.FindObjectByName(name)?.GetComponent<RectTransform>();

    /// <summary>Types <paramref name="text"/> at the end of the named text input, as the keyboard would.</summary>
    public static bool Type(Engine engine, string name, string text)
    {
        if (engine.FindObjectByName(name)?.GetComponent<TextInput>() is not { IsInteractable: true } input) return false;
        input.Focus();
        input.Text += text;
        return true;
    }
}
