using System.Globalization;
using System.Numerics;
using Quilbex.Engine;

public sealed partial class GameControl
{
    /// <summary>One coin label per tile on the HUD: "+25" at the Park and the Town Hall, the template's own text elsewhere.</summary>
    public void CreateCoinAdd()
    {
        foreach (var road in Map.map!.Roads)
        {
            var label = AssetsConfig.instacse.CoinObj.Instantiate(World, CoinObjParent);
            label.Name = "Coin" + road.index;
            if (label.Find("Text")?.GetComponent<Text>() is { } text)
            {
                if (!HIDic.TryGetValue(road.index, out var entry)) text.Value = "+1";
                else if (entry._belong is BoardNames.TownHall or BoardNames.Park) text.Value = "+25";
            }

            label.Position = WorldPosToUIPos(Map.MapRoadDic[road.index].Position);
            label.SetActive(false);
            CoinDic[road.index] = label;
        }
    }

    /// <summary>The coins of tile <paramref name="_index"/>: straight to a robot; to the human with its label rising.</summary>
    public void ShowCoinAdd(PlayerControl _player, bool show, int _index)
    {
        if (!CoinDic.TryGetValue(_index, out var label)) return;
        var amount = CoinsOf(label);
        if (!show)
        {
            _player.SetCoin(amount);
            // What the Park and the Town Hall pay a robot is shown too: it is more than a step pays.
            if (HIDic.TryGetValue(_index, out var entry) && entry._belong is BoardNames.TownHall or BoardNames.Park)
                CoinFlight.Rise(label.Position, label.Find("Text")?.GetComponent<Text>()?.Value ?? "");
            return;
        }

        UIManager.instacse.SetCoinNum(amount);
        if (amount == 0) return; // a tile that pays nothing shows no "+0"
        var rest = label.LocalPosition;
        label.SetActive(true);
        label.TweenLocalMove(rest + new Vector3(0, -LabelRise, 0), 0.5f).OnComplete(() =>
        {
            label.SetActive(false);
            label.LocalPosition = rest;
        });
    }

    // "+N" is read as N.
    private static int CoinsOf(Node label) =>
        label.Find("Text")?.GetComponent<Text>() is { } text
        && int.TryParse(text.Value.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)
            ? amount
            : 0;

    /// <summary>
    /// A board position as a point on the HUD canvas, seen in the board view: a label shown from a close-up is
    /// seen after the camera has gone back.
    /// </summary>
    public Vector3 WorldPosToUIPos(Vector3 _pos)
    {
        if (gameCamera.GetComponent<Camera>() is not { } camera) return Vector3.Zero;
        var screen = camera.WorldToScreenPoint(_pos, CameraOriginalPos, MathUtil.FromEulerDegrees(CameraOriginalRota));
        return new Vector3(screen.X, screen.Y, 0);
    }

    /// <summary>Runs a light once round the board.</summary>
    public void PathTips()
    {
        var led = AssetsConfig.instacse.RoadLed.Instantiate(World, Map.MapParent);
        var run = led.TweenSequence();
        for (var i = 0; i < Map.MapRoadDic.Count; i++)
            run.Append(led.TweenLocalMove(Map.MapRoadDic[i].LocalPosition + new Vector3(0, 0.08f, 0), 0.3f));
        run.OnComplete(() => World.Destroy(led));
    }
}
