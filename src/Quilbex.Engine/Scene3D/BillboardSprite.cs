using System.Numerics;

namespace Quilbex.Engine;

/// <summary>A sprite at its node that always faces the camera (coin markers, emoji bubbles).</summary>
public sealed class BillboardSprite : Component, IWorldGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Width and height in world units before the node's scale; a negative width mirrors the picture.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Tint { get; set; } = Color.White;

    /// <summary>Centre of the sprite in the node's local space.</summary>
    public Vector3 Offset { get; set; }

    public Vector3 WorldCenter => Vector3.Transform(Offset, Node.WorldMatrix);

    /// <summary>Size scaled by the node's world scale, so scale tweens of the node show.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var scale = Node.LossyScale;
            return new Vector2(Size.X * scale.X, Size.Y * scale.Y);
        }
    }

    public void Draw(IWorldRenderer renderer)
    {
        if (Sprite is null) return;
        renderer.DrawBillboard(Sprite, WorldCenter, WorldSize, Tint);
    }
}
