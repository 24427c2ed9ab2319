using Raylib_cs;
using Tileville.Desktop.Drawing;

namespace Tileville.Desktop.Stills;

/// <summary>
/// The backdrop and the opaque shapes that have stayed put for a while, drawn once into an off-screen picture with
/// its depths. A frame then puts the picture into the window by one pass of colours with no blending and no depth,
/// and draws what moves over it, each fragment tested against the picture's depths by its shader
/// (<see cref="PictureDepthTest"/>): instead of drawing the backdrop and shading and binning all the still vertices
/// again, which a software GL does on the frame thread. A shape is known by its place in the frame's order of shapes;
/// when a baked one moves, or the camera or the viewport changes, the picture is dropped and made again once things
/// settle. Shapes that come to rest later are drawn into the picture as it stands: they are opaque and the picture
/// keeps its depths, so it then shows what a picture made afresh would. When a few baked shapes move again, only the
/// pixels they covered are made again (cleared, then the backdrop and the baked shapes that reach them drawn there):
/// a pawn that breathes with pauses does not cost the whole picture each time. A whole picture is made over
/// <see cref="BakeFrames"/> frames, a share of its shapes in each: those frames also draw the whole scene, and one
/// that baked it all would draw it twice.
/// </summary>
internal sealed class StillLayer : IDisposable
{
    /// <summary>Frames a whole picture is made over.</summary>
    private const int BakeFrames = 4;

    /// <summary>Frames a shape (and the camera) must stay the same to be baked.</summary>
    private const int StillFrames = 8;

    /// <summary>
    /// A baked shape that moves again (a pawn breathing in and out with pauses) must stay still twice as long the next
    /// time, up to this, so that it stops spoiling the picture every few frames.
    /// </summary>
    private const int MostStillFrames = 512;

    /// <summary>Fewer still shapes than this are cheaper to draw than the copy pass.</summary>
    private const int FewestWorthBaking = 64;

    /// <summary>More baked shapes than this moving at once: the picture is made again, not mended.</summary>
    private const int MostMended = 32;

    /// <summary>How often, at most, the picture takes in shapes that have come to rest.</summary>
    private const int TakeInAfterFrames = 30;

    private const string PresentShader = $$"""
        #version 330
        uniform sampler2D colours;
        uniform ivec2 pictureOrigin;
        out vec4 finalColor;
        {{Veil.Glsl}}
        void main() { finalColor = veiled(texelFetch(colours, ivec2(gl_FragCoord.xy) - pictureOrigin, 0)); }
        """;

    private readonly OffscreenTarget _picture = new();
    private readonly FullViewport _triangle = new();
    private List<ShapeDraw> _previous = [];
    private List<ShapeDraw> _current = [];
    private int[] _stillFor = [];
    private int[] _stillNeeded = [];
    private bool[] _baked = [];
    private readonly List<int> _moved = []; // baked shapes that moved this frame, while the picture stays
    private bool _valid;
    private int _bakeFrom = -1; // while a picture is being made: the place in the order where the next share starts
    private int _bakeShare; // while a picture is being made: how many shapes a frame draws into it
    private CameraView _bakedCamera;
    private PixelViewport _bakedViewport;
    private CameraView _lastCamera;
    private int _cameraStillFor;
    private int _framesSinceBake;
    private Shader _present;
    private int _originLoc;
    private (int Shade, int Tone) _veilLocations;

    /// <summary>
    /// Takes this frame's opaque shapes (in drawing order), and makes the picture or adds to it when due. Returns, per
    /// shape, whether the picture shows it; empty when there is no picture for this frame, and then nothing was drawn.
    /// Depth testing is on, and left on.
    /// </summary>
    public ReadOnlySpan<bool> Begin(List<ShapeDraw> shapes, CameraView camera, PixelViewport viewport, ShapeBatch batch, Backdrop backdrop)
    {
        var (candidates, waiting) = Track(shapes, camera, viewport);
        if (_bakeFrom >= 0)
        {
            // Used from the frame after its last share: reading it now would wait for the GL to finish drawing it.
            ContinueBake(shapes, viewport, batch);
            return default;
        }

        if (!_valid && _cameraStillFor >= StillFrames && candidates >= FewestWorthBaking)
        {
            StartBake(shapes, camera, viewport, batch, backdrop, candidates);
            return default;
        }

        // A few shapes: the wait for them to be drawn before the picture is read is short.
        if (_valid && _moved.Count > 0) Mend(viewport, batch, backdrop);
        if (_valid && waiting > 0 && _framesSinceBake >= TakeInAfterFrames) TakeIn(shapes, viewport, batch);
        return _valid ? _baked.AsSpan(0, shapes.Count) : default;
    }

