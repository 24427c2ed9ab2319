using Raylib_cs;

namespace Tileville.Desktop;

/// <summary>
/// The opaque shapes that have stayed put for a while, drawn once into an off-screen picture with its depth and then
/// copied into each frame by one full-viewport pass: a still board then costs that pass instead of shading and
/// binning all its vertices again, which a software GL does on the frame thread. Whatever moves is drawn over it as
/// usual, depth-tested against the copied depth. A shape is known by its place in the frame's order of shapes; when
/// a baked one moves, or the camera or the viewport changes, the picture is dropped and made again once things settle.
/// </summary>
internal sealed unsafe class StillLayer : IDisposable
{
    /// <summary>Frames a shape (and the camera) must stay the same to be baked.</summary>
    private const int StillFrames = 8;

    /// <summary>
    /// A baked shape that moves again (a pawn breathing in and out with pauses) must stay still twice as long the next
    /// time, up to this, so that it stops spoiling the picture every few frames.
    /// </summary>
    private const int MostStillFrames = 512;

    /// <summary>Fewer still shapes than this are cheaper to draw than the copy pass.</summary>
    private const int FewestWorthBaking = 64;

    /// <summary>How often, at most, the picture is remade to take in shapes that have come to rest.</summary>
    private const int RebakeAfterFrames = 30;

    private const string CopyVertexShader = """
        #version 330
        // One triangle over the whole viewport, with no vertex buffer.
        const vec2 corners[3] = vec2[3](vec2(-1.0, -1.0), vec2(3.0, -1.0), vec2(-1.0, 3.0));
        void main() { gl_Position = vec4(corners[gl_VertexID], 0.0, 1.0); }
        """;

    private const string CopyFragmentShader = """
        #version 330
        uniform sampler2D colours;
        uniform sampler2D depths;
        uniform ivec2 origin;
        out vec4 finalColor;
        void main()
        {
            ivec2 at = ivec2(gl_FragCoord.xy) - origin;
            float depth = texelFetch(depths, at, 0).r;
            if (depth >= 1.0) discard; // nothing baked here: the backdrop shows
            finalColor = texelFetch(colours, at, 0);
            gl_FragDepth = depth;
        }
        """;

    private List<ShapeDraw> _previous = [];
    private List<ShapeDraw> _current = [];
    private int[] _stillFor = [];
    private int[] _stillNeeded = [];
    private bool[] _baked = [];
    private bool _valid;
    private CameraView _bakedCamera;
    private PixelViewport _bakedViewport;
    private CameraView _lastCamera;
    private int _cameraStillFor;
    private int _framesSinceBake;

    private bool _unsupported; // the GL made no usable off-screen picture: everything is drawn each frame
    private uint _framebuffer;
    private uint _colours;
    private uint _depths;
    private int _width;
    private int _height;
    private Shader _copy;
    private int _originLoc;
    private uint _emptyArray;

    /// <summary>
    /// Takes this frame's opaque shapes (in drawing order), remakes the picture when due, and copies it into the
    /// current viewport when there is one. Returns, per shape, whether the picture already shows it.
    /// </summary>
    public ReadOnlySpan<bool> Draw(List<ShapeDraw> shapes, CameraView camera, PixelViewport viewport, ShapeBatch batch)
    {
        var (candidates, waiting) = Track(shapes, camera, viewport);
        var due = !_valid || (waiting > 0 && _framesSinceBake >= RebakeAfterFrames);
        if (due && _cameraStillFor >= StillFrames && candidates >= FewestWorthBaking) Bake(shapes, camera, viewport, batch);
        if (_valid) Copy(viewport);
        return _valid ? _baked.AsSpan(0, shapes.Count) : default;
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
        var intact = _valid && sameShapes && camera == _bakedCamera && viewport == _bakedViewport;
        int candidates = 0, waiting = 0;
        for (var i = 0; i < count; i++)
        {
            var unchanged = sameShapes && shapes[i] == _previous[i];
            _stillFor[i] = unchanged ? Math.Min(_stillFor[i] + 1, _stillNeeded[i]) : 0;
            if (!unchanged && _baked[i])
            {
                intact = false;
                _stillNeeded[i] = Math.Min(_stillNeeded[i] * 2, MostStillFrames);
            }

            if (_stillFor[i] < _stillNeeded[i]) continue;
            candidates++;
            if (!_baked[i]) waiting++;
        }

        if (!intact)
        {
            _valid = false;
            Array.Clear(_baked);
            waiting = candidates;
        }

        return (candidates, waiting);
    }

    private void Bake(List<ShapeDraw> shapes, CameraView camera, PixelViewport viewport, ShapeBatch batch)
    {
        if (!EnsureTarget(viewport.Width, viewport.Height)) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, _width, _height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        for (var i = 0; i < shapes.Count; i++)
        {
            _baked[i] = _stillFor[i] >= _stillNeeded[i];
            if (_baked[i]) batch.Add(shapes[i].Kind, shapes[i].Transform, shapes[i].Color);
        }

        batch.Flush();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        _valid = true;
        _bakedCamera = camera;
        _bakedViewport = viewport;
        _framesSinceBake = 0;
    }

    /// <summary>Writes the picture's colours and depths into the viewport, where it has any.</summary>
    private void Copy(PixelViewport viewport)
    {
        if (_copy.Id == 0) LoadCopyShader();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_copy.Id);
        var origin = stackalloc int[] { viewport.X, viewport.Y };
        Rlgl.SetUniform(_originLoc, origin, (int)ShaderUniformDataType.IVec2, 1);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(_depths);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_colours);
        Rlgl.EnableVertexArray(_emptyArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    private void LoadCopyShader()
    {
        _copy = Raylib.LoadShaderFromMemory(CopyVertexShader, CopyFragmentShader);
        _originLoc = Raylib.GetShaderLocation(_copy, "origin");
        Raylib.SetShaderValue(_copy, Raylib.GetShaderLocation(_copy, "colours"), 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_copy, Raylib.GetShaderLocation(_copy, "depths"), 1, ShaderUniformDataType.Int);
        _emptyArray = Rlgl.LoadVertexArray();
    }

    /// <summary>An off-screen colour and depth picture of the viewport's size; false when the GL cannot make one.</summary>
    private bool EnsureTarget(int width, int height)
    {
        if (_framebuffer != 0 && width == _width && height == _height) return true;
        UnloadTarget();
        if (_unsupported || width <= 0 || height <= 0) return false;
        _framebuffer = Rlgl.LoadFramebuffer();
        _colours = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        _depths = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(_framebuffer, _colours, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(_framebuffer, _depths, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        (_width, _height) = (width, height);
        if (Rlgl.FramebufferComplete(_framebuffer)) return true;
        UnloadTarget();
        _unsupported = true;
        return false;
    }

    private void UnloadTarget()
    {
        if (_framebuffer == 0) return;
        Rlgl.UnloadFramebuffer(_framebuffer); // deletes the attached depth texture too
        Rlgl.UnloadTexture(_colours);
        (_framebuffer, _colours, _depths, _width, _height) = (0, 0, 0, 0, 0);
        _valid = false;
    }

    public void Dispose()
    {
        UnloadTarget();
        if (_copy.Id != 0) Raylib.UnloadShader(_copy);
        if (_emptyArray != 0) Rlgl.UnloadVertexArray(_emptyArray);
        _copy = default;
        _emptyArray = 0;
    }
}
