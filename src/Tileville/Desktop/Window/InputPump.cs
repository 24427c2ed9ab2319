using System.Numerics;
using System.Text;
using Quilbex.Engine;
using Raylib_cs;
using Tileville.Desktop.Drawing;

namespace Tileville.Desktop.Window;

/// <summary>Reads this frame's mouse, keys and typed characters from Raylib and posts them to the world, in canvas units.</summary>
internal sealed class InputPump(InputState input)
{
    private Vector2? _lastPointer;
    private readonly StringBuilder _typed = new();

    public void Poll(Letterbox letterbox)
    {
        // Characters first: the last ones typed into a field and the press that follows (a form's Confirm) may fall
        // in one frame, and a press that moved the focus first would lose them.
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c)) _typed.Append(new Rune(c).ToString());
        }

        input.PostText(_typed.ToString());
        var pointer = letterbox.ToCanvas(Raylib.GetMousePosition());
        if (_lastPointer != pointer)
        {
            input.PostPointer(new PointerEvent(PointerPhase.Move, pointer));
            _lastPointer = pointer;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PostPointer(new PointerEvent(PointerPhase.Down, pointer));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PostPointer(new PointerEvent(PointerPhase.Up, pointer));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.PostPointer(new PointerEvent(PointerPhase.Scroll, pointer, wheel));

        foreach (var (raylibKey, key) in KeyMap.Keys)
        {
            // Repeats reach the widgets (held Backspace) without counting as a new press.
            if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey)) input.PostKeyDown(key);
            if (Raylib.IsKeyReleased(raylibKey)) input.PostKeyUp(key);
        }

    }
}
