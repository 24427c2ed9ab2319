/*
 * Drives the tips view through simulated time and checks its toasts, loading overlay and developer
 * buttons. The constructor builds the view in a fresh test world and runs one frame before a test
 * acts on it. Tests then call the view, advance the world with Run and read the node tree. The
 * developer test builds a second world, since the shared view was built before its setting was
 * switched on.
 */
using Quilbex.Engine;
using Quilbex.Scenes;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.ToolUtil;

public sealed class TipsViewTests : IDisposable
{
    private readonly TestWorld _t = new();
    private readonly TipsView _view;

    public TipsViewTests()
    {
        _view = TipsLayout.Build(_t.World);
        _t.Frame();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Live toasts in child order; a finished toast drops out whether it was hidden or destroyed.
    /// </summary>
    private List<Node> Toasts => _view.Node.Children.Where(c => c.Name == "TipsUI" && c.ActiveSelf && !c.IsDestroyed).ToList();

    [Fact]
    public void Toasts_overlap_drift_up_and_are_gone_after_two_seconds()
    {
        _view.OpenTipsView("Not a key at all");
        _t.Run(0.2f);
        _view.OpenTipsView("Score");
        _t.Run(0.1f);
        var toasts = Toasts;
        Assert.Equal(2, toasts.Count);
        Assert.Equal("Not a key at all", toasts[0].GetComponentInChildren<Text>()!.Value);
        Assert.True(toasts[0].LocalPosition.Y < toasts[1].LocalPosition.Y, "the first toast is further up its path");

        // The toasts are now 2.05 and 1.85 seconds old, so only the first has passed its two
        // seconds; 0.25 more ends the second.
        _t.Run(1.75f);
        Assert.Single(Toasts);
        _t.Run(0.25f);
        Assert.Empty(Toasts);
    }

    [Fact]
    public void One_close_hides_the_loading_overlay_whatever_the_opens_and_the_spinner_turns()
    {
        var spinner = _view.Node.Find("LoadUI/loading")!;
        _view.OpenLoadUI();
        _view.OpenLoadUI();
        _t.Run(0.5f);
        Assert.True(_view.Node.Find("LoadUI")!.ActiveSelf);
        // Half a second at about 100 degrees a second gives 50; two opens that each turned the
        // spinner would land near 100.
        Assert.InRange(spinner.LocalEulerAngles.Z, 45f, 55f);

        _view.CloseLoadUI();
        Assert.False(_view.Node.Find("LoadUI")!.ActiveSelf);
        Assert.False(_view.IsLoading);
    }

    [Fact]
    public void Developer_buttons_exist_only_with_the_developer_setting_and_feed_the_marquee()
    {
        Assert.Null(_view.test2);
        Environment.SetEnvironmentVariable(DeveloperMode.Variable, "1");
        try
        {
            using var t = new TestWorld();
            var view = TipsLayout.Build(t.World);
            t.Frame();
            var targets = new List<object?>();
            MessageCenter.AddMsgListener(TipsView.AwardMarqueeAddTarget, e => targets.Add(e!.Value![0]));
            view.test2!.OnClick.Invoke();
            Assert.Equal([1, 0, 2], targets);
        }
        finally
        {
            // The variable and the listeners outlive this test's world, so both are cleared even
            // when an assertion fails.
            Environment.SetEnvironmentVariable(DeveloperMode.Variable, null);
            MessageCenter.ClearMsgListener();
        }
    }
}
