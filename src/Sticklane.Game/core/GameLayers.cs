namespace Sticklane.Game.Core;

/// <summary>The layers of the game's objects beyond the engine's own (<c>Layers</c>).</summary>
public static class GameLayers
{
    /// <summary>The road the figures run on: what a downward ray looks for to keep them on the ground.</summary>
    public const string Track = "Track";
}
