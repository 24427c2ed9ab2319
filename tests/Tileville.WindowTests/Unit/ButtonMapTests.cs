using System.Numerics;
using Quilbex.Engine;
using Tileville.Desktop.Drawing;
using Tileville.Desktop.Window;

namespace Tileville.WindowTests.Unit;

/// <summary>The list of pressable buttons kept for window tests: only what a press would reach, at its window point.</summary>
public sealed class ButtonMapTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 1);
    private readonly TempFolder _temp = new();

    [Fact]
    public void Only_shown_interactable_uncovered_buttons_are_listed_at_their_centre_in_window_pixels()
    {
        _host.World.MakeCurrent();
        var canvas = Ui.Canvas(_host.World, "Canvas");
        Ui.Button(canvas, "Ok", "Ok", new Vector2(300, 120), new Vector2(0, 400));
        Ui.Button(canvas, "Off", "Off", new Vector2(300, 120), new Vector2(0, 200)).Interactable = false;
        Ui.Button(canvas, "Hidden", "Hidden", new Vector2(300, 120), new Vector2(0, 0)).Node.SetActive(false);
        Ui.Button(canvas, "Under", "Under", new Vector2(300, 120), new Vector2(0, -400));
        Ui.Image(canvas, "Veil", Color.White, new Vector2(400, 200), new Vector2(0, -400));
        _host.Frame();
        var path = _temp.File("buttons.txt");
        var map = new ButtonMap(path);

        map.Update(_host.World, Letterbox.Fit(540, 960));
        // 400 canvas units below the centre of the 1080 x 1920 canvas, drawn at half size.
        Assert.Equal(["Canvas/Ok 270 680"], File.ReadAllLines(path));

        canvas.Find("Ok")!.SetActive(false);
        map.Update(_host.World, Letterbox.Fit(540, 960));
        Assert.Empty(File.ReadAllLines(path));
    }

    public void Dispose()
    {
        _host.Dispose();
        _temp.Dispose();
    }
}
