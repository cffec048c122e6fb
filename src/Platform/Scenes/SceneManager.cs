namespace Ironshift.Platform;

/// <summary>The build list of scenes and the loading of one at a time, at the end of a frame.</summary>
public sealed class SceneManager
{
    /// <summary>Progress a background load gains per frame, up to <see cref="ReadyProgress"/>.</summary>
    public const float ProgressPerFrame = 0.3f;
    public const float ReadyProgress = 0.9f;

    readonly Engine engine;
    readonly List<(string Name, Action<Engine> Build)> buildList = new();
    int pendingSync = -1;
    SceneLoadOperation? pendingAsync;

    internal SceneManager(Engine engine) => this.engine = engine;

    public int SceneCount => buildList.Count;
    /// <summary>Index of the active scene in the build list; −1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;
    public string ActiveSceneName => ActiveSceneIndex < 0 ? "" : buildList[ActiveSceneIndex].Name;
    /// <summary>How many scene loads have completed; tells a reload apart from staying.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Adds a scene to the end of the build list; <paramref name="build"/> creates its objects.</summary>
    public void Register(string name, Action<Engine> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the build list.", nameof(name));
        buildList.Add((name, build));
    }

    public int IndexOf(string name) => buildList.FindIndex(s => s.Name == name);
    public string NameOf(int index) => index >= 0 && index < buildList.Count ? buildList[index].Name : "";

    /// <summary>Loads the scene at the end of this frame. An unknown name logs an error and keeps the present scene.</summary>
    public void LoadScene(string name) => LoadScene(Resolve(name));
    public void LoadScene(int index)
    {
        if (!Exists(index)) return;
        pendingSync = index;
        pendingAsync = null;
    }

    /// <summary>Loads the scene over a few frames; the operation reports progress and completion.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(Resolve(name));
    public SceneLoadOperation LoadSceneAsync(int index)
    {
        var op = new SceneLoadOperation(index);
        if (!Exists(index))
        {
            op.Failed = true;
            op.IsDone = true;
            return op;
        }
        pendingAsync = op;
        pendingSync = -1;
        return op;
    }

    int Resolve(string name)
    {
        var index = IndexOf(name);
        if (index < 0) engine.Log.Error($"Scene '{name}' couldn't be loaded: it is not in the build list.");
        return index < 0 ? int.MinValue : index;
    }

    bool Exists(int index)
    {
        if (index >= 0 && index < buildList.Count) return true;
        if (index != int.MinValue) engine.Log.Error($"Scene index {index} couldn't be loaded: the build list has {buildList.Count} scenes.");
        return false;
    }

    /// <summary>End of frame: performs a requested load, or advances a background one.</summary>
    internal void ProcessPending()
    {
        if (pendingSync >= 0)
        {
            var index = pendingSync;
            pendingSync = -1;
            Load(index);
            return;
        }
        if (pendingAsync is not { } op) return;
        if (op.Progress < ReadyProgress)
        {
            op.Progress = MathF.Min(ReadyProgress, op.Progress + ProgressPerFrame);
            return;
        }
        pendingAsync = null;
        Load(op.SceneIndex);
        op.Progress = 1f;
        op.IsDone = true;
    }

    /// <summary>Replaces the present scene now (used by hosts at start-up).</summary>
    public void LoadNow(string name)
    {
        var index = Resolve(name);
        if (Exists(index)) Load(index);
    }

    public void LoadNow(int index)
    {
        if (Exists(index)) Load(index);
    }

    void Load(int index)
    {
        var (name, build) = buildList[index];
        engine.Log.Info($"Loading scene '{name}' ({index}).");
        engine.DestroySceneObjects();
        ActiveSceneIndex = index;
        using (engine.SuspendWake())
        {
            try { build(engine); }
            catch (Exception e) { engine.Log.Error($"Building scene '{name}' failed: {e}"); }
        }
        LoadCount++;
        engine.NotifySceneLoaded();
    }
}
