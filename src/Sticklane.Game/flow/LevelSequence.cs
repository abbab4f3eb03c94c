namespace Sticklane.Game.Flow;

/// <summary>
/// Maps the endless user-facing level numbers 1, 2, 3, ... onto level sets of a fixed length that
/// follow one another and then repeat from the first set.
/// </summary>
public static class LevelSequence
{
    /// <summary>
    /// The 0-based set and position of level <paramref name="levelNumber"/>. Numbers that are a
    /// multiple of the whole cycle (0 included) and negative numbers land on the last position of the
    /// last set. Without positions or sets there is only set 0 position 0; false says so.
    /// </summary>
    public static bool Locate(int levelNumber, int setLength, int setCount, out int setIndex, out int positionIndex)
    {
        setIndex = 0;
        positionIndex = 0;
        if (setLength < 1 || setCount < 1) return false;
        var cycle = (long)setLength * setCount;
        var r = (int)(levelNumber % cycle);
        if (r >= 1)
        {
            setIndex = r / setLength;
            positionIndex = r % setLength - 1;
        }
        else
        {
            setIndex = setCount - 1;
            positionIndex = setLength - 1;
        }
        if (positionIndex == -1)
        {
            positionIndex = setLength - 1;
            setIndex--;
        }
        return true;
    }
}
