namespace Tileville.Desktop.Window;

/// <summary>
/// Developer only, for start-up measurements that time from the launch: with TILEVILLE_REPORT_FIRST_FRAME=1 the app
/// prints the line "first-frame" on its standard output once its first frame is on screen (after the buffers swap).
/// </summary>
internal static class FirstFrameReport
{
    public const string Variable = "TILEVILLE_REPORT_FIRST_FRAME";

    public const string Line = "first-frame";

    private static readonly bool Requested = Environment.GetEnvironmentVariable(Variable) == "1";

    public static void Presented()
    {
        if (!Requested) return;
        Console.Out.WriteLine(Line);
        Console.Out.Flush();
    }
}
