using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters by name or identifier,
/// layer weights, the present state of each layer, poses of the named parts, events by message,
/// and root motion that moves the object's body each physics step. Faults in use (an unknown
/// parameter, a wrong type, a bad layer) are logged once each and ignored.
/// </summary>
public sealed class Animator : Component
{
    [NonSerialized] AnimatorRuntime? runtime;
    [NonSerialized] RigidBody? body;
    [NonSerialized] HashSet<long>? reported;
    [NonSerialized] Vector3 rootVelocity;
    AnimatorController? controller;
    float speed = 1f;

    /// <summary>The state machine this animator runs; setting it puts the old one's parts back at rest.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            runtime?.RestoreRestPose();
            runtime = null;
            controller = value;
            if (Awakened) Bind();
        }
    }

    /// <summary>Whether the clips' root velocity moves the object (its body if it has one).</summary>
    public bool ApplyRootMotion { get; set; } = true;

    /// <summary>Playback rate of every layer and of root motion.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Animator speed is 0 or more.");
    }

    /// <summary>Plays on real time, also while the game is frozen (menus, dialogues).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True when a sound controller is bound and playing.</summary>
    public bool IsBound => runtime != null;

    /// <summary>The root velocity of the last physics step, in the body's own frame.</summary>
    public Vector3 RootVelocity => rootVelocity;

    public int LayerCount => runtime?.LayerCount ?? 0;

    /// <summary>The identifier of a parameter or state name (the same for the same text, never 0).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var hash = 2166136261u;
            foreach (var ch in name) hash = (hash ^ ch) * 16777619u;
            return hash == 0 ? 1 : (int)hash;
        }
    }

    // ---- lifecycle ----

    protected override void Awake()
    {
        if (controller != null) Bind();
    }

    protected override void OnEnable() => Engine.GetSystem<AnimationSystem>().Add(this);
    protected override void OnDisable() => Engine.GetSystem<AnimationSystem>().Remove(this);

    /// <summary>Finds the parts and the body again and takes their present poses as the rest pose (after a model rebuild).</summary>
    public void Rebind()
    {
        runtime?.RestoreRestPose();
        Bind();
    }

    void Bind()
    {
        runtime = null;
        body = GetComponent<RigidBody>();
        if (controller == null) return;
        CompiledController compiled;
        try { compiled = controller.Compile(); }
        catch (InvalidOperationException e)
        {
            Log.Error($"Animator on '{Name}': {e.Message}");
            return;
        }
        runtime = new AnimatorRuntime(compiled, Transform, message => Log.Warning($"Animator on '{Name}': {message}"));
    }

    internal void Animate(float dt)
    {
        if (runtime == null) return;
        var step = (UseUnscaledTime ? Time.UnscaledDeltaTime : dt) * speed;
        runtime.Advance(step);
        runtime.ApplyPose();
        runtime.DispatchEvents(GameObject);
    }

    internal void StepRootMotion(float dt)
    {
        if (runtime == null || !ApplyRootMotion || !runtime.HasRootMotion) return;
        rootVelocity = runtime.RootVelocity() * speed;
        var world = Vector3.Transform(rootVelocity, Transform.Rotation);
        if (body == null || body.IsDestroyed) body = GetComponent<RigidBody>();
        if (body == null || !body.IsActiveAndEnabled)
        {
            Transform.Position += world * dt;
            return;
        }
        if (body.IsKinematic)
        {
            if (world != Vector3.Zero) body.MovePosition(body.Position + world * dt);
            return;
        }
        // Gravity keeps its hold on the vertical speed; a body without gravity follows the clip fully.
        var velocity = body.UseGravity ? new Vector3(world.X, body.Velocity.Y, world.Z) : world;
        if (body.IsSleeping && velocity.LengthSquared() > 1e-6f) body.WakeUp();
        body.Velocity = velocity;
    }

    // ---- parameters ----

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    /// <summary>Moves the float toward <paramref name="value"/>, taking about <paramref name="dampTime"/> seconds to get there.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(StringToHash(name), value, dampTime, deltaTime, name);
    public void SetFloat(int id, float value, float dampTime, float deltaTime) => SetFloat(id, value, dampTime, deltaTime, null);

    public float GetFloat(string name) => Read(StringToHash(name), AnimatorParameterType.Float, name);
    public float GetFloat(int id) => Read(id, AnimatorParameterType.Float, null);

    public void SetInt(string name, int value) => Write(StringToHash(name), AnimatorParameterType.Int, value, name);
    public void SetInt(int id, int value) => Write(id, AnimatorParameterType.Int, value, null);
    public int GetInt(string name) => (int)Read(StringToHash(name), AnimatorParameterType.Int, name);
    public int GetInt(int id) => (int)Read(id, AnimatorParameterType.Int, null);

    public void SetBool(string name, bool value) => Write(StringToHash(name), AnimatorParameterType.Bool, value ? 1f : 0f, name);
    public void SetBool(int id, bool value) => Write(id, AnimatorParameterType.Bool, value ? 1f : 0f, null);
    public bool GetBool(string name) => Read(StringToHash(name), AnimatorParameterType.Bool, name) != 0f;
    public bool GetBool(int id) => Read(id, AnimatorParameterType.Bool, null) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Write(StringToHash(name), AnimatorParameterType.Trigger, 1f, name);
    public void SetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 1f, null);
    public void ResetTrigger(string name) => Write(StringToHash(name), AnimatorParameterType.Trigger, 0f, name);
    public void ResetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 0f, null);
    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool GetTrigger(string name) => Read(StringToHash(name), AnimatorParameterType.Trigger, name) != 0f;
    public bool GetTrigger(int id) => Read(id, AnimatorParameterType.Trigger, null) != 0f;

    public bool HasParameter(string name) => HasParameter(StringToHash(name));
    public bool HasParameter(int id) => runtime != null && runtime.Compiled.ParameterIndex(id) >= 0;

    void SetFloat(int id, float value, string? name)
    {
        var i = Resolve(id, AnimatorParameterType.Float, name);
        if (i >= 0) runtime!.SetValue(i, value);
    }

    void SetFloat(int id, float value, float dampTime, float deltaTime, string? name)
    {
        var i = Resolve(id, AnimatorParameterType.Float, name);
        if (i >= 0) runtime!.Damp(i, value, dampTime, deltaTime);
    }

    void Write(int id, AnimatorParameterType type, float value, string? name)
    {
        var i = Resolve(id, type, name);
        if (i >= 0) runtime!.SetValue(i, value);
    }

    float Read(int id, AnimatorParameterType type, string? name)
    {
        var i = Resolve(id, type, name);
        return i >= 0 ? runtime!.GetValue(i) : 0f;
    }

    int Resolve(int id, AnimatorParameterType type, string? name)
    {
        if (runtime == null)
        {
            ReportOnce(0, controller == null ? "has no controller" : "cannot run its controller");
            return -1;
        }
        var i = runtime.Compiled.ParameterIndex(id);
        if (i < 0)
        {
            ReportOnce(((long)id << 3) | 1, name == null ? $"has no parameter with identifier {id}" : $"has no parameter '{name}'");
            return -1;
        }
        var actual = runtime.Compiled.Parameters[i].Type;
        if (actual != type)
        {
            ReportOnce(((long)id << 3) | 2, $"parameter '{runtime.Compiled.Parameters[i].Name}' is a {actual}, not a {type}");
            return -1;
        }
        return i;
    }

    void ReportOnce(long key, string problem)
    {
        reported ??= new HashSet<long>();
        if (reported.Add(key)) Log.Warning($"Animator on '{Name}' {problem}.");
    }

    // ---- layers ----

    public string GetLayerName(int layer) => CheckLayer(layer) ? runtime!.LayerName(layer) : "";

    /// <summary>The index of the layer called <paramref name="name"/>, or −1.</summary>
    public int GetLayerIndex(string name)
    {
        if (runtime == null) return -1;
        for (var i = 0; i < runtime.LayerCount; i++)
            if (runtime.LayerName(i) == name) return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => CheckLayer(layer) ? runtime!.GetLayerWeight(layer) : 0f;

    /// <summary>The weight the layer is blending toward (its weight when it is not blending).</summary>
    public float GetLayerTargetWeight(int layer) => CheckLayer(layer) ? runtime!.GetLayerTargetWeight(layer) : 0f;

    /// <summary>How much the layer overrides the ones below, 0..1 (the base layer always counts in full).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (CheckLayer(layer)) runtime!.SetLayerWeight(layer, weight);
    }

    /// <summary>
    /// Blends the layer's weight toward <paramref name="weight"/> in the animation steps that follow,
    /// at a rate that would cross the whole 0..1 range in <paramref name="blendTime"/> seconds, so a pose
    /// eases in and out instead of snapping. Setting the same target again keeps the blend going; 0 s sets it at once.
    /// </summary>
    public void SetLayerWeight(int layer, float weight, float blendTime)
    {
        if (CheckLayer(layer)) runtime!.BlendLayerWeight(layer, weight, blendTime);
    }

    bool CheckLayer(int layer)
    {
        if (runtime != null && layer >= 0 && layer < runtime.LayerCount) return true;
        if (runtime == null) ReportOnce(0, controller == null ? "has no controller" : "cannot run its controller");
        else ReportOnce(((long)layer << 3) | 3, $"has no layer {layer} (it has {runtime.LayerCount})");
        return false;
    }

    // ---- states ----

    /// <summary>The state the layer plays (while cross-fading, the one it is leaving).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => CheckLayer(layer) ? runtime!.CurrentInfo(layer) : default;

    /// <summary>The state a cross-fade of the layer leads to; empty when it is not cross-fading.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) => CheckLayer(layer) ? runtime!.NextInfo(layer) : default;

    public bool IsInTransition(int layer) => CheckLayer(layer) && runtime!.IsInTransition(layer);

    /// <summary>Whether the layer's present state is called <paramref name="stateName"/>.</summary>
    public bool IsInState(int layer, string stateName) => GetCurrentStateInfo(layer).IsName(stateName);

    /// <summary>Jumps the layer to a state at once.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var state = FindState(stateName, layer);
        if (state >= 0) runtime!.Play(layer, state, normalizedTime);
    }

    /// <summary>Cross-fades the layer into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0)
    {
        var state = FindState(stateName, layer);
        if (state >= 0) runtime!.CrossFade(layer, state, MathF.Max(0f, duration));
    }

    int FindState(string stateName, int layer)
    {
        if (!CheckLayer(layer)) return -1;
        var state = runtime!.FindState(layer, StringToHash(stateName));
        if (state < 0) ReportOnce(((long)StringToHash(stateName) << 3) | 4, $"has no state '{stateName}' in layer {layer}");
        return state;
    }
}
