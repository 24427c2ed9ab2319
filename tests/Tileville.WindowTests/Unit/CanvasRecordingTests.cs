/*
 * Checks when CanvasRecording recognises a veil, a quad that blends one colour over the whole
 * canvas. Each case hands Record a callback that draws, then reads the Veil property, which is
 * Veil.None when no draw qualified. A last test covers several veils in one recording and the
 * reuse of a recording for the next frame.
 */
using System.Numerics;
using Quilbex.Engine;
using Tileville.Desktop.Drawing;

namespace Tileville.WindowTests.Unit;

public class CanvasRecordingTests
{
    /// <summary>
    /// Centre and size: the quad spans exactly 0 to 1080 by 0 to 1920.
    /// </summary>
    private static readonly Quad WholeCanvas = new(new Vector2(540, 960), new Vector2(1080, 1920));
    private static readonly Color Navy = new(0.06f, 0.09f, 0.14f, 0.6f);

    /// <summary>
    /// Most cases change one property of the same quad. Centred at (540, 960), a height of 1900
    /// spans 10 to 1910 and leaves strips of 10 units uncovered, while 1200 x 2000 reaches past
    /// each edge.
    /// </summary>
    public static TheoryData<string, Action<ICanvasRenderer>, bool> Cases => new()
    {
        { "a plain quad over the whole canvas", r => r.DrawSprite(null, WholeCanvas, Navy), true },
        { "one larger than the canvas", r => r.DrawSprite(null, WholeCanvas with { Size = new Vector2(1200, 2000) }, Navy), true },
        { "one short of an edge", r => r.DrawSprite(null, WholeCanvas with { Size = new Vector2(1080, 1900) }, Navy), false },
        { "a turned one", r => r.DrawSprite(null, WholeCanvas with { RotationDegrees = 1 }, Navy), false },
        { "a see-through one", r => r.DrawSprite(null, WholeCanvas, Navy.WithAlpha(0)), false },
        { "a picture", r => r.DrawSprite(new Sprite("Veil", "UI/Veil", null, 4, 4), WholeCanvas, Navy), false },
        { "a filled one", r => r.DrawSprite(null, WholeCanvas, Navy, new ImageFill(FillMethod.Horizontal, 0.5f)), false },
        {
            "one inside a clip", r =>
            {
                // This clip is as large as the canvas and cuts nothing off, yet a quad drawn
                // inside it is still expected not to count.
                r.PushClip(new RectF(0, 0, 1080, 1920));
                r.DrawSprite(null, WholeCanvas, Navy);
                r.PopClip();
            },
            false
        },
        {
            "one after a clip ended", r =>
            {
                // Half the canvas in each direction, so the case would fail if the clip still held
                // after PopClip.
                r.PushClip(new RectF(0, 0, 540, 960));
                r.PopClip();
                r.DrawSprite(null, WholeCanvas, Navy);
            },
            true
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_a_veil_only_in_a_quad_that_blends_one_colour_over_every_pixel(string what, Action<ICanvasRenderer> draw, bool isVeil)
    {
        var recording = new CanvasRecording();
        recording.Record(draw);

        Assert.True(isVeil == (recording.Veil != Veil.None), what);
        if (isVeil) Assert.Equal(Veil.Of(Navy), recording.Veil);
    }

    [Fact]
    public void The_last_veil_is_the_one_folded_and_a_new_frame_forgets_it()
    {
        var recording = new CanvasRecording();
        recording.Record(r =>
        {
            r.DrawSprite(null, WholeCanvas, Navy);
            r.DrawSprite(null, WholeCanvas, Color.Black.WithAlpha(0.25f));
        });
        // Black at alpha 0.25 keeps 1 - 0.25 = 0.75 of what lies beneath and adds no colour. The
        // navy veil drawn before it must not show in the result.
        Assert.Equal(new Veil(0.75f, Vector3.Zero), recording.Veil);

        recording.Record(r => r.DrawSprite(null, new Quad(new Vector2(540, 960), new Vector2(100, 100)), Navy));
        // The same recording is used again, and its 100 x 100 quad is no veil, so None proves that
        // the previous one was dropped.
        Assert.Equal(Veil.None, recording.Veil);
    }
}
