using Tileville.CommandLine;

namespace Tileville.Desktop.Window;

/// <summary>How the host opens its window and devices.</summary>
internal sealed record DesktopHostOptions
{
    public string Title { get; init; } = "Tileville";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public int MinWidth { get; init; } = 270;
    public int MinHeight { get; init; } = 480;

    /// <summary>These options with the window opened at <paramref name="size"/>, never below the minimum size.</summary>
    public DesktopHostOptions OpenedAt(WindowSize? size) => size is { } s
        ? this with { Width = Math.Max(s.Width, MinWidth), Height = Math.Max(s.Height, MinHeight) }
        : this;

    /// <summary>Off for tests that must not touch the sound system.</summary>
    public bool OpenAudio { get; init; } = true;

    /// <summary>
    /// Off to draw every frame afresh: no still picture of the scene or of the canvas's steady runs is kept from one
    /// frame to the next, so a fault in one of them shows as a difference.
    /// </summary>
    public bool FrameCaches { get; init; } = true;

    /// <summary>Where assets/Fonts is; defaults to the engine's assets folder.</summary>
    public string? FontsFolder { get; init; }
}
