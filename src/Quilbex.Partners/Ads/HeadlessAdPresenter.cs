using Quilbex.Engine;
using Serilog;

namespace Quilbex.Partners;

/// <summary>
/// The viewer of runs without a window: watches every advertisement to its end, or, with the skip probability
/// (drawn from the outcomes stream), closes it half way through.
/// </summary>
public sealed class HeadlessAdPresenter(World world, double skipProbability) : IAdPresenter
{
    public void Show(AdPlayback playback)
    {
        var timer = PartnerTimer.Of(world);
        if (Chance.Draw(world.Random.Outcomes, skipProbability))
        {
            Log.Debug("<Ads> headless viewer will close the {Kind} at {Placement} early", playback.Kind, playback.Placement);
            timer.PostAfter(playback.LengthSeconds / 2, playback.Close);
            return;
        }

        timer.PostAfter(playback.LengthSeconds, () =>
        {
            playback.PlayedOut();
            playback.Close();
        });
    }

    public void ShowBanner(Action clicked) => Log.Debug("<Ads> banner up (headless)");
}
