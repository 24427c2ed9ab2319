namespace Quilbex.Ad;

/// <summary>The advertising facade and the door to the phone's native services.</summary>
public sealed class CAd
{
    public static readonly CAd instance = new();

    /// <summary>The country that picks the first language; the game answers "US" on purpose.</summary>
    public static string getCountry() => "US";
}
