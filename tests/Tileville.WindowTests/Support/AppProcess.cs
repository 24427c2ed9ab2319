using System.Diagnostics;
using System.Text;

namespace Tileville.WindowTests.Support;

/// <summary>The real app (its built Tileville.dll) as a child process, with its output collected.</summary>
internal sealed class AppProcess : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private AppProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Tileville.dll");

    public int Id => _process.Id;

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    public static AppProcess Start(string dataDir, string? display, params string[] args) => Start(dataDir, display, new Dictionary<string, string>(), args);

    /// <summary>Starts the app with <paramref name="environment"/> added to the test's own environment.</summary>
    public static AppProcess Start(string dataDir, string? display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(AppDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["TILEVILLE_DATA_DIR"] = dataDir;
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return new AppProcess(Process.Start(start)!);
    }

    /// <summary>Runs the app to its end and returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(string dataDir, string? display, params string[] args)
    {
        using var app = Start(dataDir, display, args);
        return (app.WaitForExit(), app.Output);
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(Timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Tileville did not exit within {Timeout.TotalSeconds} s. Output:\n{Output}");
        }

        _process.WaitForExit(); // drains the output readers
        return _process.ExitCode;
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Stops the app at once with SIGKILL, as a crash or a pulled plug would, and waits until it is gone.</summary>
    public void KillNow()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
