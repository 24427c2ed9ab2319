using System.Numerics;
using Quilbex.Engine;

public sealed partial class GameControl
{
    /// <summary>The least a storey is pressed to: a very tall house still shows each of its storeys.</summary>
    private const float LeastStoreyScale = 0.05f;

    /// <summary>
    /// The canvas height (y down) above which no house may rise in the board view: the bottom of the HUD rows over the
    /// board. Zero: no limit.
    /// </summary>
    public float PictureTop { get; init; }

    /// <summary>
    /// Lays out the storeys of <paramref name="house"/>, pressed together just enough that its top, seen in the board
    /// view, stays within the board's picture: a tall house on the far row would otherwise rise over the HUD.
    /// </summary>
    private void FitInPicture(Node house)
    {
        var storeys = house.Children.Where(s => !s.IsDestroying).ToList();
        var scale = StoreyScale(house, storeys.Count);
        for (var k = 0; k < storeys.Count; k++)
        {
            storeys[k].LocalPosition = new Vector3(0, k * TP_CreateMap.StoreyHeight * scale, 0);
            storeys[k].LocalScale = new Vector3(1, scale, 1);
        }
    }

    private float StoreyScale(Node house, int storeys)
    {
        if (PictureTop <= 0 || storeys == 0 || SeenBelowPictureTop(house, storeys, 1)) return 1;
        if (!SeenBelowPictureTop(house, storeys, LeastStoreyScale)) return LeastStoreyScale;
        var (low, high) = (LeastStoreyScale, 1f); // low fits, high does not
        for (var i = 0; i < 12; i++)
        {
            var middle = (low + high) / 2;
            if (SeenBelowPictureTop(house, storeys, middle)) low = middle;
            else high = middle;
        }

        return low;
    }

    // Canvas y grows downwards: a top below the picture's top has the larger y.
    private bool SeenBelowPictureTop(Node house, int storeys, float scale)
    {
        var top = LotPosition(house) + new Vector3(0, storeys * TP_CreateMap.StoreyHeight * scale, 0);
        return BoardViewPoint(top).Y >= PictureTop;
    }

    // Where the house stands: the lot's position (the house itself may still be growing in).
    private Vector3 LotPosition(Node house) => house.Parent is { } root ? Vector3.Transform(house.LocalPosition, root.WorldMatrix) : house.LocalPosition;

    private Vector3 BoardViewPoint(Vector3 world) =>
        gameCamera.GetComponent<Camera>() is { } camera
            ? camera.WorldToScreenPoint(world, CameraOriginalPos, MathUtil.FromEulerDegrees(CameraOriginalRota))
            : new Vector3(0, float.MaxValue, 0);
}
