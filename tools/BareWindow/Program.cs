using Raylib_cs;

namespace BareWindow;

/// <summary>Opens a 540 x 960 window, draws a title for <c>--frames N</c> frames (default 1) and exits.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = 1;
        var valid = args.Length == 0 || (args is ["--frames", var n] && int.TryParse(n, out frames) && frames >= 1);
        if (!valid)
        {
            Console.Error.WriteLine("usage: BareWindow [--frames N]");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "BareWindow");
        Raylib.SetTargetFPS(60);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(36, 40, 56, 255));
            Raylib.DrawText("Tileville", 170, 440, 48, Color.RayWhite);
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return 0;
    }
}
