/*
 * Flattens a controller into arrays that refer to one another by integer index. The constructor
 * does the whole job: it indexes the parameters, compiles the layers, and only then copies the
 * node, clip and path lists into arrays. CompileLayer turns each state's motion into nodes through
 * Node, which calls itself for the children of a blend tree and Clip for a clip; Clip in turn
 * calls Path for each track. These three number items in order of first use and return the same
 * index when asked again, so layers share entries. An index of -1 stands for "none" or "not
 * found".
 */
using System.Numerics;

namespace Ironshift.Platform.Animation;

/// <summary>
/// A controller turned into flat arrays of indices: parameters, clips, part paths, layers, states,
/// transitions and blend nodes. Shared by every animator that runs the controller.
/// </summary>
internal sealed class CompiledController
{
    readonly Dictionary<int, int> parameterIndex = new();
    /// <summary>
    /// Keyed by object identity, so two motions with the same name get separate nodes, while one
    /// motion used by several states gets a single node.
    /// </summary>
    readonly Dictionary<Motion, int> nodeIndex = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AnimationClip, int> clipIndex = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, int> pathIndex = new(StringComparer.Ordinal);
    readonly List<MotionNode> nodes = new();
    readonly List<ClipData> clips = new();
    readonly List<string> paths = new();

    public CompiledController(AnimatorController source)
    {
        Name = source.Name;
        Parameters = source.Parameters.ToArray();
        // Must be filled before the layers compile, because conditions and blend trees resolve
        // their parameters through it. If two parameters share an id, the later one wins.
        for (var i = 0; i < Parameters.Length; i++) parameterIndex[Parameters[i].Id] = i;
        Layers = new CompiledLayer[source.Layers.Count];
        for (var i = 0; i < Layers.Length; i++) Layers[i] = CompileLayer(source.Layers[i]);
        // Compiling a layer can append to these lists, so the arrays are taken only after the last
        // layer is done.
        Nodes = nodes.ToArray();
        Clips = clips.ToArray();
        Paths = paths.ToArray();
        foreach (var c in Clips) AnyRootMotion |= c.Clip.HasRootMotion;
        foreach (var layer in Layers) MaxInstances = Math.Max(MaxInstances, layer.MaxInstances);
        // Freezing comes last: if compiling throws, for example on a transition to a state outside
        // its layer, this constructor has frozen nothing.
        foreach (var layer in source.Layers)
            foreach (var s in layer.States) s.Motion?.Freeze();
    }

    public string Name { get; }
    public AnimatorParameter[] Parameters { get; }
    public CompiledLayer[] Layers { get; }
    public MotionNode[] Nodes { get; }
    public ClipData[] Clips { get; }
    /// <summary>Every part path any clip animates; animators resolve each to a transform.</summary>
    public string[] Paths { get; }
    public bool AnyRootMotion { get; }
    /// <summary>Most clips one layer can play at once (two states while cross-fading).</summary>
    public int MaxInstances { get; }

    public int ParameterIndex(int id) => parameterIndex.TryGetValue(id, out var i) ? i : -1;

    /// <summary>
    /// States keep the order of the source layer, so a position that IndexOf finds there is also
    /// valid in the compiled array.
    /// </summary>
    CompiledLayer CompileLayer(AnimatorLayer layer)
    {
        var states = new CompiledState[layer.States.Count];
        for (var i = 0; i < states.Length; i++)
        {
            var s = layer.States[i];
            states[i] = new CompiledState(s.Name, Animator.StringToHash(s.Name), Animator.StringToHash(layer.Name + "." + s.Name),
                s.Motion == null ? -1 : Node(s.Motion), s.Speed);
        }
        for (var i = 0; i < states.Length; i++) states[i].Transitions = Transitions(layer, layer.States[i].Transitions);
        // Maps a path index to the union of the channels that the layer's states animate on that
        // part.
        var channels = new Dictionary<int, PartChannels>();
        var maxLeaves = 0;
        foreach (var s in states)
        {
            if (s.Node < 0) continue;
            maxLeaves = Math.Max(maxLeaves, LeafCount(s.Node));
            CollectChannels(s.Node, channels);
        }
        var targets = channels.Keys.ToArray();
        // Sorting gives ascending path indices whatever order the dictionary yields. The masks are
        // then read in that order, so masks[i] belongs to targets[i].
        Array.Sort(targets);
        var masks = new PartChannels[targets.Length];
        for (var i = 0; i < targets.Length; i++) masks[i] = channels[targets[i]];
        // A cross-fade plays two states, hence twice the largest leaf count: if the biggest blend
        // tree has 3 clips, the result is 6. The floor of 1 gives a layer without motions 2. A
        // missing default state becomes index 0.
        return new CompiledLayer(layer.Name, layer.DefaultWeight, layer.DefaultState == null ? 0 : IndexOf(layer, layer.DefaultState),
            states, Transitions(layer, layer.AnyStateTransitions), targets, masks, Math.Max(1, maxLeaves) * 2);
    }

