using System.Numerics;
using Ironshift.Platform.Hosting;

namespace Ironshift.Platform;

/// <summary>
/// One running game world: its objects, components, time, input, scheduling, scenes and systems.
/// All state is per instance; the frame runs in the order documented in DESIGN.md.
/// </summary>
public sealed class Engine : IDisposable
{
    readonly List<GameObject> objects = new();
    readonly Dictionary<string, List<GameObject>> tagged = new(StringComparer.Ordinal);
    readonly List<Component> startQueue = new();
    readonly List<Component> wakeQueue = new();
    readonly List<GameObject> destroyObjects = new();
    readonly List<Component> destroyComponents = new();
    readonly List<EngineSystem> systems = new();
    // What the steps iterate: replaced, never changed, when a system joins, so a system created
    // inside any step joins from the next step on.
    EngineSystem[] runningSystems = [];
    readonly Dictionary<Type, EngineSystem> systemsByType = new();
    readonly StepFaults stepFaults;
    int wakeSuspension;
    bool anyObjectDestroyed;
    GameObject? templates;

    public Engine(EngineOptions? options = null, IPlatformBackend? backend = null)
    {
        options ??= new EngineOptions();
        DataDirectory = new DataDirectory(options.DataDirectory);
        Log = new Log(options.LogToConsole, options.LogToFile ? DataDirectory : null);
        Random = new GameRandom(options.Seed ?? Environment.TickCount);
        Time = new Time();
        Input = new Input();
        Preferences = new Preferences(DataDirectory, Log);
        Routines = new RoutineScheduler(this);
        TimedCalls = new TimedCallScheduler(this);
        Scenes = new SceneManager(this);
        Backend = backend ?? new HeadlessBackend();
        stepFaults = new StepFaults(Log);
    }

    public DataDirectory DataDirectory { get; }
    public Log Log { get; }
    public GameRandom Random { get; }
    public Time Time { get; }
    public Input Input { get; }
    public Preferences Preferences { get; }
    public RoutineScheduler Routines { get; }
    public TimedCallScheduler TimedCalls { get; }
    public SceneManager Scenes { get; }
    public IPlatformBackend Backend { get; }
    internal HookLists Hooks { get; } = new();
    internal PoseWatch PoseWatch { get; } = new();

    /// <summary>
    /// Grows with every change that can move the retained UI: objects activated, parented or reordered,
    /// components added, removed, enabled or disabled, and the UI's own placement settings. The UI lays
    /// out again only when it has grown.
    /// </summary>
    internal int SceneVersion { get; private set; }
    internal void SceneChanged() => SceneVersion++;

    public int ScreenWidth => Backend.ScreenWidth;
    public int ScreenHeight => Backend.ScreenHeight;
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<GameObject> AllObjects => objects;

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    // ---- systems ----

