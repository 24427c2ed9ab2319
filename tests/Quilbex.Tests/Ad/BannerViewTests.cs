/*
 * Checks the analytics trail that the game screen's banner leaves, by running a GameTable and
 * reading its events back from the analytics file. Both tests compare the whole filtered list, so
 * order and duplicates count as much as the labels. CData.isOK is static and outlives a test,
 * which is why the constructor and Dispose both clear it.
 */
using Quilbex.Ad;
using Quilbex.Analytics;
using Quilbex.Scenes;
using Quilbex.Tests.Analytics;
using Quilbex.Tests.Game;

namespace Quilbex.Tests.Ad;

public sealed class BannerViewTests : IDisposable
{
    private const string Labels = """{"ad_scenes":"Game","ad_position":"Bottom"}""";

    public BannerViewTests() => CData.isOK = false; // as at the start of a run: the bootstrap turns it on

    public void Dispose() => CData.isOK = false;

    [Fact]
    public void The_game_screen_tags_its_banner_once_analytics_is_up_and_the_impression_carries_the_labels()
    {
        using var table = new GameTable(); // the screen is built before the bootstrap's first frame

        table.Host.RunFor(CAdTarno.BannerDelaySeconds + 1);

        Assert.Equal(
            [("C_Play", "{}"), (CDataEvenName.C_Ad_Banner_Load_Succed, Labels), (CDataEvenName.C_Ad_Banner_Show_Succed, Labels)],
            BannerEvents(table));
    }

    [Fact]
    public void Leaving_the_game_screen_tags_the_banner_hidden_and_coming_back_tags_it_again()
    {
        using var table = new GameTable();
        table.Host.Frame(2);

        // Loading the screen that is already up ends the old one, hence the hide event, and builds
        // a new one with its own C_Play and load event.
        table.World.Scenes.Load(SceneCatalog.Game);
        table.Host.Frame(3);

        Assert.Equal(
            [("C_Play", "{}"), (CDataEvenName.C_Ad_Banner_Load_Succed, Labels), (CDataEvenName.C_Ad_Banner_DidHide, Labels),
                ("C_Play", "{}"), (CDataEvenName.C_Ad_Banner_Load_Succed, Labels)],
            BannerEvents(table));
    }

    private static List<(string Name, string Params)> BannerEvents(GameTable table) =>
        [.. AnalyticsFile.Events(table.DataFolder).Where(e => e.Name == CDataEvenName.C_Play || e.Name.StartsWith("C_Ad_Banner_", StringComparison.Ordinal))];
}
