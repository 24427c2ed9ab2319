/*
 * Checks the board game's art in two ways: that the catalogue holds each path listed here, and
 * that rendered pixels show what a player must recognise. The pixel tests render a picture to a
 * bitmap, then count blobs, differing pixels or clear pixels against a threshold. Bitmaps are
 * disposed by the test that rendered them.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;
using Tileville.ArtGen.Pictures;

namespace Tileville.ArtGen.Tests;

/// <summary>The pictures the board game looks up by name, and what they must show.</summary>
public sealed class BoardGamePictureTests
{
    /// <summary>The slot machine's prizes, in reel order; each has a picture named prize + "_Award".</summary>
    private static readonly string[] Prizes = ["Free", "Boom_1", "Boom_3", "Worker", "UpgradeHouse", "Gold", "MysticalReward"];

    public static TheoryData<string> LookedUpPaths()
    {
        // Gives 27 paths, each run as its own test case: 5 props, 7 awards, 5 players, 3 emoji, 6
        // die faces and the dice button.
        var paths = new TheoryData<string>();
        foreach (var prop in new[] { "AwardFree", "AwardWorker", "AwardBoom_1", "AwardBoom_3", "UpgradeOverlay" })
            paths.Add("En/Props/" + prop);
        foreach (var prize in Prizes)
            paths.Add("En/Awards/" + prize + "_Award");
        foreach (var player in new[] { "Yellow", "Blue", "Red", "Purple", "Robot" })
            paths.Add("En/Players/" + player);
        foreach (var emoji in new[] { "Smile", "Sad", "Cry" })
            paths.Add("En/Emoji/" + emoji);
        for (var value = 1; value <= 6; value++)
            paths.Add("En/Dice/Face" + value);
        paths.Add("En/Dice/DiceButton");
        return paths;
    }

    [Theory]
    [MemberData(nameof(LookedUpPaths))]
    public void Picture_the_game_looks_up_is_catalogued(string path) =>
        Assert.Contains(Catalogue.All, p => p.Path == path);

    [Fact]
    public void Dice_button_is_big_enough_to_hit()
    {
        var button = CatalogueCases.ByPath("En/Dice/DiceButton");
        Assert.True(button is { Width: >= 240, Height: >= 240 }, $"dice button is {button.Width}x{button.Height}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Die_face_shows_its_number_of_pips(int value)
    {
        using var bitmap = PictureWriter.Render(CatalogueCases.ByPath("En/Dice/Face" + value));

        // Inside the face everything is near white except the pips; count the dark blobs.
        var inner = SKRectI.Create(bitmap.Width / 5, bitmap.Height / 5, bitmap.Width * 3 / 5, bitmap.Height * 3 / 5);
        // Testing the smallest channel lets a strongly coloured pip count as dark: red 220, green
        // 30, blue 30 passes on its 30, while near white fails.
        Assert.Equal(value, CountBlobs(bitmap, inner, c => c.Alpha > 200 && Math.Min(c.Red, Math.Min(c.Green, c.Blue)) < 120));
    }

    /// <summary>Seat numbers, emblems and hair tell the players apart even when drawn in one colour.</summary>
    [Fact]
    public void Seats_differ_without_colour()
    {
        // ToList renders each seat once; a lazy sequence would render again at each use, and the
        // disposal below would miss the bitmaps compared.
        var seats = Enumerable.Range(1, 4).Select(seat => PictureWriter.Render(new Picture(
            "En/Test/Seat" + seat, 160, 160, (canvas, size) => Portraits.Portrait(canvas, size, Palette.Gray, seat)))).ToList();
        try
        {
            // Starting b after a compares each pair once, six pairs for four seats.
            for (var a = 0; a < seats.Count; a++)
            for (var b = a + 1; b < seats.Count; b++)
            {
                // Zip pairs pixels by position, which holds because all seats are 160 by 160; 300
                // is little over 1% of their 25,600 pixels.
                var differing = seats[a].Pixels.Zip(seats[b].Pixels).Count(p => Distance(p.First, p.Second) > 60);
                Assert.True(differing > 300, $"seats {a + 1} and {b + 1} differ in only {differing} pixels in one colour");
            }
        }
        finally
        {
            seats.ForEach(s => s.Dispose());
        }
    }

    [Fact]
    public void Upgrade_overlay_leaves_the_worker_visible()
    {
        using var overlay = PictureWriter.Render(CatalogueCases.ByPath("En/Props/UpgradeOverlay"));
        // Only fully transparent pixels count, so a faint tint over the worker is not taken as
        // clear.
        var clear = overlay.Pixels.Count(p => p.Alpha == 0);
        Assert.True(clear > overlay.Pixels.Length * 3 / 4, $"only {clear} of {overlay.Pixels.Length} pixels are clear");
    }

    /// <summary>
    /// Scans the area row by row and flood-fills from each unseen matching pixel, so a connected
    /// patch adds one however large it is.
    /// </summary>
    private static int CountBlobs(SKBitmap bitmap, SKRectI area, Func<SKColor, bool> inBlob)
    {
        var seen = new bool[bitmap.Width, bitmap.Height];
        var blobs = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        for (var x = area.Left; x < area.Right; x++)
        {
            if (seen[x, y] || !inBlob(bitmap.GetPixel(x, y))) continue;
            blobs++;
            var stack = new Stack<(int X, int Y)>([(x, y)]);
            seen[x, y] = true;
            // Only the four side neighbours join, so patches touching at a corner count
            // separately. The area test comes first and keeps the array index and pixel lookup in
            // range.
            while (stack.TryPop(out var p))
                foreach (var (nx, ny) in new[] { (p.X + 1, p.Y), (p.X - 1, p.Y), (p.X, p.Y + 1), (p.X, p.Y - 1) })
                    if (area.Contains(nx, ny) && !seen[nx, ny] && inBlob(bitmap.GetPixel(nx, ny)))
                    {
                        // Marked when pushed, not when popped, so a pixel reached from two
                        // neighbours is stacked once.
                        seen[nx, ny] = true;
                        stack.Push((nx, ny));
                    }
        }

        return blobs;
    }

    /// <summary>
    /// The largest gap in any one channel: greens of 20 and 90 with the rest equal give 70, past
    /// the limit of 60.
    /// </summary>
    private static int Distance(SKColor a, SKColor b) =>
        new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs);
}
