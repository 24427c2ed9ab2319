/*
 * Starts a virtual X server and owns it until disposal. The constructor picks a number, launches
 * the process and polls for its socket, and only then sets DISPLAY, so code that runs after it
 * finds a server listening. xUnit builds one instance for the collection and hands it to each test
 * class carrying the collection's name.
 */
using System.Diagnostics;

namespace Tileville.WindowTests.Support;

/// <summary>A private Xvfb server on a free display number, for the whole test run; DISPLAY points at it.</summary>
public sealed class XDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private readonly Process _server;

    public XDisplay()
    {
        var xvfb = Tools.Require("Xvfb", "xvfb");
        // Tries 90 to 289 and takes the first with neither a lock file nor a socket; First throws
        // when none is free.
        Number = Enumerable.Range(90, 200).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        _server = Process.Start(new ProcessStartInfo(xvfb)
        {
            ArgumentList = { $":{Number}", "-screen", "0", "1280x1280x24", "-nolisten", "tcp" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        _server.ErrorDataReceived += (_, _) => { };
        // Both redirected pipes must be drained, or the server could block once one fills up.
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{Number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (_server.HasExited) throw new InvalidOperationException($"Xvfb :{Number} exited with code {_server.ExitCode}");
            if (waited.Elapsed > StartTimeout) throw new TimeoutException($"Xvfb :{Number} did not start");
            Thread.Sleep(50);
        }

        Name = $":{Number}";
        Native.SetEnvironment("DISPLAY", Name);
    }

    public int Number { get; }

    public string Name { get; }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        // Kill returns before the process is gone, so wait, for five seconds at most.
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "X display";
}
