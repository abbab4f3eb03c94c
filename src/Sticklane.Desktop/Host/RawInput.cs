using System.Numerics;

namespace Sticklane.Desktop.Host;

/// <summary>This frame's pointer, touch and key readings straight from the window, before the game's input model sees them.</summary>
public struct RawInput
{
    public Vector2 MousePosition;
    public bool MouseDown;
    public bool MousePressed;
    public bool MouseReleased;
    public float Wheel;
    public int TouchCount;
    public Vector2 FirstTouch;
    public bool EscapePressed;
    public bool EnterPressed;
    public bool BackspacePressed;
    public int Character;
}
