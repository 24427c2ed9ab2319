namespace Quilbex.Simulation;

/// <summary>
/// When the pilots' own waits end. A pilot looks at the game on the frames that come, and a run stepped from deadline
/// to deadline has as few of them as the game needs: each end of a wait is a deadline too, so a pilot presses when
/// it means to, however sparse the frames around it are.
/// </summary>
internal static class PilotWake
{
    /// <summary>The earliest of <paramref name="times"/> still ahead of <paramref name="now"/>; infinity when none is.</summary>
    public static double Next(double now, params ReadOnlySpan<double> times)
    {
        var next = double.PositiveInfinity;
        foreach (var time in times)
        {
            if (time > now && time < next) next = time;
        }

        return next;
    }
}
