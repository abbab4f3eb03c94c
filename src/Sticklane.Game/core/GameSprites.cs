namespace Sticklane.Game.Core;

/// <summary>The game's own icons beyond the engine's shapes (<c>UiSprites</c>), drawn procedurally by the renderer.</summary>
public static class GameSprites
{
    /// <summary>A cut gem: the currency wherever it is counted, paid or won.</summary>
    public const string Gem = "gem";
}
