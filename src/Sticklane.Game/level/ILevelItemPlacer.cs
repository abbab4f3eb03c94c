namespace Sticklane.Game.Level;

/// <summary>Creates the objects of one level item at its track distance; the level calls it once per built item.</summary>
public interface ILevelItemPlacer
{
    void GenerateLevelItem(LevelController level, float position, LevelItem item, float zPosConversion);
}
