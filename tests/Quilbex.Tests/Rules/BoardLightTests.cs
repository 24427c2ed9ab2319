using System.Numerics;
using Quilbex.Tests.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Rules;

/// <summary>Tiles the board does not list, and the light that runs once round the board.</summary>
public sealed class BoardLightTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_tile_without_an_entry_only_passes_the_turn(int seat)
    {
        using var table = new GameTable(savedGame: Stored(seat, Player("Yellow"), Player("Blue")));
        var tile = Lots[0];
        table.Control.HIDic.Remove(tile);
        table.StopOn(table.Seat(seat), tile);

        Assert.Equal(seat == 0 ? "Blue" : "Yellow", table.Events("turn").Last().GetProperty("player").GetString());
        Assert.Equal(100, table.Seat(seat).CoinNum);
        Assert.Empty(table.Events("stop"));
        Assert.False(table.Control.isMove);
    }

    [Fact]
    public void The_path_light_visits_every_tile_once_then_goes()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        var roads = TP_CreateMap.instacse.MapRoadDic;
        var before = TP_CreateMap.instacse.MapParent.Children.ToHashSet();
        table.Control.PathTips();
        var light = Assert.Single(TP_CreateMap.instacse.MapParent.Children, c => !before.Contains(c));

        // A frame moves the light less than a tenth of a tile, so each tile it passes is seen close by.
        var visited = new HashSet<int>();
        Assert.True(table.Host.RunUntil(() =>
        {
            var at = new Vector2(light.LocalPosition.X, light.LocalPosition.Z);
            visited.UnionWith(roads.Where(r => Vector2.Distance(at, new Vector2(r.Value.LocalPosition.X, r.Value.LocalPosition.Z)) < 0.06f).Select(r => r.Key));
            return light.IsDestroyed;
        }, 0.3f * roads.Count + 0.5f));
        Assert.Equal(roads.Keys.Order(), visited.Order());
    }
}
