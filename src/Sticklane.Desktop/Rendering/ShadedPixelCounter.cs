namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Counts the pixels the fragment shaders run for between <see cref="Begin"/> and <see cref="End"/>, as the driver's
/// pipeline statistics report them: every pixel of every triangle that reaches it, hidden or not. On a software
/// rasteriser that count is most of what a frame costs, and unlike a time it is the same on every machine.
/// </summary>
internal sealed unsafe class ShadedPixelCounter : IDisposable
{
    private const uint FragmentShaderInvocations = 0x82F4;
    private const uint QueryResult = 0x8866;

    private uint query;

    private ShadedPixelCounter(uint query) => this.query = query;

    /// <summary>A counter, or null where the OpenGL library or the driver cannot count shaded pixels.</summary>
    public static ShadedPixelCounter? TryCreate()
    {
        if (OpenGlLibrary.GenQueries == null || OpenGlLibrary.DeleteQueries == null || OpenGlLibrary.BeginQuery == null
            || OpenGlLibrary.EndQuery == null || OpenGlLibrary.GetQueryObjectui64v == null || OpenGlLibrary.GetError == null)
            return null;
        ClearErrors();
        uint id;
        OpenGlLibrary.GenQueries(1, &id);
        // A driver without the statistics refuses the target; the counter is then left out.
        OpenGlLibrary.BeginQuery(FragmentShaderInvocations, id);
        OpenGlLibrary.EndQuery(FragmentShaderInvocations);
        if (OpenGlLibrary.GetError() == 0) return new ShadedPixelCounter(id);
        OpenGlLibrary.DeleteQueries(1, &id);
        ClearErrors();
        return null;
    }

    /// <summary>Takes the errors the driver holds, so that the next one read is the probe's own (a few at most).</summary>
    private static void ClearErrors()
    {
        for (var i = 0; i < 16 && OpenGlLibrary.GetError() != 0; i++) { }
    }

    public void Begin() => OpenGlLibrary.BeginQuery(FragmentShaderInvocations, query);

    public void End() => OpenGlLibrary.EndQuery(FragmentShaderInvocations);

    /// <summary>The count of the last Begin to End, waiting for the driver to finish those pixels.</summary>
    public long Read()
    {
        ulong count;
        OpenGlLibrary.GetQueryObjectui64v(query, QueryResult, &count);
        return (long)count;
    }

    public void Dispose()
    {
        if (query == 0) return;
        var id = query;
        OpenGlLibrary.DeleteQueries(1, &id);
        query = 0;
    }
}
