using Raylib_cs;

namespace Sticklane.Desktop.Input;

/// <summary>The raw reads of the game pads, kept behind an interface so the mapping can be tested where no pad exists.</summary>
public interface IGamepadReads
{
    bool IsAvailable(int pad);
    bool IsButtonDown(int pad, GamepadButton button);
    /// <summary>-1 to 1 for a stick, -1 (released) to 1 (pulled) for a trigger.</summary>
    float Axis(int pad, GamepadAxis axis);
}
