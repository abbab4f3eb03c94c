using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Level;

namespace Sticklane.Game.Track;

/// <summary>Dump fields shared by the sweeping elements.</summary>
public static class ElementDump
{
    /// <summary>Writes "movement": the sweep's direction, delay and ends, or null when the element stands still.</summary>
    public static void WriteMovement(Utf8JsonWriter w, bool enabled, MovementDirection direction, float delay, Vector3 start, Vector3 end)
    {
        w.WritePropertyName("movement");
        if (!enabled)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteString("direction", direction.ToString());
        LevelDumpWriter.WriteNumber(w, "delay", delay);
        LevelDumpWriter.WriteVector(w, "start", start);
        LevelDumpWriter.WriteVector(w, "end", end);
        w.WriteEndObject();
    }

    /// <summary>Writes "movement" of a bomb or booster: the direction and the x of both ends, or null when it stands still.</summary>
    public static void WriteSweep(Utf8JsonWriter w, bool enabled, MovementDirection direction, Vector3 start, Vector3 end)
    {
        w.WritePropertyName("movement");
        if (!enabled)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteString("direction", direction.ToString());
        LevelDumpWriter.WriteNumber(w, "start", start.X);
        LevelDumpWriter.WriteNumber(w, "end", end.X);
        w.WriteEndObject();
    }
}
