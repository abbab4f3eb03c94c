using Raylib_cs;
using Sticklane.Desktop.Input;

namespace Sticklane.Desktop.Tests.Input;

/// <summary>A game pad that exists only in the test: the buttons held and the axes as set.</summary>
internal sealed class FakeGamepad(int slot = 0) : IGamepadReads
{
    public readonly HashSet<GamepadButton> Held = new();
    public readonly Dictionary<GamepadAxis, float> Axes = new();
    public bool Connected = true;

    public bool IsAvailable(int pad) => Connected && pad == slot;
    public bool IsButtonDown(int pad, GamepadButton button) => IsAvailable(pad) && Held.Contains(button);
    public float Axis(int pad, GamepadAxis axis) => IsAvailable(pad) && Axes.TryGetValue(axis, out var v) ? v : axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1f : 0f;
}
