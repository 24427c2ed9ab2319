using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;

public sealed partial class GameControl
{
    /// <summary>The close-up: the camera stands at the pawn plus this, looking at the pawn.</summary>
    public static readonly Vector3 CloseUpOffset = new(0.3f, 1.8f, -2.2f);

    public const float CameraTime = 0.5f;

    /// <summary>
    /// Degrees the close-up of a house looks below the middle of pawn and house, so both stand in the band between the
    /// HUD's top rows and the operation panel rather than behind the panel.
    /// </summary>
    public const float CloseUpPitchBias = 6f;

    /// <summary>
    /// Closes in on the human's pawn; when the camera has arrived and <paramref name="type"/> is not "", shows that
    /// operation panel for the current tile.
    /// </summary>
    public void CameraMove(string type)
    {
        isMove = true;
        if (type != "") KeepDecision();
        var level = HIDic.TryGetValue(current_index, out var entry) ? entry._level : 0;
        var pawn = Human?.Node.Position ?? Vector3.Zero;
        // A decision about a house frames the house too: the lot beside the tile, as tall as it will stand.
        Vector3? house = type != "" && Map.MapHousesFloorDic.TryGetValue(current_index, out var lot) ? lot.Position : null;
        var (at, angles) = CloseUpPose(pawn, house, Math.Max(level, 1) * TP_CreateMap.StoreyHeight);
        gameCamera.TweenLocalMove(at, CameraTime).SetEase(Ease.OutQuad);
        gameCamera.TweenLocalRotate(angles, CameraTime).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (type != "") UIManager.instacse.ShowOperation(level, type);
        });
    }

    /// <summary>
    /// Back to the board view and on to the next turn. With the reward layer on, the reward named by the two strings
    /// ("" for none) is asked for once the camera is back, and the turn passes when it is done.
    /// </summary>
    public void CameraBack(string currentCurrency, string CurrencyType)
    {
        isMove = false;
        UIManager.instacse.CloseOperation();
        gameCamera.TweenLocalMove(CameraOriginalPos, CameraTime).SetEase(Ease.OutQuad);
        gameCamera.TweenLocalRotate(CameraOriginalRota, CameraTime).SetEase(Ease.OutQuad);
        if (currentCurrency == "" || !CashOutManager.CashOutBool)
        {
            SwtichPlayer();
            return;
        }

        // The decision has paid: a restart while the reward is still to come passes the turn rather than open it again.
        KeptMove.Settle();
        Invoke(() => ShowCurrency(currentCurrency, CurrencyType, SwtichPlayer), CameraTime);
    }

    /// <summary>
    /// Where the close-up camera stands and how it is turned. Without a house it looks at the pawn from
    /// <see cref="CloseUpOffset"/>. With one (its lot at <paramref name="house"/>, <paramref name="height"/> tall) it
    /// looks at the middle of the two from across the line that joins them, on the board view's side, so the pawn
    /// stands beside the house on screen and never in front of it; the further apart and the taller, the further back.
    /// </summary>
    public static (Vector3 At, Vector3 Angles) CloseUpPose(Vector3 pawn, Vector3? house, float height)
    {
        if (house is not { } lot)
        {
            var at = pawn + CloseUpOffset;
            return (at, LookAngles(at, pawn));
        }

        var apart = new Vector3(lot.X - pawn.X, 0, lot.Z - pawn.Z);
        var across = apart.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(new Vector3(-apart.Z, 0, apart.X));
        if (across.Z > 1e-4f || (MathF.Abs(across.Z) <= 1e-4f && across.X < 0)) across = -across;
        var from = Vector3.Normalize(across + new Vector3(0, 0, -0.5f));
        var focus = (pawn + lot + new Vector3(0, height, 0)) / 2;
        var back = new Vector2(CloseUpOffset.X, CloseUpOffset.Z).Length() + apart.Length() * 0.6f + height * 0.5f;
        var camera = focus + from * back + new Vector3(0, CloseUpOffset.Y + height * 0.5f, 0);
        return (camera, LookAngles(camera, focus) + new Vector3(CloseUpPitchBias, 0, 0));
    }

    /// <summary>Euler angles in degrees that turn a camera at <paramref name="from"/> to look at <paramref name="to"/>.</summary>
    public static Vector3 LookAngles(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        return new Vector3(MathF.Atan2(-d.Y, flat), MathF.Atan2(d.X, d.Z), 0) * MathUtil.Rad2Deg;
    }
}