    CompiledTransition[] Transitions(AnimatorLayer layer, IReadOnlyList<AnimatorTransition> source)
    {
        var result = new CompiledTransition[source.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var t = source[i];
            var conditions = new CompiledCondition[t.Conditions.Count];
            for (var k = 0; k < conditions.Length; k++)
            {
                var c = t.Conditions[k];
                // The parameter name is hashed and looked up by id; an unknown name is stored as
                // -1 and raises no error here.
                conditions[k] = new CompiledCondition(c.Mode, ParameterIndex(Animator.StringToHash(c.Parameter)), c.Threshold);
            }
            result[i] = new CompiledTransition(IndexOf(layer, t.Destination), t.Duration, t.HasExitTime, t.ExitTime,
                t.CanTransitionToSelf, conditions);
        }
        return result;
    }

    /// <summary>
    /// A linear search that throws when the state is absent, so a compiled destination is always a
    /// valid index within the same layer.
    /// </summary>
    static int IndexOf(AnimatorLayer layer, AnimatorState state)
    {
        for (var i = 0; i < layer.States.Count; i++)
            if (layer.States[i] == state) return i;
        throw new InvalidOperationException($"State '{state.Name}' is not in layer '{layer.Name}'.");
    }

    /// <summary>
    /// Adds a motion and everything below it, and returns its index. For a tree over clips A, B and
    /// A again, the tree gets 0, A gets 1 and B gets 2, and the tree's Children are 1, 2, 1.
    /// </summary>
    int Node(Motion motion)
    {
        if (nodeIndex.TryGetValue(motion, out var existing)) return existing;
        var node = new MotionNode();
        var index = nodes.Count;
        nodes.Add(node);
        // Index and map entry are fixed before the children are visited, since the recursive calls
        // append nodes of their own. The node is a class instance, so it can be filled in after it
        // was added.
        nodeIndex[motion] = index;
        switch (motion)
        {
            case AnimationClip clip:
                node.Kind = MotionKind.Clip;
                node.Clip = Clip(clip);
                break;
            case BlendTree1D tree:
                node.Kind = MotionKind.Blend1D;
                node.ParameterX = ParameterIndex(Animator.StringToHash(tree.Parameter));
                // Thresholds and Children run in parallel and keep the tree's own child order;
                // nothing is sorted here.
                node.Thresholds = new float[tree.Children.Count];
                node.Children = new int[tree.Children.Count];
                for (var i = 0; i < node.Children.Length; i++)
                {
                    node.Thresholds[i] = tree.Children[i].Threshold;
                    node.Children[i] = Node(tree.Children[i].Motion);
                }
                break;
            case BlendTree2D tree:
                node.Kind = MotionKind.Blend2D;
                node.ParameterX = ParameterIndex(Animator.StringToHash(tree.ParameterX));
                node.ParameterY = ParameterIndex(Animator.StringToHash(tree.ParameterY));
                node.Points = new Vector2[tree.Children.Count];
                node.Children = new int[tree.Children.Count];
                for (var i = 0; i < node.Children.Length; i++)
                {
                    node.Points[i] = tree.Children[i].Position;
                    node.Children[i] = Node(tree.Children[i].Motion);
                }
                break;
            default:
                throw new NotSupportedException($"Motion type {motion.GetType().Name} is not supported.");
        }
        return index;
    }

    int Clip(AnimationClip clip)
    {
        if (clipIndex.TryGetValue(clip, out var existing)) return existing;
        var tracks = clip.Tracks;
        var targets = new int[tracks.Count];
        // Targets runs parallel to the tracks: entry i is the path index of track i.
        for (var i = 0; i < targets.Length; i++) targets[i] = Path(tracks[i].Path);
        var index = clips.Count;
        clips.Add(new ClipData(clip, tracks.ToArray(), targets, clip.Events.ToArray()));
        clipIndex[clip] = index;
        return index;
    }

    /// <summary>
    /// Paths compare ordinally, so "Hips" and "hips" are two different parts.
    /// </summary>
    int Path(string path)
    {
        if (pathIndex.TryGetValue(path, out var i)) return i;
        i = paths.Count;
        paths.Add(path);
        pathIndex[path] = i;
        return i;
    }

