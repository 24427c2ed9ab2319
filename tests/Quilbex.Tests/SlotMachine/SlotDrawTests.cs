/*
 * Checks the random part of a spin without waiting for reels to turn: RiskControl turns a draw of
 * 0 to 99 into an outcome, RandomArray shuffles a reel, and SetArray puts a prize on the centre
 * slot or takes it off. Scripted draws make the outcome exact, while the shuffle and replay tests
 * reseed the world's random source instead. The replay test calls InitRoll directly and reads the
 * results from the slot lines of the journal.
 */
namespace Quilbex.Tests.SlotMachine;

/// <summary>The draw of a spin: the risk-control table, the reel shuffles and the centre-line arrangement.</summary>
public sealed class SlotDrawTests : IDisposable
{
    private readonly SlotPanel _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// Rows sit on both ends of each band, so a border moved by one fails: 39 is still TwoIdentical
    /// and 40 already NoIdentical.
    /// </summary>
    [Theory]
    [InlineData(0, "TwoIdentical")]
    [InlineData(39, "TwoIdentical")]
    [InlineData(40, "NoIdentical")]
    [InlineData(50, "NoIdentical")]
    [InlineData(51, "Gold")]
    [InlineData(59, "Gold")]
    [InlineData(60, "Worker")]
    [InlineData(69, "Worker")]
    [InlineData(70, "UpgradeHouse")]
    [InlineData(79, "UpgradeHouse")]
    [InlineData(80, "Boom_1")]
    [InlineData(89, "Boom_1")]
    [InlineData(90, "Boom_3")]
    [InlineData(94, "Boom_3")]
    [InlineData(95, "Free")]
    [InlineData(99, "Free")]
    public void Risk_control_maps_each_draw_by_the_table(int draw, string outcome)
    {
        _p.ScriptDraws(draw);
        Assert.Equal(outcome, _p.Slot.RiskControl());
    }

    [Fact]
    public void Over_all_draws_the_outcomes_have_the_table_shares_and_never_the_mystical_reward()
    {
        // Each draw comes up once, so a count equals the width of its band: 40 to 50 gives 11 and
        // 51 to 59 gives 9. Comparing whole dictionaries also rules out an outcome that is not
        // listed.
        _p.ScriptDraws(Enumerable.Range(0, 100).ToArray());
        var shares = Enumerable.Range(0, 100).Select(_ => _p.Slot.RiskControl()).GroupBy(o => o).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(new Dictionary<string, int>
        {
            ["TwoIdentical"] = 40, ["NoIdentical"] = 11, ["Gold"] = 9, ["Worker"] = 10,
            ["UpgradeHouse"] = 10, ["Boom_1"] = 10, ["Boom_3"] = 5, ["Free"] = 5,
        }, shares);
    }

    /// <summary>
    /// Index 0 is the centre, and index 5 is where a prize is sent when site is false. Worker, for
    /// example, moves from 3 to 5 and Gold, which stood there, to 3; a prize already in place
    /// leaves the reel as it was.
    /// </summary>
    [Theory]
    [InlineData("Gold", true, new[] { "Gold", "Boom_1", "Boom_3", "Worker", "UpgradeHouse", "Free", "MysticalReward" })]
    [InlineData("Free", true, new[] { "Free", "Boom_1", "Boom_3", "Worker", "UpgradeHouse", "Gold", "MysticalReward" })]
    [InlineData("Free", false, new[] { "Gold", "Boom_1", "Boom_3", "Worker", "UpgradeHouse", "Free", "MysticalReward" })]
    [InlineData("Worker", false, new[] { "Free", "Boom_1", "Boom_3", "Gold", "UpgradeHouse", "Worker", "MysticalReward" })]
    [InlineData("Boom_3", false, new[] { "Free", "Boom_1", "Gold", "Worker", "UpgradeHouse", "Boom_3", "MysticalReward" })]
    [InlineData("Gold", false, new[] { "Free", "Boom_1", "Boom_3", "Worker", "UpgradeHouse", "Gold", "MysticalReward" })]
    public void SetArray_swaps_the_prize_onto_the_centre_slot_or_off_it(string prize, bool site, string[] expected)
    {
        var reel = new[] { "Free", "Boom_1", "Boom_3", "Worker", "UpgradeHouse", "Gold", "MysticalReward" };
        _p.Slot.SetArray(prize, reel, site);
        Assert.Equal(expected, reel);
    }

    [Fact]
    public void RandomArray_shuffles_without_bias_from_the_outcome_stream()
    {
        const int shuffles = 7000;
        var atCentre = new Dictionary<string, int>();
        var stays = 0;
        _p.World.Random.Reseed(5);
        var first = Shuffled();
        for (var i = 0; i < shuffles; i++)
        {
            var reel = Shuffled();
            Assert.Equal(_p.Slot.Reward.Order(), reel.Order());
            atCentre[reel[0]] = atCentre.GetValueOrDefault(reel[0]) + 1;
            if (reel[0] == _p.Slot.Reward[0]) stays++;
        }

        // Every prize reaches the centre about as often as any other, the first one included.
        Assert.Equal(7, atCentre.Count);
        // 7000 shuffles over 7 prizes average 1000 each with a standard deviation near 29, so the
        // 150 allowed either way is about five deviations.
        Assert.All(atCentre.Values, n => Assert.InRange(n, 850, 1150));
        Assert.InRange(stays, 850, 1150);

        _p.World.Random.Reseed(5);
        Assert.Equal(first, Shuffled()); // a seed replays the shuffles
    }

    [Fact]
    public void One_seed_replays_the_outcomes_and_the_centre_lines()
    {
        List<(string, string[])> Spins(int seed)
        {
            using var p = new SlotPanel();
            p.World.Random.Reseed(seed);
            for (var i = 0; i < 6; i++) p.Slot.InitRoll();
            return p.SlotJournal();
        }

        var first = Spins(21);
        var again = Spins(21);
        Assert.Equal(6, first.Count);
        Assert.Equal(first.Select(s => s.Item1), again.Select(s => s.Item1));
        Assert.Equal(first.SelectMany(s => s.Item2), again.SelectMany(s => s.Item2));
        Assert.NotEqual(first.SelectMany(s => s.Item2), Spins(22).SelectMany(s => s.Item2));
    }

    private string[] Shuffled()
    {
        // RandomArray works in place, so it gets a copy; Reward itself has to keep its order for
        // the comparisons with it.
        var reel = (string[])_p.Slot.Reward.Clone();
        _p.Slot.RandomArray(reel);
        return reel;
    }
}
