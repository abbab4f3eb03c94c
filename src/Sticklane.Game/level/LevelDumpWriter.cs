/*
 * Turns the state left behind by level generation into JSON text without recomputing it. Write
 * goes through the level in a fixed order: totals, track sections, bends, the trailing bend,
 * placed objects, then the end sequence. The private helpers each write one complete nested
 * object, and the floats written here pass through the rounding WriteNumber overload. ToJson wraps
 * Write with a memory buffer and indentation, while Write itself works on a writer that the caller
 * owns.
 */
using System.Numerics;
using System.Text.Json;

namespace Sticklane.Game.Level;

/// <summary>
/// Writes a generated level as one JSON object: its track pieces, the objects the placers created and
/// its end sequence. Numbers are rounded to 6 decimals so that float noise does not show.
/// </summary>
public static class LevelDumpWriter
{
    private const int Decimals = 6;

    /// <summary>The level as indented JSON text, as "level dump" prints it.</summary>
    public static string ToJson(LevelController level)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the JSON writer before the buffer is read. The writer holds
        // back output until it is flushed or disposed, so reading earlier would give cut-off text.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            Write(level, w);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Writes one complete object and leaves flushing to the caller, so the writer must stand where
    /// a JSON value may begin.
    /// </summary>
    public static void Write(LevelController level, Utf8JsonWriter w)
    {
        w.WriteStartObject();
        WriteNumber(w, "totalDistance", level.totalDistance);
        w.WritePropertyName("zPosConversion");
        // The property name is already written, so a value must follow: null stands for a level
        // without built items.
        if (level.zPosConversion is { } conversion) WriteNumber(w, conversion); else w.WriteNullValue();
        w.WriteNumber("curveCount", level.curveCount);
        w.WriteBoolean("levelContainsCurves", level.levelContainsCurves);
        WriteNumber(w, "curveElevationChange", level.curveElevationChange);

        w.WriteStartArray("trackSections");
        foreach (var section in level.trackSections)
        {
            w.WriteStartObject();
            WriteNumber(w, "startDistance", section.startDistance);
            WriteNumber(w, "endDistance", section.endDistance);
            WriteVector(w, "position", section.Transform.Position);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("trackCurves");
        foreach (var curve in level.trackCurves) WriteCurve(w, curve);
        w.WriteEndArray();
        // The trailing bend is in neither list, so it gets its own property, null when curveCount
        // is even.
        w.WritePropertyName("trailingCurve");
        if (level.trailingCurve is { } trailing) WriteCurve(w, trailing); else w.WriteNullValue();

        w.WriteStartArray("objects");
        foreach (var placed in level.placedObjects) WriteObject(w, placed);
        w.WriteEndArray();

        w.WritePropertyName("endSequence");
        if (level.endSequence is { } end)
        {
            w.WriteStartObject();
            w.WriteString("type", end.type.ToString());
            WriteVector(w, "position", end.Transform.Position);
            w.WriteEndObject();
        }
        else
        {
            w.WriteNullValue();
        }
        w.WriteEndObject();
    }

    private static void WriteCurve(Utf8JsonWriter w, TrackCurvePlotController curve)
    {
        w.WriteStartObject();
        w.WriteString("curveType", curve.curveType.ToString());
        WriteNumber(w, "startDistance", curve.startDistance);
        WriteNumber(w, "endDistance", curve.endDistance);
        WriteNumber(w, "totalLength", curve.totalLength);
        WriteVector(w, "endPosition", curve.finalEndpoint?.Position ?? curve.Transform.Position);
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, PlacedLevelObject placed)
    {
        w.WriteStartObject();
        w.WriteString("component", placed.component.GetType().Name);
        w.WriteNumber("itemIndex", placed.itemIndex);
        WriteVector(w, "position", placed.component.Transform.Position);
        // Extra fields go into the object that is still open, so an implementation must write
        // whole properties and close whatever it opens.
        if (placed.component is IDumpable dumpable) dumpable.WriteDumpFields(w);
        w.WriteEndObject();
    }

    public static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        WriteNumber(w, v.X);
        WriteNumber(w, v.Y);
        WriteNumber(w, v.Z);
        w.WriteEndArray();
    }

    public static void WriteNumber(Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        WriteNumber(w, value);
    }

    /// <summary>Rounded through double, so 4.1887097f is written 4.18871; a rounded -0 is written 0.</summary>
    public static void WriteNumber(Utf8JsonWriter w, float value)
    {
        // Utf8JsonWriter refuses NaN and infinity, so a non-finite value ends the dump with an
        // exception.
        var rounded = Math.Round((double)value, Decimals, MidpointRounding.AwayFromZero);
        w.WriteNumberValue(rounded == 0 ? 0d : rounded);
    }
}
