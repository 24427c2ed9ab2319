using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

/// <summary>
/// The coins the reward layer lays on the board: a localized picture on the node's camera-facing sprite (so the coin
/// is always turned to the camera), and the slow bob of a coin waiting to be picked up.
/// </summary>
internal static class CoinPicture
{
    public static void Show(Node coin, string picture, bool mirrored = false)
    {
        if (coin.GetComponent<BillboardSprite>() is not { } sprite) return;
        sprite.Sprite = LanguageMgr.Instance.GetImg(picture);
        if (mirrored) sprite.Size = sprite.Size with { X = -MathF.Abs(sprite.Size.X) };
    }

    public static void Bob(Node coin) =>
        coin.TweenPunchPosition(new Vector3(0, 0.2f, 0), 2f, vibrato: 1, elasticity: 0f).SetEase(Ease.Linear).SetLoops(-1);
}
