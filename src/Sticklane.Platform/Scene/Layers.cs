namespace Sticklane.Platform.Scene;

/// <summary>Names of the layers the engine itself uses. A layer is a plain name on an object; a game adds its own.</summary>
public static class Layers
{
    public const string Default = "Default";
    public const string UI = "UI";
}
