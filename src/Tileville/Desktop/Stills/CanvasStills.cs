using Quilbex.Engine;
using Raylib_cs;
using Tileville.Desktop.Drawing;
using Tileville.Desktop.Native;

namespace Tileville.Desktop.Stills;

/// <summary>
/// Runs of canvas draws that have stayed the same for a few frames (a panel, its texts and icons, while coins fly
/// over it), each drawn once into a picture of its own and from then on put into the window by one pass over the
/// cells it covers: a software GL shades and blends every draw of a panel, and sets up every glyph, each frame. The
/// canvas is drawn with colours blended as usual and coverage added up in alpha, so that a picture over transparent
/// holds the run's colours premultiplied by that coverage, and laid over the window it leaves the pixels the run's
/// draws would have made there. A run is drawn into one off-screen target and copied from there into its picture's
/// own texture: before a software GL samples a texture it has drawn into, it waits for all it is drawing (some 3 ms
/// a frame here), while a copy it has made itself it samples as freely as any texture.
/// </summary>
internal sealed unsafe class CanvasStills : IDisposable
{
    /// <summary>Frames a draw must stay the same before its run is kept as a picture.</summary>
    private const int SteadyFrames = 4;

    /// <summary>
    /// Frames a run must have stayed the same run (no draw joining or leaving it) before it gets a picture: coins that
    /// wait in turn before they fly make steady runs that change by one every frame, and drawing them into a picture
    /// every frame costs more than drawing them.
    /// </summary>
    private const int SettledFrames = 8;

    /// <summary>Pictures kept at once; each is the size of the window.</summary>
    private const int MostPictures = 3;

    /// <summary>Fewer draws than this are drawn as they are: the pass of a picture costs about what a few draws do.</summary>
    private const int FewestDraws = 4;

    /// <summary>The side of the square cells, in canvas units, a picture is laid over the window by.</summary>
    private const int CellUnits = 64;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private const int GlTexture2D = 0x0DE1;

