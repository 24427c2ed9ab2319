/// <summary>Sums of coin and prop counts that stop at the ends of an int instead of wrapping round to the other sign.</summary>
public static class Counts
{
    public static int Plus(int count, int delta) => (int)Math.Clamp((long)count + delta, int.MinValue, int.MaxValue);
}
