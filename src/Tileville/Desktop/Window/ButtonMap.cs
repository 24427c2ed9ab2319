using System.Globalization;
using System.Text;
using Quilbex.Engine;
using Tileville.Desktop.Drawing;

namespace Tileville.Desktop.Window;

/// <summary>
/// Tests only: with TILEVILLE_BUTTON_MAP=FILE the app keeps in FILE, one per line, every button (and other thing that takes a
/// press) a press at its centre would reach now (shown, interactable, nothing over it): its node path and that centre in window pixels. Window tests
/// press buttons from outside the process by name this way, whatever the fonts or layouts move. The file is replaced
/// whole when the list changes, so a reader never sees half of it.
/// </summary>
internal sealed class ButtonMap(string path)
{
    public const string Variable = "TILEVILLE_BUTTON_MAP";

    private string _written = "";

    public static ButtonMap? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new ButtonMap(Path.GetFullPath(path)) : null;

    public void Update(World world, Letterbox letterbox)
    {
        var lines = new StringBuilder();
        var pressable = world.FindObjectsOfType<IPointerClickHandler>().Concat<object>(world.FindObjectsOfType<IPointerDownHandler>()).OfType<Component>().Distinct();
        foreach (var handler in pressable)
        {
            if (!handler.IsActiveAndEnabled || handler is Selectable { } selectable && !selectable.IsInteractable()) continue;
            if (!world.Input.EventSystem.Reaches(handler.Node)) continue;
            var centre = letterbox.ToWindow(handler.Node.GetComponent<RectTransform>()!.Quad.Center);
            lines.Append(CultureInfo.InvariantCulture, $"{handler.Node} {(int)centre.X} {(int)centre.Y}\n");
        }

        var text = lines.ToString();
        if (text == _written) return;
        var part = path + ".part";
        File.WriteAllText(part, text);
        File.Move(part, path, overwrite: true);
        _written = text;
    }
}
