namespace Sticklane.Platform.Scene;

/// <summary>Names of the layers the engine and game use. A layer is a plain name on an object.</summary>
public static class Layers
{
    public const string Default = "Default";
    public const string Track = "Track";
    public const string UI = "UI";
}