    private const string LayShader = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texelFetch(texture0, ivec2(gl_FragCoord.xy), 0); }
        """;

    private static readonly int Columns = (int)MathF.Ceiling(Letterbox.CanvasWidth / CellUnits);
    private static readonly int Rows = (int)MathF.Ceiling(Letterbox.CanvasHeight / CellUnits);

    private readonly delegate* unmanaged<int, uint, void> _bindTexture = (delegate* unmanaged<int, uint, void>)GlEntryPoints.Of("glBindTexture");
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void> _copyTexSubImage =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)GlEntryPoints.Of("glCopyTexSubImage2D");
    private readonly OffscreenTarget _target = new(withDepths: false);
    private readonly Picture[] _pictures = Enumerable.Range(0, MostPictures).Select(_ => new Picture()).ToArray();
    private List<Candidate> _candidates = [];
    private List<Candidate> _previousCandidates = [];
    private readonly bool[] _cells = new bool[Columns * Rows];
    private Shader _lay;
    private (int Width, int Height) _size;

    /// <summary>Commands <see cref="Start"/> to <see cref="End"/> (not included) shown by picture <see cref="Picture"/>, drawn into it this frame when <see cref="Fresh"/>.</summary>
    public readonly record struct Run(int Start, int End, int Picture, bool Fresh);

    /// <summary>What the planning needs to know of the frame's commands.</summary>
    public interface ICommands
    {
        bool IsClip(int index);
    }

    /// <summary>
    /// Picks this frame's runs (in order) from how long each command has stayed the same, with its clip and veil, and
    /// where it stood last frame (<see cref="SteadyItems{T}"/>): a run already in a picture is shown from it, one that
    /// has stayed the same run for <see cref="SettledFrames"/> is drawn into a free picture. Runs stop at
    /// <paramref name="veilAt"/> (the veil is not drawn; what lies under it is veiled).
    /// </summary>
    public void Plan(ReadOnlySpan<int> steadyFor, ReadOnlySpan<int> matched, int veilAt, ICommands commands, List<Run> runs)
    {
        runs.Clear();
        var size = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (size != _size)
        {
            _size = size;
            foreach (var p in _pictures) p.Unload();
        }

        FindCandidates(steadyFor, matched, veilAt, commands);
        foreach (var p in _pictures) p.UsedNow = false;
        for (var c = 0; c < _candidates.Count; c++)
        {
            var candidate = _candidates[c];
            var shown = 0;
            while (shown < _pictures.Length && !_pictures[shown].Shows(candidate, matched)) shown++;
            if (shown == _pictures.Length) continue;
            _pictures[shown].Follow(candidate);
            runs.Add(new Run(candidate.Start, candidate.End, shown, Fresh: false));
            _candidates[c] = candidate with { Draws = 0 }; // shown already: no new picture below
        }

        // The longest new runs get the pictures left.
        _candidates.Sort((a, b) => b.Draws.CompareTo(a.Draws));
        foreach (var candidate in _candidates)
        {
            if (candidate.Draws < FewestDraws) break;
            if (candidate.Settled < SettledFrames) continue;
            var free = Array.FindIndex(_pictures, p => !p.UsedNow);
            if (free < 0) break;
            _pictures[free].Take(candidate);
            runs.Add(new Run(candidate.Start, candidate.End, free, Fresh: true));
        }

        foreach (var p in _pictures)
        {
            if (!p.UsedNow) p.Drop();
        }

        runs.Sort((a, b) => a.Start.CompareTo(b.Start));
    }

    private void FindCandidates(ReadOnlySpan<int> steadyFor, ReadOnlySpan<int> matched, int veilAt, ICommands commands)
    {
        (_previousCandidates, _candidates) = (_candidates, _previousCandidates);
        _candidates.Clear();
        var start = -1;
        var draws = 0;
        for (var i = 0; i <= steadyFor.Length; i++)
        {
            var steady = i < steadyFor.Length && i != veilAt && steadyFor[i] >= SteadyFrames;
            if (steady)
            {
                if (start < 0) (start, draws) = (i, 0);
                if (!commands.IsClip(i)) draws++;
                continue;
            }

            if (start >= 0 && draws > 0) _candidates.Add(new Candidate(start, i, draws, SettledFor(start, i, matched)));
            start = -1;
        }
    }

    /// <summary>For how many frames the run <paramref name="start"/> to <paramref name="end"/> has been a run, one for one.</summary>
    private int SettledFor(int start, int end, ReadOnlySpan<int> matched)
    {
        foreach (var before in _previousCandidates)
        {
            if (before.Start == matched[start] && before.End - before.Start == end - start && OneForOne(start, end, before.Start, matched))
                return Math.Min(before.Settled + 1, SettledFrames);
        }

        return 0;
    }

    private static bool OneForOne(int start, int end, int startBefore, ReadOnlySpan<int> matched)
    {
        for (var i = start; i < end; i++)
        {
            if (matched[i] != startBefore + (i - start)) return false;
        }

        return true;
    }

    /// <summary>
    /// Starts drawing <paramref name="run"/> into its picture, cleared to transparent; the canvas's draws go there until
    /// <see cref="EndPicture"/>. False when the GL makes no picture: the run is then drawn into the window as it is.
    /// </summary>
    public bool BeginPicture(Run run, RaylibCanvasRenderer canvas)
    {
        if (!_target.Ensure(_size.Width, _size.Height))
        {
            _pictures[run.Picture].Drop();
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_target.Framebuffer);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        canvas.Resume();
        return true;
    }

    /// <summary>Ends what <see cref="BeginPicture"/> began; <paramref name="bounds"/> are the canvas bounds of the run's draws.</summary>
    public void EndPicture(Run run, List<RectF> bounds)
    {
        Rlgl.DrawRenderBatchActive();
        var picture = _pictures[run.Picture];
        picture.Ensure(_size);
        _bindTexture(GlTexture2D, picture.Texture);
        _copyTexSubImage(GlTexture2D, 0, 0, 0, 0, 0, _size.Width, _size.Height);
        _bindTexture(GlTexture2D, 0);
        Rlgl.DisableFramebuffer();
        picture.Cover(bounds, _cells);
    }

    /// <summary>Lays the picture of <paramref name="run"/> over the window, unclipped (its draws were clipped as it was made).</summary>
    public void Lay(Run run, RaylibCanvasRenderer canvas)
    {
        var picture = _pictures[run.Picture];
        if (!picture.Made) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginShaderMode(LayProgram);
        Rlgl.SetTexture(picture.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var cell in picture.Cells)
        {
            Rlgl.Vertex2f(cell.X, cell.Y);
            Rlgl.Vertex2f(cell.X, cell.YMax);
            Rlgl.Vertex2f(cell.XMax, cell.YMax);
            Rlgl.Vertex2f(cell.XMax, cell.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        canvas.Resume();
    }

    /// <summary>
    /// Blends the canvas's colours as usual and adds up coverage in alpha (a + A (1 - a)), which a picture over
    /// transparent needs and the window does not mind. Set for the whole canvas, window and pictures alike, so that
    /// both draw with the same states, which a software GL compiles its code for.
    /// </summary>
    public static void UseCanvasBlending()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// For the shader warm-up: draws a quad with <paramref name="quads"/> and the canvas's blending into the window and
    /// into the target of the pictures, and lays that target over the window, so that the first frames and the first
    /// picture do not wait for their code.
    /// </summary>
    public void WarmUp(QuadShader quads)
    {
        var black = new Raylib_cs.Color(0, 0, 0, 255);
        UseCanvasBlending();
        quads.Begin(Veil.None);
        Raylib.DrawRectangle(0, 0, 2, 2, black);
        if (_target.Ensure(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(_target.Framebuffer);
            Raylib.DrawRectangle(0, 0, 2, 2, black);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableFramebuffer();
        }

        QuadShader.End();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginShaderMode(LayProgram);
        Raylib.DrawRectangle(0, 0, 2, 2, black);
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private Shader LayProgram => _lay.Id != 0 ? _lay : _lay = Raylib.LoadShaderFromMemory(null, LayShader);

    public void Dispose()
    {
        _target.Dispose();
        foreach (var p in _pictures) p.Unload();
        if (_lay.Id != 0) Raylib.UnloadShader(_lay);
        _lay = default;
    }

    /// <summary>
    /// A stretch of commands that have all stayed the same for <see cref="SteadyFrames"/>, with its number of draws and
    /// for how many frames it has been this run.
    /// </summary>
    private readonly record struct Candidate(int Start, int End, int Draws, int Settled);

    private sealed class Picture
    {
        private int _start = -1;
        private int _end;

        private (int Width, int Height) _size;

        /// <summary>The picture, a copy of what the run drew; 0 until the first is made.</summary>
        public uint Texture { get; private set; }

        public List<RectF> Cells { get; } = [];
        public bool UsedNow { get; set; }
        public bool Made => _start >= 0 && Texture != 0;

        /// <summary>Whether this picture shows <paramref name="candidate"/>: the same commands, one for one, as it did last frame.</summary>
        public bool Shows(Candidate candidate, ReadOnlySpan<int> matched) =>
            _start >= 0 && !UsedNow && candidate.End - candidate.Start == _end - _start && OneForOne(candidate.Start, candidate.End, _start, matched);

        public void Follow(Candidate candidate)
        {
            (_start, _end) = (candidate.Start, candidate.End);
            UsedNow = true;
        }

        public void Take(Candidate candidate)
        {
            (_start, _end) = (candidate.Start, candidate.End);
            UsedNow = true;
            Cells.Clear();
        }

        public void Drop()
        {
            _start = -1;
            Cells.Clear();
        }

        /// <summary>Makes <see cref="Texture"/> <paramref name="size"/> if it is not.</summary>
        public void Ensure((int Width, int Height) size)
        {
            if (Texture != 0 && size == _size) return;
            if (Texture != 0) Rlgl.UnloadTexture(Texture);
            Texture = Rlgl.LoadTexture(null, size.Width, size.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            _size = size;
        }

        public void Unload()
        {
            Drop();
            if (Texture != 0) Rlgl.UnloadTexture(Texture);
            Texture = 0;
        }

        /// <summary>The cells any of <paramref name="bounds"/> reaches, as rectangles that do not overlap: a pixel laid twice would be blended twice.</summary>
        public void Cover(List<RectF> bounds, bool[] cells)
        {
            Array.Clear(cells);
            foreach (var b in bounds)
            {
                int x0 = Math.Max(0, (int)MathF.Floor(b.X / CellUnits)), x1 = Math.Min(Columns, (int)MathF.Ceiling(b.XMax / CellUnits));
                int y0 = Math.Max(0, (int)MathF.Floor(b.Y / CellUnits)), y1 = Math.Min(Rows, (int)MathF.Ceiling(b.YMax / CellUnits));
                for (var y = y0; y < y1; y++)
                {
                    for (var x = x0; x < x1; x++) cells[y * Columns + x] = true;
                }
            }

            Cells.Clear();
            for (var y = 0; y < Rows; y++)
            {
                for (var x = 0; x < Columns; x++)
                {
                    if (!cells[y * Columns + x]) continue;
                    var from = x;
                    while (x < Columns && cells[y * Columns + x]) x++;
                    var x1 = Math.Min(x * CellUnits, Letterbox.CanvasWidth);
                    Cells.Add(new RectF(from * CellUnits, y * CellUnits, x1 - from * CellUnits, CellUnits));
                }
            }
        }
    }
}