    /// <summary>
    /// After a <see cref="Begin"/> that returned a picture: puts it, backdrop and all, into <paramref name="viewport"/>
    /// of the window under <paramref name="veil"/>, and binds its depths for the shaders that draw over it, until
    /// <see cref="Release"/>.
    /// </summary>
    public void Present(PixelViewport viewport, Veil veil)
    {
        if (_present.Id == 0) LoadShader();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        PictureDepthTest.SetOrigin(_present, _originLoc, viewport);
        veil.SetInto(_present, _veilLocations);
        Rlgl.EnableTexture(_picture.Colours);
        _triangle.DrawOpaque(_present);
        Rlgl.DisableTexture();
        Rlgl.EnableDepthTest();
        PictureDepthTest.Bind(_picture.Depths);
    }

    /// <summary>
    /// For the shader warm-up: <see cref="Present"/>s the picture for <paramref name="viewport"/> before any is made,
    /// as it is (nothing); false when there can be no picture.
    /// </summary>
    public bool PresentUnmade(PixelViewport viewport)
    {
        if (!_picture.Ensure(viewport.Width, viewport.Height)) return false;
        Present(viewport, Veil.None);
        return true;
    }

    /// <summary>After a <see cref="Present"/>, once what draws over the picture is drawn: unbinds its depths, which the next bake draws into.</summary>
    public void Release()
    {
        Rlgl.DrawRenderBatchActive();
        PictureDepthTest.Bind(0);
    }

    /// <summary>Compiles the shader of <see cref="Present"/> now rather than at the first picture.</summary>
    public void LoadShader()
    {
        if (_present.Id != 0) return;
        _present = FullViewport.LoadShader(PresentShader);
        _originLoc = Raylib.GetShaderLocation(_present, "pictureOrigin");
        _veilLocations = Veil.Locate(_present);
        Raylib.SetShaderValue(_present, Raylib.GetShaderLocation(_present, "colours"), 0, ShaderUniformDataType.Int);
    }

    /// <summary>Counts how long each shape and the camera have stayed the same; drops the picture when what it shows has changed.</summary>
    private (int Candidates, int Waiting) Track(List<ShapeDraw> shapes, CameraView camera, PixelViewport viewport)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _current.AddRange(shapes);
        var count = shapes.Count;
        var sameShapes = count == _previous.Count;
        if (_stillFor.Length < count)
        {
            Array.Resize(ref _stillFor, Math.Max(count, _stillFor.Length * 2));
            Array.Resize(ref _stillNeeded, _stillFor.Length);
            Array.Resize(ref _baked, _stillFor.Length);
        }

        // Shapes are known by their place in the order: when the count changes, so may every shape's place.
        if (!sameShapes) Array.Fill(_stillNeeded, StillFrames);

        _cameraStillFor = camera == _lastCamera ? _cameraStillFor + 1 : 0;
        _lastCamera = camera;
        _framesSinceBake++;
        var intact = (_valid || _bakeFrom >= 0) && sameShapes && camera == _bakedCamera && viewport == _bakedViewport;
        _moved.Clear();
        int candidates = 0, waiting = 0;
        for (var i = 0; i < count; i++)
        {
            var unchanged = sameShapes && shapes[i] == _previous[i];
            _stillFor[i] = unchanged ? Math.Min(_stillFor[i] + 1, _stillNeeded[i]) : 0;
            if (!unchanged && _baked[i])
            {
                _moved.Add(i);
                _baked[i] = false;
                _stillNeeded[i] = Math.Min(_stillNeeded[i] * 2, MostStillFrames);
            }

            if (_stillFor[i] < _stillNeeded[i]) continue;
            candidates++;
            if (!_baked[i]) waiting++;
        }

        // A picture still being made is not mended: it is made again.
        if (_moved.Count > (_valid ? MostMended : 0)) intact = false;
        if (!intact)
        {
            _moved.Clear();
            _valid = false;
            _bakeFrom = -1;
            Array.Clear(_baked);
            waiting = candidates;
        }

