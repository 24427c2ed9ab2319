/*
 * Tests the QuilbexSDK bootstrap: the order in which it starts ads and analytics, its behaviour
 * when the first scene is loaded again, and its ties to a world. The start is spread over several
 * frames, so tests step them one at a time or in small groups and look at the state between.
 * CAd.instance, CData.isOK and the QuilbexSDK members are static, and a test's AdWorld has to be
 * disposed to put back what it set.
 */
using Quilbex.Ad;
using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.Tests.Ad;
using Quilbex.Tests.Partners;

namespace Quilbex.Tests.Analytics;

public sealed class QuilbexSdkTests
{
    [Fact]
    public void The_ad_backend_starts_on_the_first_frame_before_the_availability_check_reports()
    {
        using var w = new AdWorld();
        w.T.World.Scenes.Register("first", world => QuilbexSDK.AddToScene(world));
        w.T.World.Scenes.LoadImmediate(0);

        w.T.Frame(); // the bootstrap's first frame
        Assert.True(CAd.instance.isOK);
        Assert.False(CData.isOK);

        w.T.Frame(); // the check reports
        Assert.True(CData.isOK);
        w.T.Frame(3);
        Assert.DoesNotContain(w.AnalyticsEvents(), e => e.Name == CDataEvenName.C_Init); // sent before readiness, so lost
        Assert.Equal(2, w.Services.RemoteConfig.GetLong(QuilbexSDK.LevelNumberKey));
        Assert.Equal(0.9, w.Services.RemoteConfig.GetDouble(QuilbexSDK.AdsRandomKey));
    }

    [Fact]
    public void Loading_the_first_scene_again_keeps_the_one_bootstrap_and_starts_nothing_twice()
    {
        using var w = new AdWorld();
        using var log = new CapturedLog();
        w.T.World.Scenes.Register("first", world => QuilbexSDK.AddToScene(world));
        w.T.World.Scenes.LoadImmediate(0);
        w.T.Frame(3);
        // Kept for a comparison by reference: the same object after the reload means that the
        // backend was not built anew.
        var backend = CAd.instance.ad;

        w.T.World.Scenes.LoadImmediate(0);
        w.T.Frame(3);

        Assert.Same(backend, CAd.instance.ad);
        Assert.Single(w.T.World.FindObjectsOfType<QuilbexSDK>());
        // The log covers both loads, so a single match means the second load did not start the
        // fetch again.
        Assert.Equal(1, log.Events.Count(e => e.RenderMessage().EndsWith("Fetching data...")));
        Assert.Equal(1, log.Events.Count(e => e.RenderMessage().EndsWith(" Start")));
    }

    [Fact]
    public void A_new_world_can_bring_its_own_bootstrap_once_the_old_one_is_gone()
    {
        // The inner block disposes the world before the flag is read again, because the flag
        // should fall with its world.
        using (var first = new AdWorld())
        {
            QuilbexSDK.AddToScene(first.T.World);
            Assert.True(QuilbexSDK.IsQuilbexSDK);
        }

        Assert.False(QuilbexSDK.IsQuilbexSDK);
    }

    [Fact]
    public void The_outside_services_are_the_current_worlds()
    {
        using var w = new AdWorld();
        using var other = new TestWorld();
        // With the other world created last, the static property finds no services, although w has
        // its own. It follows the current world, not the one that was given services.
        Assert.Null(QuilbexSDK.Services);

        w.T.World.MakeCurrent();
        Assert.Same(w.Services, QuilbexSDK.Services);
        Assert.Null(other.World.Services.Get<Quilbex.Partners.PartnerServices>());
    }
}
