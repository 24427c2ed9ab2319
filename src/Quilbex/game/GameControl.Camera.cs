using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;

public sealed partial class GameControl
{
    /// <summary>The close-up: the camera stands at the pawn plus this, looking at the pawn.</summary>
    public static readonly Vector3 CloseUpOffset = new(0.3f, 1.8f, -2.2f);

    public const float CameraTime = 0.5f;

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
        var at = pawn + CloseUpOffset;
        gameCamera.TweenLocalMove(at, CameraTime).SetEase(Ease.OutQuad);
        gameCamera.TweenLocalRotate(LookAngles(at, pawn), CameraTime).SetEase(Ease.OutQuad).OnComplete(() =>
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

    /// <summary>Euler angles in degrees that turn a camera at <paramref name="from"/> to look at <paramref name="to"/>.</summary>
    public static Vector3 LookAngles(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        return new Vector3(MathF.Atan2(-d.Y, flat), MathF.Atan2(d.X, d.Z), 0) * MathUtil.Rad2Deg;
    }
}
