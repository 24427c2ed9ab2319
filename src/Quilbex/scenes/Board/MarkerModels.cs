using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>The prison cage, the halo, the turn arrow, the coins on the board, the road light and the emoji bubbles.</summary>
internal static class MarkerModels
{
    /// <summary>A cage of bars that fits over a pawn, standing on its origin.</summary>
    public static void Prison(Node cage)
    {
        const float radius = 0.15f;
        const float height = 0.38f;
        Shapes.Add(cage, ShapeKind.Cylinder, BoardPalette.Steel, new Vector3(2 * radius + 0.03f, 0.025f, 2 * radius + 0.03f), new Vector3(0, 0.0125f, 0));
        Shapes.Add(cage, ShapeKind.Cylinder, BoardPalette.Steel, new Vector3(2 * radius + 0.03f, 0.025f, 2 * radius + 0.03f), new Vector3(0, height, 0));
        Shapes.Add(cage, ShapeKind.Cone, BoardPalette.Darker(BoardPalette.Steel, 0.2f), new Vector3(2 * radius, 0.08f, 2 * radius), new Vector3(0, height + 0.05f, 0));
        Shapes.Add(cage, ShapeKind.Sphere, BoardPalette.Gold, new Vector3(0.04f), new Vector3(0, height + 0.1f, 0));
        const int bars = 12;
        for (var i = 0; i < bars; i++)
        {
            var angle = i * MathF.Tau / bars;
            var at = new Vector3(MathF.Cos(angle) * radius, height / 2, MathF.Sin(angle) * radius);
            Shapes.Add(cage, ShapeKind.Cylinder, BoardPalette.Ink, new Vector3(0.016f, height, 0.016f), at);
        }

        Shapes.Add(cage, ShapeKind.Box, BoardPalette.Gold, new Vector3(0.05f, 0.055f, 0.025f), new Vector3(0, 0.17f, -radius - 0.01f));
    }

    /// <summary>
    /// A flat golden ring. The game places it under the human's pawn scaled (0.15, 0.5, 0.15), so it is drawn
    /// that much larger here: about 0.42 across and 0.01 above the tile once placed.
    /// </summary>
    public static void Halo(Node halo)
    {
        var ring = Shapes.Group(halo, "Ring");
        const int segments = 28;
        const float radius = 1.35f;
        var length = MathF.Tau * radius / segments * 1.08f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * 360f / segments;
            var direction = new Vector3(MathF.Sin(angle * MathUtil.Deg2Rad), 0, MathF.Cos(angle * MathUtil.Deg2Rad));
            var color = i % 2 == 0 ? BoardPalette.Gold : BoardPalette.Highlight;
            Shapes.Part(ring, "Segment", ShapeKind.Box, color, new Vector3(length, 0.04f, 0.22f), direction * radius + new Vector3(0, 0.03f, 0), new Vector3(0, angle, 0));
        }

        ring.AddComponent(new Motion { SpinSpeed = 45f });
    }

    /// <summary>
    /// A golden arrow pointing down at the pawn below it, bobbing gently. The game hangs it 0.7 above the pawn's
    /// feet; the arrow itself reaches down to just over the pawn's hat.
    /// </summary>
    public static void Arrow(Node arrow)
    {
        var model = Shapes.Group(arrow, "Model", new Vector3(0, -0.13f, 0));
        Shapes.Part(model, "Head", ShapeKind.Cone, BoardPalette.Gold, new Vector3(0.2f, 0.17f, 0.2f), Vector3.Zero, new Vector3(180, 0, 0));
        Shapes.Add(model, ShapeKind.Cylinder, BoardPalette.Gold, new Vector3(0.085f, 0.13f, 0.085f), new Vector3(0, 0.145f, 0));
        Shapes.Add(model, ShapeKind.Sphere, BoardPalette.White, new Vector3(0.05f), new Vector3(0, 0.225f, 0));
        model.AddComponent(new Motion { SpinSpeed = 90f, BobHeight = 0.06f, BobRate = 1.2f });
    }

    /// <summary>A coin lying on the board: a sprite about a tile across, facing the camera, without a picture until the game gives it one.</summary>
    public static void BoardCoin(Node coin) => coin.AddComponent(new BillboardSprite { Size = new Vector2(0.3f) });

    /// <summary>The light that runs round the road: a bright bead in a soft glow.</summary>
    public static void RoadLed(Node led)
    {
        Shapes.Add(led, ShapeKind.Sphere, BoardPalette.White, new Vector3(0.06f), new Vector3(0, 0.04f, 0));
        Shapes.Add(led, ShapeKind.Sphere, BoardPalette.Highlight.WithAlpha(0.45f), new Vector3(0.12f), new Vector3(0, 0.04f, 0));
    }

    /// <summary>
    /// An emoji bubble: child "Bubble" at scale 0.03 carries the picture (about 0.42 across). When the picture is not
    /// there yet, a round face in the emoji's colour stands in; its face looks along the bubble parent's +Z.
    /// </summary>
    public static void Emoji(Node emoji, string picturePath, Color fallback)
    {
        var bubble = Shapes.Group(emoji, "Bubble");
        bubble.LocalScale = new Vector3(0.03f);
        if (Resources.TryLoad<Sprite>(picturePath) is { } picture)
        {
            bubble.AddComponent(new BillboardSprite { Sprite = picture, Size = new Vector2(14f) });
            return;
        }

        Shapes.Add(bubble, ShapeKind.Sphere, fallback, new Vector3(8f), Vector3.Zero);
        foreach (var x in new[] { -1.5f, 1.5f })
            Shapes.Add(bubble, ShapeKind.Sphere, BoardPalette.Ink, new Vector3(1.2f), new Vector3(x, 1f, 3.7f));
        Shapes.Add(bubble, ShapeKind.Box, BoardPalette.Ink, new Vector3(3f, 0.6f, 0.6f), new Vector3(0, -1.6f, 3.8f));
    }
}
