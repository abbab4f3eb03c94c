using System.Numerics;

namespace Sticklane.Desktop.Input;

/// <summary>What happened to the mouse pointer, one event of the window's queue.</summary>
public enum PointerEventKind : byte
{
    /// <summary>The left button went down.</summary>
    Down,
    /// <summary>The pointer moved.</summary>
    Move,
    /// <summary>The left button went up.</summary>
    Up,
}

/// <summary>One pointer event in the order the window delivered it, at its position in window pixels.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
