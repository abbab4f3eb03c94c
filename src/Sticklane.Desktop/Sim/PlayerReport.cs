using System.Text.Json;
using Sticklane.Game;

namespace Sticklane.Desktop.Sim;

/// <summary>The runner's state as the `sim` command reports it.</summary>
internal sealed class PlayerReport
{
    public static PlayerReport? Capture(GameManager gm) => gm.player is null ? null : new PlayerReport();

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteEndObject();
    }
}
