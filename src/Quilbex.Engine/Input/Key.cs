namespace Quilbex.Engine;

/// <summary>Keys the game and its widgets react to; hosts map their own codes onto these.</summary>
public enum Key
{
    None,
    Space,
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
}
