using Raylib_cs;
using Sticklane.Platform.Input;

namespace Sticklane.Desktop.Input;

/// <summary>Which raylib key stands for each of the game's keys.</summary>
public static class DesktopKeyMap
{
    private static readonly KeyboardKey[] ToRaylibTable = BuildTable();

    /// <summary>Every game key the desktop reads, in <see cref="Key"/> order (<see cref="Key.None"/> excluded).</summary>
    public static IReadOnlyList<Key> Keys { get; } = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>The raylib key for <paramref name="key"/>; <see cref="KeyboardKey.Null"/> for <see cref="Key.None"/>.</summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        var i = (int)key;
        if ((uint)i >= (uint)ToRaylibTable.Length) throw new ArgumentOutOfRangeException(nameof(key), key, "Unknown key.");
        return ToRaylibTable[i];
    }

    /// <summary>The game key for a raylib key, or <see cref="Key.None"/> when the game does not read it.</summary>
    public static Key FromRaylib(KeyboardKey key)
    {
        for (var i = 1; i < ToRaylibTable.Length; i++)
            if (ToRaylibTable[i] == key) return (Key)i;
        return Key.None;
    }

    private static KeyboardKey[] BuildTable()
    {
        var table = new KeyboardKey[(int)Key.End + 1];
        for (var k = Key.A; k <= Key.Z; k++) table[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) table[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) table[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Backspace] = KeyboardKey.Backspace;
        table[(int)Key.Delete] = KeyboardKey.Delete;
        table[(int)Key.Tab] = KeyboardKey.Tab;
        table[(int)Key.LeftArrow] = KeyboardKey.Left;
        table[(int)Key.RightArrow] = KeyboardKey.Right;
        table[(int)Key.UpArrow] = KeyboardKey.Up;
        table[(int)Key.DownArrow] = KeyboardKey.Down;
        table[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        table[(int)Key.RightShift] = KeyboardKey.RightShift;
        table[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        table[(int)Key.RightControl] = KeyboardKey.RightControl;
        table[(int)Key.Home] = KeyboardKey.Home;
        table[(int)Key.End] = KeyboardKey.End;
        return table;
    }
}
