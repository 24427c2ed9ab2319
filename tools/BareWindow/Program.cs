using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace BareWindow;

/// <summary>
/// Opens a 540 x 960 window, draws a title for <c>--frames N</c> frames (default 1) and exits. With
/// <c>--bench-frames N</c> it instead draws 40 cubes through a camera, 60 rectangles and 30 texts each frame and
/// prints the median and worst frame time (drawing and swap); set TILEVILLE_UNCAPPED=1 so frames do not wait for vsync.
/// With TILEVILLE_REPORT_FIRST_FRAME=1 it prints "first-frame" once its first frame is on screen, as the app does.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = 1;
        var bench = args is ["--bench-frames", _];
        var valid = args.Length == 0
            || (args is ["--frames" or "--bench-frames", var n] && int.TryParse(n, out frames) && frames >= 1);
        if (!valid)
        {
            Console.Error.WriteLine("usage: BareWindow [--frames N | --bench-frames N]");
            return 2;
        }

        var uncapped = Environment.GetEnvironmentVariable("TILEVILLE_UNCAPPED") == "1";
        var reportFirstFrame = Environment.GetEnvironmentVariable("TILEVILLE_REPORT_FIRST_FRAME") == "1";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "BareWindow");
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        var times = new List<double>(frames);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(36, 40, 56, 255));
            if (bench) DrawBenchFrame(i);
            else Raylib.DrawText("Tileville", 170, 440, 48, Color.RayWhite);
            Raylib.EndDrawing();
            if (i == 0 && reportFirstFrame) Console.WriteLine("first-frame");
            // The first frame is start-up, as in the app's frame times.
            if (i > 0) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        Raylib.CloseWindow();
        if (bench && times.Count > 0)
        {
            times.Sort();
            var median = times.Count % 2 == 1 ? times[times.Count / 2] : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {times.Count} median_ms {median:F3} worst_ms {times[^1]:F3}"));
        }

        return 0;
    }

    private static void DrawBenchFrame(int frame)
    {
        var camera = new Camera3D(new Vector3(0, 12, -14), Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        for (var c = 0; c < 40; c++)
        {
            var p = new Vector3(c % 8 * 1.5f - 5.25f, 0.5f + MathF.Sin(frame * 0.05f + c) * 0.2f, c / 8 * 1.5f - 3);
            Raylib.DrawCube(p, 1, 1, 1, new Color(60 + c * 4, 140, 200 - c * 3, 255));
            Raylib.DrawCubeWires(p, 1, 1, 1, Color.DarkGray);
        }

        Raylib.EndMode3D();
        for (var r = 0; r < 60; r++)
            Raylib.DrawRectangle(10 + r % 10 * 52, 600 + r / 10 * 40, 46, 32, new Color(200, 120 + r, 80, 220));
        for (var t = 0; t < 30; t++)
            Raylib.DrawText("Tileville 123", 20 + t % 3 * 170, 20 + t / 3 * 26, 20, Color.RayWhite);
    }
}
