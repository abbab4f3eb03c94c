namespace Sticklane.Desktop.Host;

/// <summary>Real frame time as the game gets it: a hitch (a stall, a dragged window) counts as at most 1/15 s.</summary>
public static class FrameTime
{
    public const float MaxStep = 1f / 15f;

    public static float Clamp(float seconds) => float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, MaxStep) : 0f;
}
