using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>The coin and ribbon bursts that celebrate a reward.</summary>
public static class CATool
{
    /// <summary>The time unit of the coin burst, in seconds.</summary>
    public static float EffectTime = 0.5f;

    public const int GoldCount = 50;
    public const int RibbonCount = 62;
    public const int RibbonArrivalsForCall = 22;
    private static readonly Vector2 CoinSize = new(100, 100);

    /// <summary>
    /// 50 copies of <paramref name="tex"/> burst out and fly to <paramref name="target"/>; <paramref name="call"/> runs once
    /// when the last has arrived (or, without a target, has vanished). A full-screen catcher swallows touches meanwhile.
    /// </summary>
    public static void CreatorGoldEffect(Node parent, Sprite? tex, Action? call, Node? target)
    {
        MusicUtil.Instance.PlayEffectMusic("reward_gold_show", false);
        var world = parent.World;
        var destination = target?.Position ?? Vector3.Zero;

        var mask = Ui.Image(parent, "mask", Color.Clear, new Vector2(5000, 5000));
        mask.Node.AddComponent(new Button { TargetGraphic = null });
        var arrived = 0;

        void Arrived(Node coin)
        {
            world.Destroy(coin);
            if (++arrived < GoldCount) return;
            call?.Invoke();
            world.Destroy(mask.Node);
        }

        for (var i = 0; i < GoldCount; i++)
        {
            var coin = Ui.Image(mask.Node, "goldEffect", tex, CoinSize).Node;
            var burst = BurstPoint(world, Camera.CanvasSize.X * 0.5f, Camera.CanvasSize.Y * 0.5f);
            var sequence = coin.TweenSequence();
            if (target is not null)
            {
                sequence.Append(coin.TweenLocalMove(burst, (0.2f + 0.01f * i) * EffectTime).SetEase(Ease.OutBack))
                    .AppendInterval(0.2f * EffectTime)
                    .Append(coin.TweenMove(destination, (0.2f + 0.02f * i) * EffectTime).SetEase(Ease.InBack));
            }
            else
            {
                // Without a destination the coins burst out around their start and vanish there.
                sequence.Append(coin.TweenLocalMove(burst, 0.2f * EffectTime)).AppendInterval(0.2f * EffectTime);
            }

            // Coins land in the order they were made, so only the last one's landing ends the burst; the others only vanish.
            sequence.OnComplete(() => Arrived(coin)).SetCosmetic(i < GoldCount - 1);
        }
    }

    /// <summary>
    /// 62 ribbon pieces burst out; with a target they fly to it and <paramref name="call"/> runs when the 22nd has arrived;
    /// without one they drift out and shrink away, and <paramref name="call"/> is not run.
    /// </summary>
    public static void CreateRibbonEffect(Node parent, Sprite[] tex, Action? call, Node? target)
    {
        if (tex.Length == 0) return;
        var world = parent.World;
        var looks = world.Random.Looks;
        var arrived = 0;
        for (var b = 0; b < RibbonCount; b++)
        {
            var sprite = tex[looks.Next(tex.Length)];
            var image = Ui.Image(parent, "goldEffect", sprite, new Vector2(sprite.Width, sprite.Height));
            image.RaycastTarget = false; // confetti: the buttons under it stay pressable
            var piece = image.Node;
            piece.LocalScale = new Vector3(0.3f + (float)looks.NextDouble() * 0.5f);
            var burst = BurstPoint(world, Camera.CanvasSize.X / 1.7f, Camera.CanvasSize.Y / 3f);
            if (target is not null)
            {
                var destination = target.Position;
                piece.TweenSequence()
                    .Append(piece.TweenLocalMove(burst, 0.5f + 0.01f * b).SetEase(Ease.OutBack))
                    .AppendInterval(0.2f)
                    .Append(piece.TweenMove(destination, 0.5f + 0.02f * b).SetEase(Ease.InBack))
                    .OnComplete(() =>
                    {
                        world.Destroy(piece);
                        if (++arrived == RibbonArrivalsForCall) call?.Invoke();
                    })
                    // Pieces land in the order they were made: only the one whose landing runs the call matters.
                    .SetCosmetic(b != RibbonArrivalsForCall - 1);
            }
            else
            {
                piece.TweenLocalMove(burst, 1.5f).SetEase(Ease.OutQuint).OnComplete(() => world.Destroy(piece)).SetCosmetic();
                var shrink = 0.3f + (float)looks.NextDouble() * 0.4f;
                WaitToDoSomething.Instance.WaitForTimeToDo(0.7f, () =>
                {
                    if (!piece.IsDestroyed) piece.TweenScale(0f, shrink);
                });
            }
        }
    }

    /// <summary>(±x, ±y, 0) with x, y whole numbers up to the given half extents; drawn from the looks stream.</summary>
    private static Vector3 BurstPoint(World world, float halfWidth, float halfHeight)
    {
        var looks = world.Random.Looks;
        var x = MathF.Ceiling((float)looks.NextDouble() * halfWidth);
        var y = MathF.Ceiling((float)looks.NextDouble() * halfHeight);
        if (MathF.Ceiling(2f * (float)looks.NextDouble()) == 1f) x = -x;
        if (MathF.Ceiling(2f * (float)looks.NextDouble()) == 1f) y = -y;
        return new Vector3(x, y, 0);
    }
}
