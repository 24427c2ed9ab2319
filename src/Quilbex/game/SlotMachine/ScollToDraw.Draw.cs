using Quilbex.Engine;
using Serilog;

/// <summary>The draw of a spin: the outcome, the shuffles of the reels and what their centre line shows.</summary>
public sealed partial class ScollToDraw
{
    /// <summary>A near miss: the first two reels match, the third does not.</summary>
    public const string TwoIdentical = "TwoIdentical";

    /// <summary>A plain miss.</summary>
    public const string NoIdentical = "NoIdentical";

    public const string AwardSuffix = "_Award";

    /// <summary>The last draw (of 0..99) of each outcome, in order.</summary>
    private static readonly (int Last, string Outcome)[] RiskTable =
    [
        (39, TwoIdentical), (50, NoIdentical), (59, "Gold"), (69, "Worker"),
        (79, "UpgradeHouse"), (89, "Boom_1"), (94, "Boom_3"), (99, "Free"),
    ];

    /// <summary>The risk-control draw of 0..99; unset, it comes from the world's outcome stream.</summary>
    public Func<int>? RiskDraw { get; set; }

    private Random Outcomes => World.Random.Outcomes;

    /// <summary>The outcome of the next spin, by a fixed table over a draw of 0..99.</summary>
    public string RiskControl()
    {
        var r = RiskDraw?.Invoke() ?? Outcomes.Next(100);
        Log.Information("--------RC:{Draw}--------", r);
        foreach (var (last, outcome) in RiskTable)
        {
            if (r <= last) return outcome;
        }

        return RiskTable[^1].Outcome;
    }

    /// <summary>
    /// Draws the outcome, or takes <paramref name="keptOutcome"/> when it is one, keeps it, and lays the reels out so
    /// their centre line shows it.
    /// </summary>
    public void InitRoll(string? keptOutcome = null)
    {
        ArardImgArr = new Image[Roll.Length, Reward.Length];
        var w = (string[])Reward.Clone();
        var o = Array.Exists(RiskTable, row => row.Outcome == keptOutcome) ? keptOutcome! : RiskControl();
        Hooks.KeepOutcome(o);
        for (var k = 0; k < Roll.Length; k++)
        {
            RandomArray(w); // each reel shuffles on from the order the previous one left
            if (Array.IndexOf(Reward, o) >= 0)
            {
                SetArray(o, w, true);
            }
            else if (o == TwoIdentical)
            {
                if (k == 1) SetArray(headQueue[0], w, true);
                else if (k == 2) SetArray(headQueue[0], w, false);
            }
            else if (o == NoIdentical)
            {
                if (k == 1) SetArray(headQueue[0], w, false);
                else if (k == 2) SetArray(headQueue[1], w, false);
            }

            headQueue[k] = w[0];
            for (var c = 0; c < Reward.Length; c++)
            {
                var image = Roll[k].GetChild(c)?.GetComponent<Image>()
                    ?? throw new InvalidOperationException($"Reel {k} of '{Node}' lacks an image on child {c}.");
                image.Sprite = Hooks.PrizePicture(w[c] + AwardSuffix);
                ArardImgArr[k, c] = image;
            }
        }

        Journal.Write("slot", ("outcome", o), ("centre", headQueue.ToArray()));
    }

    /// <summary>
    /// Puts <paramref name="Type"/> on the centre slot (index 0) when <paramref name="site"/> is true, or keeps it off
    /// by moving it to the second last slot, swapping it with whatever was there.
    /// </summary>
    public void SetArray(string Type, string[] array, bool site)
    {
        var target = site ? 0 : array.Length - 2;
        if (array[target] == Type) return;
        var from = Array.IndexOf(array, Type);
        if (from < 0) return;
        (array[target], array[from]) = (array[from], array[target]);
    }

    /// <summary>Shuffles in place, each slot swapped with a slot drawn from itself onwards.</summary>
    public void RandomArray(string[] array)
    {
        for (var i = 0; i < array.Length; i++)
        {
            var j = Outcomes.Next(i, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <summary>The prize when all three centre pictures are equal; null otherwise.</summary>
    public string? CheckResult() =>
        headQueue[0] == headQueue[1] && headQueue[1] == headQueue[2] ? headQueue[0] : null;
}
