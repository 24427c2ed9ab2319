using System.Text;

namespace Quilbex.Bench;

/// <summary>One key set in a simulated frame: an int, or a text when <see cref="Text"/> is not null.</summary>
internal readonly record struct PlannedWrite(string Key, int Number, string? Text);

/// <summary>
/// The writes of every simulated frame, made up front from a seed so both designs get the same frames and
/// building the texts is not timed.
/// </summary>
internal sealed class FramePlan
{
    private static readonly string[] IntKeys = ["Coins", "TimberMonarchsLevel", "CashShowADCount", "DailyDay", "OnlineSeconds"];
    private static readonly string[] TextKeys = ["LocalData", "Pxo-MusicInfo", "CashShowADKeys", "PayPalCashOutEMail1", "AD_LAST_TIME_KEY"];

    private FramePlan(PlannedWrite[][] frames)
    {
        Frames = frames;
        WritingFrameIndices = Enumerable.Range(0, frames.Length).Where(i => frames[i].Length > 0).ToArray();
    }

    public PlannedWrite[][] Frames { get; }

    public int WritingFrames => WritingFrameIndices.Count;

    public IReadOnlyList<int> WritingFrameIndices { get; }

    public int Writes => Frames.Sum(f => f.Length);

    public static FramePlan Make(int frameCount, int seed)
    {
        var random = new Random(seed);
        var frames = new PlannedWrite[frameCount][];
        for (var i = 0; i < frameCount; i++)
        {
            if (random.Next(3) != 0)
            {
                frames[i] = [];
                continue;
            }

            frames[i] = new PlannedWrite[random.Next(1, 6)];
            for (var w = 0; w < frames[i].Length; w++)
            {
                frames[i][w] = random.Next(2) == 0
                    ? new PlannedWrite(IntKeys[random.Next(IntKeys.Length)], i * 10 + w, null)
                    : new PlannedWrite(TextKeys[random.Next(TextKeys.Length)], 0, SavedGameJson(random, i));
            }
        }

        return new FramePlan(frames);
    }

    /// <summary>A saved-game-like JSON text of a few hundred bytes that differs from frame to frame.</summary>
    private static string SavedGameJson(Random random, int frame)
    {
        var text = new StringBuilder("{\"frame\":").Append(frame).Append(",\"players\":[");
        var players = random.Next(2, 5);
        for (var p = 0; p < players; p++)
        {
            if (p > 0) text.Append(',');
            text.Append("{\"colour\":\"").Append(p switch { 0 => "Yellow", 1 => "Blue", 2 => "Red", _ => "Purple" })
                .Append("\",\"coins\":").Append(random.Next(100_000))
                .Append(",\"tile\":").Append(random.Next(40))
                .Append(",\"props\":{\"Worker\":").Append(random.Next(5)).Append(",\"Boom_1\":").Append(random.Next(5)).Append("}}");
        }

        text.Append("],\"houses\":[");
        for (var h = 0; h < 12; h++) text.Append(h > 0 ? "," : "").Append("{\"_belong\":").Append(random.Next(4)).Append(",\"_level\":").Append(random.Next(4)).Append('}');
        return text.Append("]}").ToString();
    }
}