        return (candidates, waiting);
    }

    /// <summary>Clears the picture to the backdrop and draws the first share of the shapes that have stayed put; <see cref="ContinueBake"/> draws the rest in the next frames.</summary>
    private void StartBake(List<ShapeDraw> shapes, CameraView camera, PixelViewport viewport, ShapeBatch batch, Backdrop backdrop, int candidates)
    {
        if (!_picture.Ensure(viewport.Width, viewport.Height)) return;
        BindPicture(viewport);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableDepthTest();
        backdrop.Draw(new PixelViewport(0, 0, viewport.Width, viewport.Height), Veil.None);
        Rlgl.EnableDepthTest();
        for (var i = 0; i < shapes.Count; i++) _baked[i] = _stillFor[i] >= _stillNeeded[i];
        _bakeShare = (candidates + BakeFrames - 1) / BakeFrames;
        _bakeFrom = 0;
        DrawShare(shapes, batch);
        UnbindPicture(viewport, batch);
        _bakedCamera = camera;
        _bakedViewport = viewport;
    }

    /// <summary>Draws the next share of what <see cref="StartBake"/> began, none of which has moved since (else it was dropped); the last one completes the picture.</summary>
    private void ContinueBake(List<ShapeDraw> shapes, PixelViewport viewport, ShapeBatch batch)
    {
        BindPicture(viewport);
        DrawShare(shapes, batch);
        UnbindPicture(viewport, batch);
        if (_bakeFrom < shapes.Count) return;
        _bakeFrom = -1;
        _valid = true;
        _framesSinceBake = 0;
    }

    private void DrawShare(List<ShapeDraw> shapes, ShapeBatch batch)
    {
        for (var left = _bakeShare; _bakeFrom < shapes.Count && (left > 0 || !_baked[_bakeFrom]); _bakeFrom++)
        {
            if (!_baked[_bakeFrom]) continue;
            batch.Add(shapes[_bakeFrom].Kind, shapes[_bakeFrom].Transform, shapes[_bakeFrom].Color);
            left--;
        }
    }

    /// <summary>
    /// Makes again the pixels where the shapes in <see cref="_moved"/> were when baked: cleared, the backdrop and the
    /// baked shapes that can reach them drawn within them, as a picture made afresh would show them. Drops the picture
    /// when a moved shape cannot be bounded on screen.
    /// </summary>
    private void Mend(PixelViewport viewport, ShapeBatch batch, Backdrop backdrop)
    {
        var (width, height) = (viewport.Width, viewport.Height);
        var viewProjection = _bakedCamera.View * _bakedCamera.Projection;
        var spoiled = PixelRect.Empty;
        foreach (var i in _moved)
        {
            if (PixelRect.Covering(_previous[i].Transform, viewProjection, width, height) is not { } covered)
            {
                _valid = false;
                Array.Clear(_baked);
                return;
            }

            spoiled = spoiled.Union(covered);
        }

        if (spoiled.IsEmpty) return;
        BindPicture(viewport);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(spoiled.X0, spoiled.Y0, spoiled.Width, spoiled.Height);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableDepthTest();
        backdrop.Draw(new PixelViewport(0, 0, width, height), Veil.None);
        Rlgl.EnableDepthTest();
        for (var i = 0; i < _current.Count; i++)
        {
            if (!_baked[i]) continue;
            var shape = _current[i];
            if (PixelRect.Covering(shape.Transform, viewProjection, width, height) is { } covers && !covers.Overlaps(spoiled)) continue;
            batch.Add(shape.Kind, shape.Transform, shape.Color);
        }

        batch.Flush(Veil.None);
        Rlgl.DisableScissorTest();
        UnbindPicture(viewport, batch);
    }

    /// <summary>Draws the shapes that have come to rest since the picture was made into it, over what it shows.</summary>
    private void TakeIn(List<ShapeDraw> shapes, PixelViewport viewport, ShapeBatch batch)
    {
        BindPicture(viewport);
        for (var i = 0; i < shapes.Count; i++)
        {
            if (_baked[i] || _stillFor[i] < _stillNeeded[i]) continue;
            _baked[i] = true;
            batch.Add(shapes[i].Kind, shapes[i].Transform, shapes[i].Color);
        }

        UnbindPicture(viewport, batch);
        _framesSinceBake = 0;
    }

    private void BindPicture(PixelViewport viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_picture.Framebuffer);
        Rlgl.Viewport(0, 0, viewport.Width, viewport.Height);
    }

    private static void UnbindPicture(PixelViewport viewport, ShapeBatch batch)
    {
        batch.Flush(Veil.None);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
    }

    public void Dispose()
    {
        _picture.Dispose();
        _triangle.Dispose();
        if (_present.Id != 0) Raylib.UnloadShader(_present);
        _present = default;
        _valid = false;
    }
}
