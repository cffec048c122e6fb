namespace Ironshift.Platform;

/// <summary>A scene object: a name, a tag, a layer, a transform and a list of components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy;
    string tag = Untagged;
    int layer;

    /// <summary>Creates an active root object in the engine's present scene.</summary>
    public GameObject(Engine engine, string name = "GameObject", Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Sequence = engine.Register(this);
        activeInHierarchy = true;
        if (parent != null) Transform.SetParent(parent, false);
    }

    public Engine Engine { get; }
    public Transform Transform { get; }
    /// <summary>The object's place in the order its engine made objects (the scene's order).</summary>
    internal long Sequence { get; }
    public string Name { get; set; }
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            var old = tag;
            tag = value ?? Untagged;
            Engine.Retag(this, old);
        }
    }

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0..31.");
            if (layer == value) return;
            layer = value;
            // Its colliders take the new layer at the next physics step.
            if (Transform.WatchedBelow > 0) Engine.PoseWatch.Report(Transform);
        }
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }
    internal bool Persistent { get; set; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>Changes whenever a component is added or removed (lets systems cache per-object facts).</summary>
    internal int ComponentsVersion { get; private set; }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Runs Awake now on every component of this tree that has not had it, though the tree is
    /// inactive: a pool's parked copy does its setup (buffers, lookups) at the load rather than at its
    /// first spawn in play. OnEnable and Start still wait for its activation.
    /// </summary>
    public void WakeWhileInactive()
    {
        for (var i = 0; i < components.Count; i++) components[i].WakeInactive();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.WakeWhileInactive();
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Engine.SceneChanged();
        RefreshActivation();
    }

    internal void OnParentChanged(bool wasActive)
    {
        if (wasActive != ComputeActive()) RefreshActivation();
    }

    bool ComputeActive() => activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.activeInHierarchy);

    void RefreshActivation()
    {
        var now = ComputeActive();
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < components.Count && activeInHierarchy; i++) components[i].Activate();
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
            {
                components[i].Deactivate();
                Engine.Routines.StopAll(components[i]);
            }
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActivation();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component c, bool activate = true)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        c.Attach(this);
        components.Add(c);
        ComponentsVersion++;
        Engine.SceneChanged();
        Engine.Hooks.Add(c);
        if (activate && activeInHierarchy) c.Activate();
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        if (!components.Remove(c)) return;
        ComponentsVersion++;
        Engine.SceneChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.Destroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) results.Add(t);
    }

    /// <summary>The object itself first, then its descendants in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>The object itself first, then its ancestors up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- messages ----

    /// <summary>Calls the method of that name on every component of this object that has one; no receiver is fine.</summary>
    public void SendMessage(string method) => MessageCache.Send(this, method);
    public void SendMessage(string method, int value) => MessageCache.Send(this, method, value);
    public void SendMessage(string method, object? value) => MessageCache.Send(this, method, value);

    public void SendMessageToRoot(string method) => Transform.Root.GameObject.SendMessage(method);
    public void SendMessageToRoot(string method, int value) => Transform.Root.GameObject.SendMessage(method, value);
    public void SendMessageToRoot(string method, object? value) => Transform.Root.GameObject.SendMessage(method, value);

    public override string ToString() => Name;
}
