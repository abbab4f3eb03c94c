using Sticklane.Platform;

namespace Sticklane.Game.Flow;

/// <summary>How a bonus type looks on the level progress bar and in the bonus level prompt.</summary>
public sealed class LevelTypeProperties
{
    public LevelType levelType;
    /// <summary>Sprite of the marker's icon; empty for none.</summary>
    public string icon = "";
    public Color backgroundColor;
    public float iconScale = 1f;
    public bool useSunrayHighlight;
    /// <summary>Sprite the bonus level prompt shows.</summary>
    public string bonusLevelPromptImage = "";
}