    /// <summary>
    /// Counts clip uses, not distinct clips: a tree that lists one clip twice counts 2, because
    /// each use plays separately. The recursion ends only at clips and childless trees, so the tree
    /// must not contain itself.
    /// </summary>
    int LeafCount(int node)
    {
        var n = nodes[node];
        if (n.Kind == MotionKind.Clip) return 1;
        var total = 0;
        foreach (var c in n.Children) total += LeafCount(c);
        return total;
    }

    void CollectChannels(int node, Dictionary<int, PartChannels> channels)
    {
        var n = nodes[node];
        if (n.Kind != MotionKind.Clip)
        {
            foreach (var c in n.Children) CollectChannels(c, channels);
            return;
        }
        var clip = clips[n.Clip];
        for (var i = 0; i < clip.Tracks.Length; i++)
        {
            var t = clip.Tracks[i];
            var mask = PartChannels.None;
            if (t.Position != null) mask |= PartChannels.Position;
            if (t.Rotation != null) mask |= PartChannels.Rotation;
            if (t.Scale != null) mask |= PartChannels.Scale;
            // Adds to what earlier clips set: Position from one clip and Rotation from another
            // give 1 | 2 = 3. A track without curves still enters its part, with None.
            channels[clip.Targets[i]] = channels.GetValueOrDefault(clip.Targets[i]) | mask;
        }
    }
}

[Flags]
internal enum PartChannels : byte { None = 0, Position = 1, Rotation = 2, Scale = 4 }

internal enum MotionKind : byte { Clip, Blend1D, Blend2D }

/// <summary>
/// One clip or blend tree, and Kind tells which fields apply: Clip for a clip, ParameterX and
/// Thresholds for a 1D tree, both parameters and Points for a 2D tree. The rest keep their
/// defaults.
/// </summary>
internal sealed class MotionNode
{
    public MotionKind Kind;
    public int Clip = -1;
    public int ParameterX = -1;
    public int ParameterY = -1;
    public float[] Thresholds = [];
    public Vector2[] Points = [];
    public int[] Children = [];
}

internal sealed class ClipData(AnimationClip clip, PartTrack[] tracks, int[] targets, AnimationEvent[] events)
{
    public readonly AnimationClip Clip = clip;
    public readonly PartTrack[] Tracks = tracks;
    /// <summary>Path index of each track.</summary>
    public readonly int[] Targets = targets;
    public readonly AnimationEvent[] Events = events;
}

/// <summary>
/// Targets and Channels are parallel arrays, while DefaultState indexes States.
/// </summary>
internal sealed class CompiledLayer(string name, float defaultWeight, int defaultState, CompiledState[] states,
    CompiledTransition[] anyState, int[] targets, PartChannels[] channels, int maxInstances)
{
    public readonly string Name = name;
    public readonly float DefaultWeight = defaultWeight;
    public readonly int DefaultState = defaultState;
    public readonly CompiledState[] States = states;
    public readonly CompiledTransition[] AnyState = anyState;
    /// <summary>The path indices the layer's clips animate, with the channels of each.</summary>
    public readonly int[] Targets = targets;
    public readonly PartChannels[] Channels = channels;
    public readonly int MaxInstances = maxInstances;
}

internal sealed class CompiledState(string name, int nameHash, int fullPathHash, int node, float speed)
{
    public readonly string Name = name;
    public readonly int NameHash = nameHash;
    public readonly int FullPathHash = fullPathHash;
    /// <summary>
    /// Index into the controller's Nodes, or -1 for a state without a motion.
    /// </summary>
    public readonly int Node = node;
    public readonly float Speed = speed;
    /// <summary>
    /// Not readonly because CompileLayer assigns it in a second pass, after the states are built.
    /// </summary>
    public CompiledTransition[] Transitions = [];
}

internal sealed class CompiledTransition(int destination, float duration, bool hasExitTime, float exitTime, bool canTransitionToSelf,
    CompiledCondition[] conditions)
{
    public readonly int Destination = destination;
    public readonly float Duration = duration;
    public readonly bool HasExitTime = hasExitTime;
    public readonly float ExitTime = exitTime;
    public readonly bool CanTransitionToSelf = canTransitionToSelf;
    public readonly CompiledCondition[] Conditions = conditions;
}

/// <summary>
/// Parameter is an index into the controller's Parameters, not an id, and -1 if the name was
/// unknown.
/// </summary>
internal readonly record struct CompiledCondition(AnimatorConditionMode Mode, int Parameter, float Threshold);
