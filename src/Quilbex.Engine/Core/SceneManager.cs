namespace Quilbex.Engine;

/// <summary>
/// Scenes by build index. A scene is a builder that makes its nodes; loading one destroys every root
/// not marked to survive loads, then runs the builder. A load asked for during a frame happens at its end.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<(string Name, Action<World> Build)> _scenes = [];
    private int? _pending;

    internal SceneManager(World world) => _world = world;

    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveSceneIndex >= 0 ? _scenes[ActiveSceneIndex].Name : "";

    public int Count => _scenes.Count;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<int>? SceneLoaded;

    public int Register(string name, Action<World> build)
    {
        _scenes.Add((name, build));
        return _scenes.Count - 1;
    }

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    public string NameOf(int index) => _scenes[index].Name;

    /// <summary>Loads the scene at the end of the current frame.</summary>
    public void Load(int index)
    {
        CheckIndex(index);
        _pending = index;
    }

    public void Load(string name) => Load(IndexOf(name) is var i and >= 0 ? i : throw new ArgumentException($"No scene named '{name}'."));

    /// <summary>Loads the scene now (start-up, tests).</summary>
    public void LoadImmediate(int index)
    {
        CheckIndex(index);
        _pending = null;
        _world.MakeCurrent();
        _world.DestroySceneRoots();
        ActiveSceneIndex = index;
        _scenes[index].Build(_world);
        SceneLoaded?.Invoke(index);
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is { } index) LoadImmediate(index);
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"No scene at index {index}; {_scenes.Count} registered.");
    }
}
