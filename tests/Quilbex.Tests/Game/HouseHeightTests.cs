using System.Numerics;
using Quilbex.Engine;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>However tall a house grows, seen in the board view its top stays within the board's picture, under the HUD rows.</summary>
public sealed class HouseHeightTests
{
    private const int Tall = 8;

    [Fact]
    public void Tall_houses_on_the_far_row_are_pressed_to_stay_under_the_HUD_and_the_others_keep_their_height()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue", houses: [.. Lots.Select(l => (l, Tall))])));
        table.Host.RunFor(2); // the houses grow in
        var control = table.Control;
        var picture = control.PictureTop;
        Assert.True(picture > 0);

        var camera = control.gameCamera.GetComponent<Camera>()!;
        var scales = new List<float>();
        foreach (var lot in Lots)
        {
            var house = control.HousesDic[lot];
            var storeys = house.Children.ToList();
            Assert.Equal(Tall, storeys.Count);
            var top = storeys[^1].Position + new Vector3(0, TP_CreateMap.StoreyHeight * storeys[^1].LocalScale.Y, 0);
            var seen = camera.WorldToScreenPoint(top, control.CameraOriginalPos, MathUtil.FromEulerDegrees(control.CameraOriginalRota));
            Assert.True(seen.Y >= picture - 1, $"the house at {lot} (storeys pressed to {storeys[0].LocalScale.Y}) rises to {seen.Y}, over the HUD bottom at {picture}");
            Assert.All(storeys, s => Assert.Equal(storeys[0].LocalScale.Y, s.LocalScale.Y)); // pressed alike
            scales.Add(storeys[0].LocalScale.Y);
        }

        Assert.Contains(scales, s => s < 1); // the far row's were pressed
        Assert.Contains(scales, s => s == 1); // the near row's were not
    }
}
