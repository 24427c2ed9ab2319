/*
 * Checks the stored string lists, seeded shuffles, typed saved values and countdown of the tool
 * helpers. The helpers are static and work on the current settings and random source, so each test
 * gets a fresh TestWorld from the field and disposes it afterwards. The countdown test also moves
 * the world's virtual clock, then runs frames so that the component notices.
 */
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.ToolUtil;

public sealed class ToolTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void String_lists_round_trip_and_an_empty_list_changes_nothing()
    {
        Assert.Empty(Tool.GetStringArray("list"));
        Assert.Equal(["x", "x", "x"], Tool.GetStringArray("list", "x", 3));

        Assert.True(Tool.SetStringArray("list", ["a", "b"]));
        Assert.Equal(["a", "b"], Tool.GetStringArray("list"));
        Assert.Equal("a\nb", Settings.Current.GetString("list"));

        Assert.False(Tool.SetStringArray("list", []));
        Assert.Equal(["a", "b"], Tool.GetStringArray("list", "x", 3));

        Assert.True(Tool.SetStringArray("other", ',', ["1", "2"]));
        Assert.Equal(["1", "2"], Tool.GetStringArray("other", ','));
        Settings.Current.SetString("empty", "");
        // A stored empty string reads as one empty item, unlike a missing key, which gives an
        // empty list.
        Assert.Equal([""], Tool.GetStringArray("empty"));
    }

    [Fact]
    public void Shuffles_are_permutations_that_follow_the_seed()
    {
        var a = Tool.RandomTheNum(20);
        Assert.Equal(Enumerable.Range(0, 20), a.Order());
        using var again = new TestWorld();
        // The new world starts the random sequence over from the same default seed, so its first
        // shuffle repeats the earlier one.
        Assert.Equal(a, Tool.RandomTheNum(20));
        Assert.Empty(Tool.RandomTheNum(0));
    }

    [Fact]
    public void Typed_values_record_missing_keys()
    {
        // The record of missing keys is static, so keys left by earlier tests are dropped first.
        LocalDataModel.LackKey.Clear();
        Assert.Equal(0, LocalDataModel.Get<int>(LocalDataKey.Coin));
        Assert.Contains(LocalDataKey.Coin, LocalDataModel.LackKey);
        LocalDataModel.Set(LocalDataKey.MaxMapLv, 7);
        Assert.Equal(7, LocalDataModel.Get<int>(LocalDataKey.MaxMapLv));
        Assert.True(Settings.Current.HasKey("DataKey_DriftPlay1235454MaxMapLv"));
    }

    [Fact]
    public void A_countdown_shows_the_time_left_and_finishes_once()
    {
        var text = new Node("t").AddComponent<Text>();
        var countdown = new Node("c").AddComponent(new FinishCounter { _timeReciprocalKey = "deadline", _nowTimeText = text });
        _t.Frame(2);
        // With no deadline stored the countdown starts at three days, and the frames already run
        // bring 72h just below.
        Assert.Equal("71h59m59s", text.Value);
        ((VirtualClock)_t.World.Clock).Advance(TimeSpan.FromDays(3));
        // Several frames run past the deadline, so a finish raised on each of them would count
        // above 1.
        _t.Frame(3);
        Assert.Equal("00h00m00s", text.Value);
        Assert.Equal(1, countdown.Finished);
    }

    private sealed class FinishCounter : TimeReciprocal
    {
        public int Finished { get; private set; }

        protected override void TimeFinish() => Finished++;
    }
}
