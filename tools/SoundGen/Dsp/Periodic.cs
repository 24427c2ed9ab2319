namespace SoundGen.Dsp;

/// <summary>
/// Runs a stateful effect over a loop several times and keeps the last pass: the effect's state at the
/// start then equals its state at the end, so echoes and filters carry over the seam as if the loop were endless.
/// </summary>
internal static class Periodic
{
    public static double[] Apply(double[] loop, Func<double, double> process, int passes = 3)
    {
        var output = new double[loop.Length];
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < loop.Length; i++) output[i] = process(loop[i]);
        }

        return output;
    }
}
