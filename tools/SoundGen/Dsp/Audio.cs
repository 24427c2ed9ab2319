namespace SoundGen.Dsp;

/// <summary>The one output format of every clip: mono at 22050 Hz.</summary>
internal static class Audio
{
    public const int SampleRate = 22050;
    public const double Dt = 1.0 / SampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Db(double decibels) => Math.Pow(10, decibels / 20);
}
