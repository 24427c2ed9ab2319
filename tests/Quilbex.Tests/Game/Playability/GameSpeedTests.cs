using System.Text.Json;
using Quilbex.Engine;
using Quilbex.Scenes;
using Quilbex.Tests.Ad;

namespace Quilbex.Tests.Game.Playability;

/// <summary>
/// The game speed chosen in the settings panel: stored, applied to the game scene's time, the same game for one seed
/// in about half the time, and advertisements and other scenes at their real pace.
/// </summary>
public sealed class GameSpeedTests
{
    private const int Turns = 9;

    /// <summary>The journal's kinds of events that make up the outcome of a game.</summary>
    private static readonly string[] Outcome = ["turn", "skip", "roll", "stop", "coins", "prop", "house", "slot", "bankrupt", "end"];

    private static void ChooseSpeed(GameTable table, string button)
    {
        table.Press("TopBar/SettingsButton");
        table.Host.RunFor(0.6f);
        table.Press("SettingPanel/ButtonParent/SpeedRow/" + button);
        table.Press("SettingPanel/CloseButton");
    }

    private static string? Face(GameTable table, string button) =>
        table.World.Find("GameCanvas/SettingPanel/ButtonParent/SpeedRow/" + button)!.GetComponent<Image>()!.Sprite?.Name;

    [Theory]
    [InlineData("Fast", GameSpeed.Fast, 2f)]
    [InlineData("Normal", GameSpeed.Normal, 1f)]
    public void The_speed_chosen_in_the_settings_panel_is_lit_stored_and_sets_the_time_scale(string button, int stored, float scale)
    {
        using var table = new GameTable();
        table.Store.SetInt(GameSpeed.StoreKey, 1 - stored);
        ChooseSpeed(table, button);

        Assert.Equal(stored, table.Store.GetInt(GameSpeed.StoreKey));
        Assert.Equal(scale, table.World.Time.TimeScale);
        table.Press("TopBar/SettingsButton");
        Assert.Equal("ButtonGreen", Face(table, button));
        Assert.Equal("ButtonGray", Face(table, button == "Fast" ? "Normal" : "Fast"));
    }

    [Fact]
    public void A_stored_fast_speed_holds_from_the_next_start_and_the_toolkit_runs_at_normal_speed()
    {
        using var table = new GameTable();
        ChooseSpeed(table, "Fast");
        table.World.Scenes.Load(SceneCatalog.Game);
        table.Host.Frame(3);
        Assert.Equal(GameSpeed.FastTimeScale, table.World.Time.TimeScale);

        table.World.Scenes.Load(SceneCatalog.Showcase);
        table.Host.Frame(3);
        Assert.Equal(1f, table.World.Time.TimeScale);
    }

    [Fact]
    public void A_fast_game_plays_the_same_game_as_a_normal_one_for_one_seed_in_about_half_the_time()
    {
        var (normal, normalSeconds) = Play("Normal");
        var (fast, fastSeconds) = Play("Fast");

        Assert.All(Outcome, ev => Assert.Equal(normal[ev], fast[ev]));
        Assert.NotEmpty(normal["roll"]);
        Assert.NotEmpty(normal["coins"]);
        Assert.InRange(fastSeconds, normalSeconds * 0.4, normalSeconds * 0.6);
    }

    /// <summary>
    /// Three players, the human played from the keyboard and mouse, until <see cref="Turns"/> turns have been given
    /// and the next one begins. Returns, per kind, the outcome events until then (without their times) and the real
    /// seconds it took.
    /// </summary>
    private static (Dictionary<string, List<string>> Events, double Seconds) Play(string speed)
    {
        using var table = new GameTable(seed: 11);
        ChooseSpeed(table, speed);
        table.Start(3);
        var started = table.World.Time.UnscaledTime;
        for (var rounds = 0; table.Events("turn").Count <= Turns && !table.Control.isOver; rounds++)
        {
            Assert.True(rounds < 500, "the game stalled");
            for (var i = 0; i < 10; i++) Board.PlayOneFrame(table);
        }

        var seconds = table.World.Time.UnscaledTime - started;
        var end = table.Events("turn").ElementAtOrDefault(Turns) is { ValueKind: JsonValueKind.Object } next ? next.GetProperty("t").GetDouble() : double.MaxValue;
        return (Outcome.ToDictionary(ev => ev, ev => table.Events(ev)
            .Where(e => e.GetProperty("t").GetDouble() < end)
            .Select(e => JsonSerializer.Serialize(e.EnumerateObject().Where(p => p.Name != "t").ToDictionary(p => p.Name, p => p.Value)))
            .ToList()), seconds);
    }

    [Fact]
    public void In_a_fast_game_an_advertisement_still_lasts_its_real_length()
    {
        using var w = new AdWorld(rewardedSeconds: 3);
        var view = AdOverlay.Install(w.T.World, w.Services);
        using var host = new HeadlessHost(w.T.World);
        w.T.World.Time.TimeScale = GameSpeed.FastTimeScale;
        var outcomes = new Outcomes();

        w.Backend().ShowRewardAd("Sign", "SignClaimX3", outcomes.Reward, outcomes.Skip, outcomes.NoAd);
        host.RunFor(1.5f);
        Assert.Equal("Reward in 2 s", view.Countdown.Value);
        host.RunFor(1.6f);
        Assert.Equal("Reward granted", view.Countdown.Value);
    }
}
