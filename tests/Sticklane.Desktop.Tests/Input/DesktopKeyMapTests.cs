/*
 * Checks the table between the game's keys and raylib's keys in both directions. Sample pairs are
 * looked up there and back, then the whole key list is tested for completeness and for duplicates,
 * which catches a new game key that was left out of the table. Keys without a partner must give
 * the "none" value of the other side.
 */
using Raylib_cs;
using Sticklane.Desktop.Input;
using Sticklane.Platform.Input;

namespace Sticklane.Desktop.Tests.Input;

public class DesktopKeyMapTests
{
    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.Space, KeyboardKey.Space)]
    [InlineData(Key.Enter, KeyboardKey.Enter)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Backspace, KeyboardKey.Backspace)]
    [InlineData(Key.Delete, KeyboardKey.Delete)]
    [InlineData(Key.Tab, KeyboardKey.Tab)]
    [InlineData(Key.LeftArrow, KeyboardKey.Left)]
    [InlineData(Key.RightArrow, KeyboardKey.Right)]
    [InlineData(Key.UpArrow, KeyboardKey.Up)]
    [InlineData(Key.DownArrow, KeyboardKey.Down)]
    [InlineData(Key.LeftShift, KeyboardKey.LeftShift)]
    [InlineData(Key.RightShift, KeyboardKey.RightShift)]
    [InlineData(Key.LeftControl, KeyboardKey.LeftControl)]
    [InlineData(Key.RightControl, KeyboardKey.RightControl)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Home, KeyboardKey.Home)]
    [InlineData(Key.End, KeyboardKey.End)]
    public void Maps_game_keys_to_raylib_keys_and_back(Key key, KeyboardKey raylib)
    {
        Assert.Equal(raylib, DesktopKeyMap.ToRaylib(key));
        Assert.Equal(key, DesktopKeyMap.FromRaylib(raylib));
    }

    [Fact]
    public void Every_game_key_has_its_own_raylib_key()
    {
        var mapped = DesktopKeyMap.Keys.Select(DesktopKeyMap.ToRaylib).ToList();

        // One is taken off for Key.None, which has no raylib key and isn't in the list.
        Assert.Equal(Enum.GetValues<Key>().Length - 1, mapped.Count);
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        // If two game keys shared a raylib key, the way back could return just one of them.
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
    }

    [Fact]
    public void Keys_the_game_does_not_read_map_to_none()
    {
        Assert.Equal(Key.None, DesktopKeyMap.FromRaylib(KeyboardKey.CapsLock));
        Assert.Equal(KeyboardKey.Null, DesktopKeyMap.ToRaylib(Key.None));
    }
}
