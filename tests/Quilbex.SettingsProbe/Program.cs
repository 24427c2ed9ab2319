using System.Globalization;
using Quilbex.Engine;

// A child process for the settings kill test. It continues the store at the given path frame after frame
// and prints each frame number once that frame is committed, so the test can kill it at any moment and
// check what survived. Frame n sets "probe.frame.n" = n, "probe.a" = "probe.b" = n and "probe.blob" = "n;"
// repeated 400 times (several database pages, so a torn frame would show).
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Quilbex.SettingsProbe STORE_PATH [MAX_FRAMES]");
    return 2;
}

var maxFrames = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20_000;
using var settings = Settings.Open(args[0]);
var world = new World(new VirtualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc))) { Settings = settings };

var first = settings.GetInt("probe.a") + 1;
for (var frame = first; frame < first + maxFrames; frame++)
{
    settings.SetInt("probe.frame." + frame.ToString(CultureInfo.InvariantCulture), frame);
    settings.SetInt("probe.a", frame);
    settings.SetString("probe.blob", string.Concat(Enumerable.Repeat(frame.ToString(CultureInfo.InvariantCulture) + ";", 400)));
    settings.SetInt("probe.b", frame);
    world.Step(1f / 60f);
    settings.Save();
    Console.WriteLine(frame.ToString(CultureInfo.InvariantCulture));
}

return 0;
