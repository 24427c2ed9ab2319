/*
 * Checks what the canvas render pass sends to a renderer, and in what order, by drawing the world
 * into a recorder. The tests build a small node tree, call Render and compare the recorded call
 * names, or look into the stored quads and texts for colours, sizes and areas. One recorder serves
 * a whole test and is emptied before each pass, so an assertion sees a single pass only.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.UI;

public sealed class CanvasRenderPassTests : UiTest
{
    private static readonly Vector2 Size = new(100, 100);
    private readonly RecordingRenderer _renderer = new();

    /// <summary>
    /// Returns the recorder's own list, not a copy, so the next call empties and refills a result
    /// kept from an earlier one.
    /// </summary>
    private List<string> Render()
    {
        _renderer.Calls.Clear();
        _renderer.Quads.Clear();
        _renderer.Texts.Clear();
        CanvasRenderPass.Render(World, _renderer);
        return _renderer.Calls;
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_nodes_depth_first()
    {
        var top = Ui.Canvas(World, "Top", sortOrder: 2);
        Ui.Image(top, "T", NamedSprite("top"), Size);
        var a = Ui.Image(Canvas, "A", NamedSprite("a"), Size);
        Ui.Image(a.Node, "A1", NamedSprite("a1"), Size);
        Ui.Text(a.Node, "A2", "hello", 40, Color.Black);
        Ui.Image(Canvas, "B", NamedSprite("b"), Size);
        var hidden = Ui.Image(Canvas, "Hidden", NamedSprite("hidden"), Size);
        hidden.Node.SetActive(false);
        var disabled = Ui.Image(Canvas, "Disabled", NamedSprite("disabled"), Size);
        disabled.Enabled = false;
        var notCanvas = new Node(World, "Loose");
        notCanvas.AddComponent<RectTransform>();
        notCanvas.AddComponent(new Image { Sprite = NamedSprite("loose") });

        // Top was created first yet draws last because of its sort order. The inactive image, the
        // disabled one and the one whose root has no canvas leave no call.
        Assert.Equal(["a", "a1", "text:hello", "b", "top"], Render());

        // Reordering a node carries its whole subtree along: a1 and the text still follow a, now
        // after b.
        a.Node.SetAsLastSibling();
        Assert.Equal(["b", "a", "a1", "text:hello", "top"], Render());
    }

    [Fact]
    public void Masks_clip_their_subtree()
    {
        var view = Ui.Rect(Canvas, "View", new Vector2(200, 100));
        view.Node.AddComponent<RectMask>();
        Ui.Image(view.Node, "Inside", NamedSprite("inside"), Size);
        var nested = Ui.Rect(view.Node, "Nested", new Vector2(50, 50));
        nested.Node.AddComponent<RectMask>();
        Ui.Image(nested.Node, "Deep", NamedSprite("deep"), Size);
        Ui.Image(Canvas, "After", NamedSprite("after"), Size);

        // The clip areas are the centred mask rects: 540 - 200/2 = 440 and 960 - 100/2 = 910, then
        // 540 - 25 = 515 and 960 - 25 = 935. A mask's pop comes only after its subtree, so pushes
        // and pops nest and "after" draws unclipped.
        Assert.Equal(["push 440,910,200,100", "inside", "push 515,935,50,50", "deep", "pop", "pop", "after"], Render());
    }

    [Fact]
    public void Canvas_groups_fade_everything_below_them()
    {
        var panel = Ui.Image(Canvas, "Panel", Color.White, Size);
        panel.Node.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var inner = Ui.Image(panel.Node, "Inner", new Color(1, 0, 0, 0.8f), Size);
        inner.Node.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var label = Ui.Text(inner.Node, "Label", "<color=#00FF00>hi</color>", 40, Color.Black);
        label.Node.AddComponent<Outline>().EffectColor = Color.Black;
        Ui.Image(Canvas, "Sibling", Color.White, Size);

        Render();
        // Group alphas multiply down the tree with the image's own alpha: the panel gets 1 x 0.5,
        // the inner image 0.8 x 0.5 x 0.5 = 0.2, and the sibling outside both groups keeps 1.
        Assert.Equal([0.5f, 0.2f, 1f], _renderer.Quads.Select(q => q.Color.A));
        var text = Assert.Single(_renderer.Texts);
        // The run's colour comes from markup, yet it fades by 0.5 x 0.5 like the rest, and so does
        // the outline.
        Assert.Equal(0.25f, text.Runs[0].Color.A, 3);
        Assert.Equal(0.25f, text.OutlineColor!.Value.A, 3);

        panel.Node.GetComponent<CanvasGroup>()!.Alpha = 0;
        // A group at zero alpha drops its subtree from the pass altogether, leaving only the
        // sibling's quad.
        Assert.Equal(["solid"], Render());
    }

    [Fact]
    public void Images_draw_their_kind_tint_and_outline()
    {
        var rounded = Ui.Image(Canvas, "Rounded", Color.White, Size, cornerRadius: 20);
        rounded.Node.AddComponent(new Outline { EffectColor = Color.Black, EffectDistance = new Vector2(4, 4) });
        rounded.Tint = new Color(0.5f, 0.5f, 0.5f);

        Assert.Equal(["rounded", "rounded"], Render());
        // The outline is drawn first, as a larger copy behind the image: 100 + 2 x 4 = 108 on both
        // axes, in the effect colour. The tinted image follows on top.
        Assert.Equal(new Vector2(108, 108), _renderer.Quads[0].Quad.Size);
        Assert.Equal(Color.Black, _renderer.Quads[0].Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), _renderer.Quads[1].Color);
    }

    [Fact]
    public void Text_draws_are_reused_until_something_changes()
    {
        var label = Ui.Text(Canvas, "Label", "one", 40, Color.Black);
        Render();
        // Keep the draw object itself, since the next Render clears the list that holds it.
        // Comparing by reference then shows whether it was reused or rebuilt.
        var first = _renderer.Texts[0];
        Render();
        Assert.Same(first, _renderer.Texts[0]);

        label.Value = "two";
        Render();
        Assert.NotSame(first, _renderer.Texts[0]);
        Assert.Equal(TextAnchor.MiddleCenter, _renderer.Texts[0].Alignment);
        Assert.Equal(new Vector2(1080, 1920), _renderer.Texts[0].Area.Size);
    }
}
