using Raylib_cs;

namespace Tileville.Desktop.Window;

/// <summary>The Raylib window: portrait, resizable, 60 frames a second. Opened first because it takes longest.</summary>
internal sealed class GameWindow : IDisposable
{
    private GameWindow(DesktopHostOptions options) => Options = options;

    public DesktopHostOptions Options { get; }

    public static GameWindow Open(DesktopHostOptions options)
    {
        if (WindowDisplay.IsMissing) throw new InvalidOperationException(WindowDisplay.MissingMessage);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Developer only: TILEVILLE_UNCAPPED=1 neither waits for vsync nor paces frames, for measuring frame times.
        var uncapped = Environment.GetEnvironmentVariable("TILEVILLE_UNCAPPED") == "1";
        Raylib.SetConfigFlags(uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is DISPLAY set?).");
        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (it closes panels)
        return new GameWindow(options);
    }

    /// <summary>True once the user has closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public void Dispose() => Raylib.CloseWindow();
}
