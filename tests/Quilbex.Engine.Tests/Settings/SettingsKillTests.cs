using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Quilbex.Engine.Tests.SettingsStore;

/// <summary>
/// Runs the probe (tests/Quilbex.SettingsProbe) against one store, kills it with SIGKILL after a varied number
/// of confirmed frames, and checks the store after each kill before the next run continues it.
/// </summary>
public sealed class SettingsKillTests : IDisposable
{
    private const int BlobRepeats = 400;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Nothing_confirmed_is_lost_and_no_frame_is_partial_when_the_process_is_killed()
    {
        var store = _folder.File("settings.db");
        var confirmed = 0;
        foreach (var linesBeforeKill in new[] { 1, 2, 7, 19, 40, 90 })
        {
            confirmed = Math.Max(confirmed, RunProbeAndKill(store, linesBeforeKill));

            using var settings = Settings.Open(store);
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
            var last = settings.GetInt("probe.a");
            Assert.Equal(last, settings.GetInt("probe.b"));
            Assert.Equal(string.Concat(Enumerable.Repeat(last.ToString(CultureInfo.InvariantCulture) + ";", BlobRepeats)), settings.GetString("probe.blob"));
            // Each frame is confirmed after its commit, so at most the one frame after the last confirmation
            // can have landed unconfirmed.
            Assert.InRange(last, confirmed, confirmed + 1);
            for (var frame = 1; frame <= last; frame++)
            {
                Assert.Equal(frame, settings.GetInt("probe.frame." + frame.ToString(CultureInfo.InvariantCulture)));
            }

            Assert.False(settings.HasKey("probe.frame." + (last + 1).ToString(CultureInfo.InvariantCulture)));
            confirmed = last;
        }
    }

    /// <returns>The last frame the probe confirmed before it died.</returns>
    private static int RunProbeAndKill(string store, int linesBeforeKill)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbePath());
        start.ArgumentList.Add(store);

        using var probe = Process.Start(start)!;
        probe.ErrorDataReceived += (_, _) => { };
        probe.BeginErrorReadLine();
        var last = 0;
        try
        {
            for (var i = 0; i < linesBeforeKill; i++)
            {
                var line = probe.StandardOutput.ReadLine();
                Assert.True(line is not null, "the probe ended before it was killed");
                last = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            probe.Kill(entireProcessTree: true);
            probe.WaitForExit();
        }

        // Lines the probe wrote before it died are still in the pipe.
        while (probe.StandardOutput.ReadLine() is { } more) last = int.Parse(more, CultureInfo.InvariantCulture);
        return last;
    }

    /// <summary>The probe's build output beside this test project's, same configuration and framework.</summary>
    private static string ProbePath()
    {
        var testProject = FindUp(AppContext.BaseDirectory, "Quilbex.Engine.Tests.csproj");
        var outputDir = Path.GetRelativePath(testProject, AppContext.BaseDirectory);
        var probe = Path.GetFullPath(Path.Combine(testProject, "..", "Quilbex.SettingsProbe", outputDir, "Quilbex.SettingsProbe.dll"));
        var configuration = typeof(SettingsKillTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration;
        Assert.True(File.Exists(probe), $"build tests/Quilbex.SettingsProbe ({configuration}) first: {probe} is missing");
        var probeEngine = Path.Combine(Path.GetDirectoryName(probe)!, "Quilbex.Engine.dll");
        Assert.True(
            File.ReadAllBytes(probeEngine).AsSpan().SequenceEqual(File.ReadAllBytes(typeof(Settings).Assembly.Location)),
            $"rebuild tests/Quilbex.SettingsProbe ({configuration}): it runs an older engine than this test");
        return probe;
    }

    private static string FindUp(string from, string marker)
    {
        for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, marker))) return dir.FullName;
        }

        throw new InvalidOperationException($"{marker} not found above {from}");
    }
}
