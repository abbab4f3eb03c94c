namespace Sticklane.Game.Level;

/// <summary>The authored layout of a level: its length, lead-in, run-out, bends and items.</summary>
public sealed class LevelPlanner
{
    /// <summary>Track distance over which the items are spread.</summary>
    public float levelLength = 100f;
    /// <summary>Track distance before the item area.</summary>
    public float startingSpace = 10f;
    /// <summary>Track distance after the item area.</summary>
    public float endingSpace = 10f;
    /// <summary>Track distances at which a bend is inserted, ascending, each greater than 0.</summary>
    public float[] curvePositions = [];
    /// <summary>The items in track order.</summary>
    public LevelItem[] items = [];
}
