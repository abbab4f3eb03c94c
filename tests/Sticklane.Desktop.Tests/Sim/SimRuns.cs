using System.Text.Json;
using Sticklane.Desktop.Sim;

namespace Sticklane.Desktop.Tests.Sim;

/// <summary>Plays a scenario given as text through the sim command and hands back its report.</summary>
internal static class SimRuns
{
    /// <summary>The report of a run that must succeed; a refused scenario fails the test with sim's message.</summary>
    public static JsonElement Report(string scenarioJson)
    {
        var file = Path.Combine(Path.GetTempPath(), $"sticklane-sim-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, scenarioJson);
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            var code = SimCommand.Run(file, null, output, errors);
            Assert.True(code == 0, errors.ToString());
            return JsonDocument.Parse(output.ToString()).RootElement.Clone();
        }
        finally
        {
            File.Delete(file);
        }
    }

    public static string[] Strings(JsonElement array) => array.EnumerateArray().Select(e => e.GetString()!).ToArray();
}
