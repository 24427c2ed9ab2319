using System.Text.Json;
using Quilbex.Engine;
using Tileville.CommandLine;
using Tileville.Headless;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.Simulator;

/// <summary>
/// Runs the app's headless modes in this process, from a command line, with a journal in a temporary folder;
/// the world is made the way the app makes it.
/// </summary>
internal sealed class AutoplayRig : IDisposable
{
    private readonly TempFolder _folder = new();
    private World? _world;

    public string JournalPath => _folder.File("journal.jsonl");

    /// <summary>The options the app would bind from <paramref name="args"/>, with the rig's journal and data folder.</summary>
    public AppOptions Options(params string[] args) => OptionsAsGiven([.. args, "--data-dir", _folder.File("data")]);

    /// <summary>The options the app would bind from <paramref name="args"/>, with the rig's journal.</summary>
    public AppOptions OptionsAsGiven(params string[] args)
    {
        var cli = new AppCommandLine();
        var parsed = cli.Parse([.. args, "--journal", JournalPath]);
        Assert.Empty(parsed.Errors);
        return cli.Bind(parsed, dataDirEnvironment: null, userDataRoot: _folder.File("user"));
    }

    /// <summary>A world as the app makes it for <paramref name="options"/> (journal open, services handed over).</summary>
    public static World World(AppOptions options)
    {
        Directory.CreateDirectory(options.DataDir);
        return GameWorld.Create(new VirtualClock(HeadlessHost.DefaultStart), options);
    }

    /// <summary>Runs the app's headless mode; <paramref name="prepare"/> may touch the world before the first frame.</summary>
    public (int Code, string Output) Run(AppOptions options, Action<World>? prepare = null)
    {
        var world = _world = World(options);
        prepare?.Invoke(world);
        var output = new StringWriter();
        try
        {
            return (HeadlessRun.Run(world, options, output), output.ToString());
        }
        finally
        {
            Release();
        }
    }

    /// <summary>Lets go of what the app lets go of at exit: the world's outside services and its journal.</summary>
    private void Release()
    {
        if (_world is not null) GameWorld.Release(_world);
        _world = null;
    }

    public List<JsonElement> Events()
    {
        Journal.Flush();
        return [.. File.ReadAllLines(JournalPath).Select(l => JsonDocument.Parse(l).RootElement)];
    }

    public static string Kind(JsonElement e) => e.GetProperty("ev").GetString()!;

    public void Dispose()
    {
        Release();
        _folder.Dispose();
    }
}
