namespace Vorlune.Engine.Scenes;

/// <summary>
/// The scene table: builders registered by name in build order. A load asked for during a frame
/// happens between frames: the old scene's objects are destroyed (except those kept across loads),
/// the new scene is built, then <see cref="SceneLoaded"/> is raised.
/// </summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly List<(string Name, Action<World> Build)> _scenes = new();
    int _pending = -1;

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;
    /// <summary>The scene that was showing before the active one ("" at start-up); a reload keeps it.</summary>
    public string PreviousSceneName { get; private set; } = "";
    /// <summary>Counts loads; objects remember the generation they were made in.</summary>
    public int Generation { get; private set; }
    /// <summary>Raised after a new scene's objects exist: (name, build position).</summary>
    public event Action<string, int>? SceneLoaded;
    /// <summary>Raised as a load begins, while the previous scene (name) still stands.</summary>
    public event Action<string>? SceneEnding;
    /// <summary>Raised once the previous scene is gone and before the new one is built (name, build index).</summary>
    public event Action<string, int>? SceneBuilding;

    internal SceneManager(World world) { _world = world; }

    public void Register(string name, Action<World> build) => _scenes.Add((name, build));

    public int SceneCount => _scenes.Count;
    public IEnumerable<string> SceneNames => _scenes.Select(s => s.Name);

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    public bool Exists(string name) => IndexOf(name) >= 0;

    /// <summary>Asks for a scene by name; it is loaded between frames.</summary>
    public void Load(string name)
    {
        int i = IndexOf(name);
        if (i < 0) { _world.Log.Error($"there is no scene called \"{name}\""); return; }
        _pending = i;
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count) { _world.Log.Error($"there is no scene at build position {buildIndex}"); return; }
        _pending = buildIndex;
    }

    public bool LoadPending => _pending >= 0;

    /// <summary>Loads at once (start-up and tests); inside a frame it waits for the frame's end.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        if (!_world.InFrame) PerformPendingLoad();
    }

    internal void PerformPendingLoad()
    {
        if (_pending < 0) return;
        int index = _pending;
        _pending = -1;
        var (name, build) = _scenes[index];
        var previous = World.HasCurrent ? World.Current : null;
        _world.MakeCurrent();
        if (ActiveSceneIndex >= 0)
        {
            try { SceneEnding?.Invoke(ActiveSceneName); }
            catch (Exception e) { _world.ReportError(null, e, "scene-ending notification"); }
        }
        _world.DestroySceneObjects();
        Generation++;
        if (ActiveSceneName != name) PreviousSceneName = ActiveSceneName;
        ActiveSceneName = name;
        ActiveSceneIndex = index;
        _world.Log.Info($"scene \"{name}\" loading");
        try { SceneBuilding?.Invoke(name, index); }
        catch (Exception e) { _world.ReportError(null, e, "scene-building notification"); }
        try { build(_world); }
        catch (Exception e) { _world.ReportError(null, e, $"building scene {name}"); }
        try { SceneLoaded?.Invoke(name, index); }
        catch (Exception e) { _world.ReportError(null, e, "scene-loaded notification"); }
    }
}
