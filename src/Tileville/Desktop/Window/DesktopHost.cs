using System.Numerics;
using Quilbex.Engine;
using Raylib_cs;
using Serilog;
using Tileville.Desktop.Audio;
using Tileville.Desktop.Drawing;
using Tileville.Desktop.Drawing.Text;
using Tileville.Desktop.Native;

namespace Tileville.Desktop.Window;

/// <summary>
/// A world in the Raylib window. One frame: poll input into the world, step it by the frame time, then draw
/// the 3D scene into the letterboxed canvas area and the UI over it at window resolution.
/// </summary>
internal sealed unsafe class DesktopHost : IDisposable
{
    private static readonly Raylib_cs.Color Bars = new(18, 20, 28, 255);
    private const uint GlDepthBufferBit = 0x100;
    private const uint GlStencilBufferBit = 0x400;
    private const uint GlColorBufferBit = 0x4000;

    private readonly delegate* unmanaged<uint, void> _clear = (delegate* unmanaged<uint, void>)GlEntryPoints.Of("glClear");

    private readonly World _world;
    private readonly HostPasses _passes;
    private readonly InputPump _input;
    private readonly HostResources _resources;
    private readonly RaylibCanvasRenderer _canvas;
    private readonly CanvasRecording _canvasRecording = new();
    private readonly SceneDrawing _drawing;
    private readonly RaylibWorldRenderer _scene;
    private readonly bool _frameCaches;
    private readonly ButtonMap? _buttonMap = ButtonMap.FromEnvironment();
    private bool _presented;
    private bool _disposed;

    /// <summary>
    /// Puts <paramref name="world"/> in the open window. The host owns <paramref name="resources"/> when given (made
    /// and attached to the world while the window opened), else makes them from the window's options; it draws the scene
    /// with <paramref name="drawing"/> when given (warmed up while the first scene was made). The host owns both.
    /// </summary>
    public DesktopHost(GameWindow window, World world, HostPasses passes, HostResources? resources = null, SceneDrawing? drawing = null)
    {
        _world = world;
        _passes = passes;
        var options = window.Options;
        if (resources is null)
        {
            resources = new HostResources(FontSet.Load(options.FontsFolder), HostResources.OpenAudio(options));
            resources.Attach(world);
        }

        _resources = resources;
        _drawing = drawing ?? new SceneDrawing();
        _canvas = new RaylibCanvasRenderer(resources.Textures, new TextPainter(resources.Fonts), _drawing.Quads);
        _frameCaches = options.FrameCaches;
        _scene = new RaylibWorldRenderer(resources.Textures, _drawing, _frameCaches);
        _input = new InputPump(world.Input);
        Log.Information("<Desktop> window {Width} x {Height} open", options.Width, options.Height);
        if (!_frameCaches) Log.Information("<Desktop> frame caches off: every frame is drawn afresh");
    }

    /// <summary>Runs one frame; with <paramref name="screenshotPath"/>, the drawn frame is also written there as a PNG.</summary>
    public bool RunFrame(string? screenshotPath = null)
    {
        var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _input.Poll(letterbox);
        _world.Step(Raylib.GetFrameTime());
        _buttonMap?.Update(_world, letterbox);
        (_resources.Audio as RaylibAudioBackend)?.Update();
        return DrawFrame(screenshotPath);
    }

    /// <summary>Draws the world as it stands, without stepping it: the first frame, whose step ran before the window opened.</summary>
    public bool DrawFrame(string? screenshotPath = null)
    {
        var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        var viewport = PixelViewport.Of(letterbox.Viewport, Raylib.GetRenderHeight());
        ClearWindow(viewport);
        Rlgl.DisableBackfaceCulling(); // the left-handed view mirrors winding; UI fans wind both ways
        // The canvas is gathered first: a veil over it darkens the scene too (see CanvasRecording).
        _canvasRecording.Record(_passes.DrawCanvas);
        DrawScene(viewport, _canvasRecording.Veil);
        DrawCanvas(letterbox);
        Rlgl.DrawRenderBatchActive();
        var shot = screenshotPath is null ? null : ScreenCapture.Read();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndDrawing();
        if (!_presented)
        {
            _presented = true;
            FirstFrameReport.Presented();
        }

        return shot is null || SaveScreenshot(shot, screenshotPath!);
    }

    /// <summary>
    /// Clears depths and stencil together, which a software GL does as one plain fill (depths alone it masks in, pixel
    /// by pixel), and the colours only where the bars show: the scene covers <paramref name="viewport"/> opaquely.
    /// </summary>
    private void ClearWindow(PixelViewport viewport)
    {
        var covered = viewport is { X: <= 0, Y: <= 0 } && viewport.X + viewport.Width >= Raylib.GetRenderWidth() && viewport.Y + viewport.Height >= Raylib.GetRenderHeight();
        Rlgl.ClearColor(Bars.R, Bars.G, Bars.B, Bars.A);
        _clear(GlDepthBufferBit | GlStencilBufferBit | (covered ? 0 : GlColorBufferBit));
    }

    /// <summary>
    /// The backdrop and the 3D scene over it (the scene draws the backdrop, from its still picture when it can), under
    /// the canvas's <paramref name="veil"/>.
    /// </summary>
    private void DrawScene(PixelViewport viewport, Veil veil)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        if (_passes.Camera() is not { } camera)
        {
            _drawing.Backdrop.Draw(viewport, veil);
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            return;
        }

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.View));
        Rlgl.EnableDepthTest();

        _scene.Begin(camera, viewport);
        _passes.DrawWorld(_scene);
        _scene.End(veil);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void DrawCanvas(Letterbox letterbox)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(letterbox.Offset.X, letterbox.Offset.Y, 0);
        Rlgl.Scalef(letterbox.Scale, letterbox.Scale, 1);
        _canvas.Begin(letterbox);
        _canvasRecording.Replay(_canvas, _frameCaches ? _drawing.CanvasStills : null);
        _canvas.End();
        Rlgl.PopMatrix();
    }

    private static bool SaveScreenshot(ScreenCapture shot, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            shot.Save(path);
            Log.Information("<Desktop> screenshot {Width} x {Height} written to {File}", Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e, "<Desktop> cannot write the screenshot to {File}", path);
            return false;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _resources.Dispose();
        _drawing.Dispose();
        _canvas.Dispose();
    }
}
