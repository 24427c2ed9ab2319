/*
 * Pairs Raylib keys with engine keys for InputPump.Poll, which walks the whole list once a frame
 * and posts key-downs and key-ups for the engine half, so that loop passes on no key that is
 * missing here.
 */
using Quilbex.Engine;
using Raylib_cs;

namespace Tileville.Desktop.Window;

/// <summary>The Raylib keys the game knows, and their engine names.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Raylib keys are unique here but engine keys need not be: Enter and KpEnter both post
    /// Key.Enter, so the world cannot tell them apart. Keys that change in the same frame are
    /// posted in list order, for example Space before Escape.
    /// </summary>
    public static readonly IReadOnlyList<(KeyboardKey Raylib, Key Engine)> Keys =
    [
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F6, Key.F6),
        (KeyboardKey.F7, Key.F7),
        (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9),
        (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
    ];
}
