using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// The scene's pool of reusable projectiles and effects. Copies are made in the first frames after
/// the scene starts (a few each frame, so the first frame comes without waiting for them), and when
/// a pool runs dry, parked inactive, and handed out again and again, so firing allocates nothing.
/// </summary>
public sealed class PoolManager : Component
{
    /// <summary>Templates to warm at scene start, with how many copies each.</summary>
    public List<PoolPreset> Presets = [];
    /// <summary>Copies made when a template is first asked for without a preset.</summary>
    public int DefaultWarmCount = 8;
    /// <summary>Copies of the presets made per frame until every preset is met.</summary>
    public int WarmPerFrame = 12;

    [NonSerialized] int warmed;

    [NonSerialized] readonly Dictionary<GameObject, Stack<ObjectPool>> free = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] readonly Dictionary<GameObject, int> created = new(ReferenceEqualityComparer.Instance);

    /// <summary>The pool manager of the engine's present scene, if there is one.</summary>
    public static PoolManager? Of(Engine engine)
    {
        var current = engine.TryGetSystem<PoolRegistry>()?.Current;
        return current != null && !current.IsDestroyed ? current : null;
    }

    protected override void Awake() => Engine.GetSystem<PoolRegistry>().Current = this;

    protected override void Update()
    {
        if (warmed >= Presets.Count) return;
        var budget = WarmPerFrame;
        while (warmed < Presets.Count && budget > 0)
        {
            var preset = Presets[warmed];
            if (preset.Template is not { } t || CreatedCount(t) >= preset.Count) { warmed++; continue; }
            var stack = StackOf(t);
            for (; budget > 0 && CreatedCount(t) < preset.Count; budget--) stack.Push(CreateCopy(t));
        }
    }

    protected override void OnDestroy()
    {
        var registry = Engine.GetSystem<PoolRegistry>();
        if (registry.Current == this) registry.Current = null;
    }

    /// <summary>How many copies of the template exist, out in the world or waiting.</summary>
    public int CreatedCount(GameObject template) => created.TryGetValue(template, out var n) ? n : 0;

    /// <summary>How many copies of the template wait in the pool.</summary>
    public int FreeCount(GameObject template) => free.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>Makes sure at least <paramref name="count"/> copies of the template exist.</summary>
    public void Prewarm(GameObject template, int count)
    {
        var stack = StackOf(template);
        while (CreatedCount(template) < count) stack.Push(CreateCopy(template));
    }

    /// <summary>
    /// Places a waiting copy at the pose and activates it; with a <paramref name="lifeTime"/> above 0
    /// it returns by itself after that many seconds.
    /// </summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, float lifeTime = 0f)
    {
        var stack = StackOf(template);
        if (stack.Count == 0) Prewarm(template, Math.Max(CreatedCount(template) * 2, DefaultWarmCount));
        var entry = stack.Pop();
        var go = entry.GameObject;
        go.Transform.SetPositionAndRotation(position, rotation);
        entry.BeginLife(lifeTime, Time.Now);
        go.SetActive(true);
        return go;
    }

    internal void Return(ObjectPool entry)
    {
        entry.GameObject.SetActive(false);
        if (entry.Template != null) StackOf(entry.Template).Push(entry);
    }

    Stack<ObjectPool> StackOf(GameObject template)
    {
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<ObjectPool>(DefaultWarmCount);
            free[template] = stack;
        }
        return stack;
    }

    // The copy is parked inactive before anything on it is enabled, so no projectile starts its
    // flight or effect plays while the pool fills.
    ObjectPool CreateCopy(GameObject template)
    {
        GameObject copy;
        ObjectPool entry;
        using (Engine.SuspendWake())
        {
            copy = Engine.Instantiate(template);
            copy.Name = template.Name;
            copy.SetActive(false);
            entry = copy.GetComponent<ObjectPool>() ?? copy.AddComponent<ObjectPool>();
        }
        entry.Manager = this;
        entry.Template = template;
        // Its components set themselves up now, at the load, not at its first spawn in play.
        copy.WakeWhileInactive();
        created[template] = CreatedCount(template) + 1;
        return entry;
    }
}

/// <summary>A template to warm at scene start and how many copies of it.</summary>
[Serializable]
public sealed class PoolPreset
{
    public GameObject? Template;
    public int Count = 16;
}
