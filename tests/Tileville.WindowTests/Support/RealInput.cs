using System.Diagnostics;
using System.Globalization;

namespace Tileville.WindowTests.Support;

/// <summary>
/// Real input events sent to the app's window from outside the process with xdotool, as a person's mouse and keyboard
/// would send them; and the patient loop that presses again while a press has not shown.
/// </summary>
internal sealed class RealInput(string display)
{
    public void Click((int X, int Y) at, bool sync = false)
    {
        string[] find = sync ? ["search", "--sync", "--name", "Tileville"] : ["search", "--name", "Tileville"];
        XDo([.. find, "mousemove", "--window", "%1", at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", "0.1", "mouseup", "1"]);
    }

    public void Type((int X, int Y) field, string text)
    {
        Click(field);
        Pause(0.3);
        XDo("search", "--name", "Tileville", "windowfocus", "--sync", "%1", "type", "--delay", "30", text);
    }

    public void Key(string key) => XDo("search", "--name", "Tileville", "windowfocus", "--sync", "%1", "keydown", key, "sleep", "0.15", "keyup", key);

    public static void Pause(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    /// <summary>Calls <paramref name="again"/> while the sign has not come, up to a limit in wall time: a busy machine may miss a press.</summary>
    public static void Until(Func<bool> done, Action again, string failure, double seconds = 30) => Until(done, again, () => failure, seconds);

    /// <summary>As above, the failure told as it stands when the time is up.</summary>
    public static void Until(Func<bool> done, Action again, Func<string> failure, double seconds)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed.TotalSeconds > seconds) throw new Xunit.Sdk.XunitException(failure());
            again();
            Pause(0.3);
        }
    }

    public void XDo(params string[] args)
    {
        var start = new ProcessStartInfo(Tools.Require("xdotool", "xdotool")) { Environment = { ["DISPLAY"] = display }, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var xdotool = Process.Start(start)!;
        Assert.True(xdotool.WaitForExit(20_000), "xdotool did not finish");
        Assert.True(xdotool.ExitCode == 0, $"xdotool {string.Join(" ", args)}: {xdotool.StandardError.ReadToEnd()}");
    }
}
