using System.Collections;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform;

/// <summary>
/// A piece of behaviour or data attached to a scene object. Hooks are virtual methods with empty
/// defaults; the engine only dispatches the hooks a type overrides. Fields marked
/// <see cref="NonSerializedAttribute"/> are runtime state and are not copied by Instantiate.
/// </summary>
public abstract class Component
{
    [NonSerialized] GameObject? gameObject;
    // Kept beside the object: hooks reach their transform without a stop at the object every frame.
    [NonSerialized] Transform? transform;
    [NonSerialized] bool enabled = true;
    [NonSerialized] internal bool Awakened;
    [NonSerialized] internal bool Started;
    [NonSerialized] internal bool EnabledNow;
    [NonSerialized] internal bool Destroyed;
    [NonSerialized] internal bool StartQueued;
    [NonSerialized] internal List<Routine>? Routines;
    /// <summary>Where the component stands in each hook list, plus one (0: not in that list).</summary>
    [NonSerialized] internal HookPlaces HookPlaces;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => transform ?? GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public Time Time => GameObject.Engine.Time;
    public Input Input => GameObject.Engine.Input;
    public Log Log => GameObject.Engine.Log;
    public GameRandom Random => GameObject.Engine.Random;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>True once the component (or its object) has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed => Destroyed;

    /// <summary>Enabled components on active objects receive frame, physics-step, late and GUI hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject == null || Destroyed || !Awakened || !gameObject.ActiveInHierarchy) return;
            if (value) Enable();
            else Disable();
        }
    }

    public bool IsActiveAndEnabled => EnabledNow;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        transform = owner.Transform;
    }

    /// <summary>The component's transform once attached, for the hook loop to fetch ahead.</summary>
    internal Transform? CachedTransform => transform;

    // ---- lifecycle plumbing ----

    // Awake without enabling (a parked copy woken at the load); its activation later only enables it.
    internal void WakeInactive()
    {
        if (Destroyed || Awakened) return;
        Awakened = true;
        Engine.SafeCall(this, "Awake", static c => c.CallAwake());
    }

    internal void Activate()
    {
        if (Destroyed) return;
        if (!Awakened)
        {
            if (Engine.WakeSuspended) { Engine.QueueWake(this); return; }
            Awakened = true;
            Engine.SafeCall(this, "Awake", static c => c.CallAwake());
            if (Destroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (enabled && !EnabledNow) Enable();
    }

    internal void Deactivate()
    {
        if (EnabledNow) Disable();
    }

    void Enable()
    {
        EnabledNow = true;
        Engine.SceneChanged();
        Engine.Hooks.SetEnabled(this, true);
        Engine.SafeCall(this, "OnEnable", static c => c.CallOnEnable());
        if (!Started && !StartQueued && EnabledNow) Engine.QueueStart(this);
    }

    void Disable()
    {
        EnabledNow = false;
        Engine.SceneChanged();
        Engine.Hooks.SetEnabled(this, false);
        Engine.SafeCall(this, "OnDisable", static c => c.CallOnDisable());
    }

    // ---- hooks ----

    /// <summary>Once, when the component first becomes part of an active object (after scene build).</summary>
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    /// <summary>Once, before the first frame hook.</summary>
    protected virtual void Start() { }
    protected virtual void Update() { }
    /// <summary>Every fixed physics step of 0.02 s game time, before the physics world steps.</summary>
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }


    // ---- dispatch (hooks are protected so every assembly overrides them the same way) ----

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnGUI() => OnGUI();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnCollisionStay(Collision collision) => OnCollisionStay(collision);
    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);

    // ---- object model shortcuts ----

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public void SendMessage(string method) => GameObject.SendMessage(method);
    public void SendMessage(string method, int value) => GameObject.SendMessage(method, value);
    public void SendMessage(string method, object? value) => GameObject.SendMessage(method, value);

    // ---- routines ----

    /// <summary>Starts a resumable routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine, null);

    /// <summary>Starts the routine returned by this component's method of that name (no parameters, or one).</summary>
    public Routine? StartRoutine(string methodName, object? argument = null)
    {
        var e = MessageCache.InvokeRoutineMethod(this, methodName, argument);
        if (e == null)
        {
            Log.Error($"{GetType().Name} on '{Name}' has no routine named '{methodName}'.");
            return null;
        }
        return Engine.Routines.Start(this, e, methodName);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopRoutine(string methodName) => Engine.Routines.StopByName(this, methodName);
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    // ---- timed calls ----

    public void Invoke(string methodName, float delay) => Engine.TimedCalls.Schedule(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float rate) => Engine.TimedCalls.Schedule(this, methodName, delay, rate);
    public void CancelInvoke() => Engine.TimedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => Engine.TimedCalls.Cancel(this, methodName);
    public bool IsInvoking() => Engine.TimedCalls.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Engine.TimedCalls.IsInvoking(this, methodName);

    // ---- creation and destruction ----

    public void Destroy(GameObject? target) => Engine.Destroy(target);
    public void Destroy(Component? target) => Engine.Destroy(target);
    public GameObject Instantiate(GameObject template) => Engine.Instantiate(template);
    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Engine.Instantiate(template, position, rotation);

    public override string ToString() => gameObject == null ? GetType().Name : $"{GetType().Name} on '{gameObject.Name}'";
}
