/*
 * Passes each pad read straight to raylib and keeps no state of its own, so frame-to-frame
 * comparison is left to the caller.
 */
using Raylib_cs;

namespace Sticklane.Desktop.Input;

/// <summary>The game pads as the window sees them.</summary>
public sealed class RaylibGamepadReads : IGamepadReads
{
    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);
    public bool IsButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);
    public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
