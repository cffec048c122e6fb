namespace Ironshift.Platform.Animation;

/// <summary>
/// The description of an animation state machine: parameters, layers of states, transitions and
/// the motions the states play. Build it completely, then hand it to animators; one controller
/// serves any number of animators and stops accepting changes once the first one binds it.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorLayer> layers = new();
    CompiledController? compiled;

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;
    public bool IsFrozen => compiled != null;

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    AnimatorParameter AddParameter(string name, AnimatorParameterType type, float value)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindParameter(name) != null) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        var p = new AnimatorParameter(name, type, value);
        parameters.Add(p);
        return p;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var p in parameters)
            if (p.Name == name) return p;
        return null;
    }

    /// <summary>Adds a layer; the first one is the base layer and always counts in full.</summary>
    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(defaultWeight >= 0f && defaultWeight <= 1f)) throw new ArgumentOutOfRangeException(nameof(defaultWeight), "Layer weights lie in 0..1.");
        var layer = new AnimatorLayer(this, name, defaultWeight);
        layers.Add(layer);
        return layer;
    }

    /// <summary>Every configuration fault of the controller, in words; empty when it is sound.</summary>
    public IReadOnlyList<string> Validate() => ControllerValidator.Check(this);

    internal void EnsureEditable()
    {
        if (compiled != null) throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change.");
    }

    /// <summary>The bound form animators run on; built once, and the description freezes.</summary>
    internal CompiledController Compile()
    {
        // Engines in parallel (tests, tools) may bind one shared controller at the same time.
        lock (parameters)
        {
            if (compiled != null) return compiled;
            var problems = Validate();
            if (problems.Count > 0) throw new InvalidOperationException($"Controller '{Name}': {string.Join("; ", problems)}");
            compiled = new CompiledController(this);
            return compiled;
        }
    }
}