    /// <summary>The engine's system of that type, created and attached on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        return AddSystem(new T());
    }

    // Kept apart from GetSystem: a lambda there would allocate its closure on every lookup.
    T AddSystem<T>(T s) where T : EngineSystem
    {
        s.Engine = this;
        systemsByType[typeof(T)] = s;
        var index = systems.Count;
        for (var i = 0; i < systems.Count; i++)
            if (systems[i].Order > s.Order) { index = i; break; }
        systems.Insert(index, s);
        runningSystems = systems.ToArray();
        s.OnAttached();
        return s;
    }

    public T? TryGetSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- objects ----

    long madeObjects;

    /// <summary>Adds a new object to the scene, after every other (the scene's order is the order objects were made).</summary>
    internal long Register(GameObject go)
    {
        objects.Add(go);
        return ++madeObjects;
    }

    /// <summary>A hidden, inactive holder for template trees that Instantiate copies; part of the present scene.</summary>
    public GameObject Templates
    {
        get
        {
            if (templates == null || templates.IsDestroyed)
            {
                templates = new GameObject(this, "[Templates]");
                templates.SetActive(false);
            }
            return templates;
        }
    }

    /// <summary>First object with that name (active ones only unless asked).</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var go in objects)
            if (!go.DestroyQueued && go.Name == name && (includeInactive || go.ActiveInHierarchy)) return go;
        return null;
    }

    /// <summary>The active object of that tag made first (as a walk of the scene meets it), found among the tag's own objects.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (tag == GameObject.Untagged)
        {
            foreach (var go in objects)
                if (!go.DestroyQueued && go.ActiveInHierarchy && go.Tag == tag) return go;
            return null;
        }
        if (!tagged.TryGetValue(tag, out var list)) return null;
        GameObject? first = null;
        foreach (var go in list)
            if (!go.DestroyQueued && go.ActiveInHierarchy && (first == null || go.Sequence < first.Sequence)) first = go;
        return first;
    }

    /// <summary>
    /// Every object bearing the tag, active or not, in the order they took it (objects destroyed at the
    /// end of this frame still among them); nothing for "Untagged". Kept as tags change, so a search
    /// by tag never walks the whole scene.
    /// </summary>
    public IReadOnlyList<GameObject> ObjectsTagged(string tag) => tagged.TryGetValue(tag, out var list) ? list : [];

    internal void Retag(GameObject go, string old)
    {
        if (old != GameObject.Untagged && tagged.TryGetValue(old, out var from)) from.Remove(go);
        if (go.IsDestroyed || go.Tag == GameObject.Untagged) return;
        if (!tagged.TryGetValue(go.Tag, out var to)) tagged[go.Tag] = to = new List<GameObject>();
        to.Add(go);
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var go in objects)
            if (!go.DestroyQueued && go.ActiveInHierarchy && go.Tag == tag) result.Add(go);
        return result;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in objects)
            if (!go.DestroyQueued && (includeInactive || go.ActiveInHierarchy) && go.GetComponent<T>() is { } c) return c;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var go in objects)
            if (!go.DestroyQueued && (includeInactive || go.ActiveInHierarchy)) go.GetComponents(result);
        return result;
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go) => go.Transform.Root.GameObject.Persistent = true;

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed || go.DestroyQueued) return;
        go.DestroyQueued = true;
        destroyObjects.Add(go);
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.Destroyed || destroyComponents.Contains(c)) return;
        destroyComponents.Add(c);
    }

    /// <summary>Copies a template tree: components and field values copied, references inside the tree remapped.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        using (SuspendWake())
        {
            var copy = ObjectCloner.Clone(this, template);
            if (parent != null) copy.Transform.SetParent(parent, false);
            return copy;
        }
    }

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (SuspendWake())
        {
            var copy = ObjectCloner.Clone(this, template);
            if (parent != null) copy.Transform.SetParent(parent, false);
            copy.Transform.SetPositionAndRotation(position, rotation);
            return copy;
        }
    }

    // ---- wake deferral (scene builds and instantiation set fields before components wake) ----

    internal bool WakeSuspended => wakeSuspension > 0;

    public WakeScope SuspendWake()
    {
        wakeSuspension++;
        return new WakeScope(this);
    }

    internal void ResumeWake()
    {
        if (--wakeSuspension > 0) return;
        for (var i = 0; i < wakeQueue.Count; i++)
        {
            var c = wakeQueue[i];
            if (!c.Destroyed && c.GameObject.ActiveInHierarchy) c.Activate();
        }
        wakeQueue.Clear();
    }

    internal void QueueWake(Component c) => wakeQueue.Add(c);

    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        startQueue.Add(c);
    }

    public readonly struct WakeScope(Engine engine) : IDisposable
    {
        public void Dispose() => engine.ResumeWake();
    }

    // ---- safe hook calls ----

    internal void SafeCall(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { ReportHookError(c, hook, e); }
    }

    internal void ReportHookError(Component c, string hook, Exception e)
    {
        var objectName = c.GameObject.Name;
        Log.Error($"{c.GetType().Name}.{hook} on '{objectName}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    // ---- safe engine steps: a failing system or draw pass is logged, and the frame goes on ----

    void RunSystems(string step, Action<EngineSystem, float> call, float dt = 0f)
    {
        var list = runningSystems;
        for (var i = 0; i < list.Length; i++)
        {
            try { call(list[i], dt); }
            catch (Exception e) { stepFaults.Report(list[i], step, e, Time.RealtimeSinceStartup); }
        }
    }

    void RunBackend(string step, Action<IPlatformBackend, Engine> call)
    {
        try { call(Backend, this); }
        catch (Exception e) { stepFaults.Report(Backend, step, e, Time.RealtimeSinceStartup); }
    }

    // ---- the frame ----

    /// <summary>Runs one whole frame. <paramref name="realDelta"/> is the real time since the last frame.</summary>
    public void Frame(float realDelta)
    {
        Backend.PollInput(Input);
        Time.BeginFrame(realDelta);
        Input.Process(Time.UnscaledDeltaTime, ScreenHeight);
        RunSystems("BeforeFrame", static (s, _) => s.BeforeFrame());

        RunStarts();

        while (Time.TryBeginFixedStep())
        {
            Hooks.FixedUpdate.Run(this, "FixedUpdate", static c => c.CallFixedUpdate());
            RunSystems("FixedStep", static (s, dt) => s.FixedStep(dt), Time.FixedDeltaTime);
            Routines.ResumeKind(Routine.WaitKind.FixedStep);
            Time.InFixedStep = false;
        }
        Time.EndFixedSteps();

        Hooks.Update.Run(this, "Update", static c => c.CallUpdate());
        TimedCalls.Run();
        Routines.ResumeFrame();
        RunSystems("AfterUpdate", static (s, dt) => s.AfterUpdate(dt), Time.DeltaTime);
        Hooks.LateUpdate.Run(this, "LateUpdate", static c => c.CallLateUpdate());
        Routines.ResumeKind(Routine.WaitKind.EndOfFrame);

        ProcessDestroyed();
        Scenes.ProcessPending();
        RunSystems("EndOfFrame", static (s, _) => s.EndOfFrame());

        Draw();
    }

    void Draw()
    {
        RunBackend("DrawWorld", static (b, e) => b.DrawWorld(e));
        RunSystems("BeginGui", static (s, _) => s.BeginGui());
        Hooks.OnGui.Run(this, "OnGUI", static c => c.CallOnGUI());
        RunSystems("EndGui", static (s, _) => s.EndGui());
        RunBackend("DrawOverlay", static (b, e) => b.DrawOverlay(e));
        RunBackend("Present", static (b, e) => b.Present(e));
    }

    void RunStarts()
    {
        Hooks.FlushPending();
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.StartQueued = false;
            if (c.Destroyed || c.Started || !c.EnabledNow) continue;
            c.Started = true;
            SafeCall(c, "Start", static x => x.CallStart());
        }
        startQueue.Clear();
        Hooks.FlushPending();
    }

    internal void ProcessDestroyed()
    {
        for (var i = 0; i < destroyComponents.Count; i++) DestroyComponentNow(destroyComponents[i]);
        destroyComponents.Clear();
        for (var i = 0; i < destroyObjects.Count; i++) DestroyObjectNow(destroyObjects[i]);
        destroyObjects.Clear();
        if (anyObjectDestroyed)
        {
            objects.RemoveAll(static o => o.IsDestroyed);
            anyObjectDestroyed = false;
        }
        Hooks.RemoveDestroyed();
    }

    void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        c.Deactivate();
        if (c.Awakened) SafeCall(c, "OnDestroy", static x => x.CallOnDestroy());
        c.Destroyed = true;
        Routines.StopAll(c);
        c.GameObject.RemoveComponent(c);
        Hooks.MarkDestroyed();
    }

    void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.Transform.Parent?.DetachChildForDestroy(go.Transform);
        DestroyTree(go);
    }

    void DestroyTree(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) comps[i].Deactivate();
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Awakened && !c.Destroyed) SafeCall(c, "OnDestroy", static x => x.CallOnDestroy());
            c.Destroyed = true;
            Routines.StopAll(c);
        }
        go.IsDestroyed = true;
        go.DestroyQueued = true;
        if (go.Tag != GameObject.Untagged && tagged.TryGetValue(go.Tag, out var sameTag)) sameTag.Remove(go);
        anyObjectDestroyed = true;
        Hooks.MarkDestroyed();
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
    }

    /// <summary>Destroys every object not kept across loads, at once (scene change).</summary>
    internal void DestroySceneObjects()
    {
        RunSystems("BeforeSceneUnload", static (s, _) => s.BeforeSceneUnload());
        var snapshot = objects.ToArray();
        foreach (var go in snapshot)
            if (go.Transform.Parent == null && !go.Persistent && !go.IsDestroyed) DestroyTree(go);
        // Components kept across the load still start (an object made persistent just before a load).
        startQueue.RemoveAll(static c => c.Destroyed);
        ProcessDestroyed();
        templates = null;
    }

    internal void NotifySceneLoaded()
    {
        RunSystems("AfterSceneLoad", static (s, _) => s.AfterSceneLoad());
    }

    public void Dispose()
    {
        RunSystems("Shutdown", static (s, _) => s.Shutdown());
        Backend.Dispose();
        Log.Dispose();
    }
}
