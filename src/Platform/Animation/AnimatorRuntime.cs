/*
 * Plays a compiled controller on one object's parts: it runs state clocks and cross-fades, blends
 * clips into a pose, and yields clip events and a root velocity. A frame calls Advance, then
 * ApplyPose, then DispatchEvents, because posing reads the clocks and weights Advance left and
 * dispatching drains the events it queued. RootVelocity is asked for from the physics step and
 * works from the same layer states. Expand flattens a state's motion tree into weighted clip
 * instances, and lengths, events, poses and root motion are all computed from those. The buffers
 * are shared between layers and calls, so two calls on one instance must not overlap.
 */
using System.Numerics;

namespace Ironshift.Platform.Animation;

/// <summary>
/// One animator's bound state: parameter values, each layer's states and cross-fade, the parts it
/// poses and their rest poses. Advancing, posing and root motion reuse buffers sized at binding,
/// so the per-frame work allocates nothing.
/// </summary>
internal sealed class AnimatorRuntime
{
    /// <summary>
    /// Marks a layer without a cross-fade; being negative, it makes FadeFraction give 1, so the
    /// present state counts in full.
    /// </summary>
    const float NoFade = -1f;

    /// <summary>
    /// Holds every parameter type as a float; bools and triggers are 0 or 1.
    /// </summary>
    struct ParameterSlot
    {
        public float Value;
        /// <summary>
        /// Speed that SmoothDamp carries from one Damp call to the next.
        /// </summary>
        public float Velocity;
    }

    /// <summary>
    /// One clip of an expanded motion tree, weighted by the product of the blend weights on the
    /// path down to it.
    /// </summary>
    struct ClipInstance
    {
        public int Clip;
        public float Weight;
        /// <summary>
        /// Chooses the clock the clip is sampled with: SourceTime when set, otherwise Time.
        /// </summary>
        public bool FromSource;
    }

    /// <summary>
    /// During a cross-fade State is already the destination and Source is the state being left;
    /// outside one, Source is -1.
    /// </summary>
    sealed class LayerState
    {
        public int State;
        /// <summary>
        /// Counted in plays of the state, not seconds: 2.25 is a quarter into the third play. It is
        /// not wrapped or clamped here, since event ranges and exit times need the whole part.
        /// </summary>
        public float Time;
        public int Source = -1;
        public float SourceTime;
        /// <summary>
        /// In seconds, like FadeDuration and unlike the two state clocks.
        /// </summary>
        public float FadeElapsed;
        public float FadeDuration = NoFade;
        public float Weight;
        public float TargetWeight;
        /// <summary>Weight per second the layer moves toward its target; 0 when it is not blending.</summary>
        public float WeightRate;
        /// <summary>
        /// Has to hold the clips of both states of a cross-fade at once, as ExpandLayer writes them
        /// one after the other.
        /// </summary>
        public ClipInstance[] Instances = [];
        public int InstanceCount;
        public bool InTransition => Source >= 0;
        /// <summary>
        /// The destination's share of the blend: 0.1 s into a 0.25 s fade gives 0.4, leaving 0.6
        /// for the source.
        /// </summary>
        public float FadeFraction => FadeDuration > 0f ? MathX.Clamp01(FadeElapsed / FadeDuration) : 1f;
    }

    readonly CompiledController c;
    /// <summary>
    /// Parallel to the compiled paths, as are the pose arrays below; an entry is null when the
    /// object lacks that part.
    /// </summary>
    readonly Transform?[] targets;
    /// <summary>
    /// Three stages of a pose: rest is what was captured at binding, sum gathers the weighted clips
    /// of the layer being blended, and acc is the result of the layers done so far.
    /// </summary>
    readonly Vector3[] restPosition, accPosition, sumPosition, sumScale, restScale, accScale;
    readonly Quaternion[] restRotation, accRotation;
    /// <summary>
    /// Plain vectors, because quaternions are added component by component and normalised only at
    /// the end.
    /// </summary>
    readonly Vector4[] sumRotation;
    /// <summary>
    /// How much clip weight reached each channel of a part; what is missing from 1 is filled from
    /// the pose below.
    /// </summary>
    readonly float[] weightPosition, weightRotation, weightScale;
    /// <summary>
    /// Union over all layers of the channels their clips drive; only these are written to or
    /// restored on a transform.
    /// </summary>
    readonly PartChannels[] animated;
    readonly ParameterSlot[] values;
    /// <summary>
    /// Triggers used up during the current Advance, cleared together at its end.
    /// </summary>
    readonly bool[] consume;
    readonly LayerState[] layers;
    /// <summary>
    /// Scratch for expanding a single state. Each expansion overwrites it, so an index into it,
    /// such as dominant, holds only until the next one.
    /// </summary>
    readonly ClipInstance[] query;
    (int Clip, int Event)[] pendingEvents = new (int, int)[8];
    /// <summary>
    /// Number of valid entries at the front of pendingEvents, which grows when full and is then
    /// reused.
    /// </summary>
    int pendingCount;

    public AnimatorRuntime(CompiledController compiled, Transform root, Action<string> warn)
    {
        c = compiled;
        var n = c.Paths.Length;
        targets = new Transform?[n];
        restPosition = new Vector3[n];
        restRotation = new Quaternion[n];
        restScale = new Vector3[n];
        accPosition = new Vector3[n];
        accRotation = new Quaternion[n];
        accScale = new Vector3[n];
        sumPosition = new Vector3[n];
        sumRotation = new Vector4[n];
        sumScale = new Vector3[n];
        weightPosition = new float[n];
        weightRotation = new float[n];
        weightScale = new float[n];
        animated = new PartChannels[n];
        for (var i = 0; i < n; i++)
        {
            // An empty path means the animator's own object.
            var t = c.Paths[i].Length == 0 ? root : root.Find(c.Paths[i]);
            // A missing part is reported here and then passed over, so the rest of the controller
            // still plays.
            if (t == null) warn($"controller '{c.Name}' animates part '{c.Paths[i]}', which the object does not have");
            targets[i] = t;
        }
        // Needs the targets resolved, and must come before the first ApplyPose, or an animated
        // pose would be taken for the rest pose.
        CaptureRestPose();
        foreach (var layer in c.Layers)
            for (var k = 0; k < layer.Targets.Length; k++) animated[layer.Targets[k]] |= layer.Channels[k];

        values = new ParameterSlot[c.Parameters.Length];
        for (var i = 0; i < values.Length; i++) values[i].Value = c.Parameters[i].DefaultValue;
        consume = new bool[values.Length];
        layers = new LayerState[c.Layers.Length];
        for (var i = 0; i < layers.Length; i++)
        {
            var cl = c.Layers[i];
            // The base layer starts at 1 whatever its default weight says.
            var weight = i == 0 ? 1f : cl.DefaultWeight;
            layers[i] = new LayerState { State = cl.DefaultState, Weight = weight, TargetWeight = weight, Instances = new ClipInstance[cl.MaxInstances] };
        }
        query = new ClipInstance[Math.Max(1, c.MaxInstances)];
    }

    public CompiledController Compiled => c;
    public int LayerCount => layers.Length;

    // ---- parameters ----

    public float GetValue(int index) => values[index].Value;

    /// <summary>
    /// Drops the damping speed too, so a later Damp starts from standstill instead of carrying on
    /// an old movement.
    /// </summary>
    public void SetValue(int index, float value)
    {
        values[index].Value = value;
        values[index].Velocity = 0f;
    }

    public void Damp(int index, float target, float dampTime, float deltaTime)
    {
        ref var slot = ref values[index];
        if (dampTime <= 0f) { slot.Value = target; slot.Velocity = 0f; return; }
        slot.Value = MathX.SmoothDamp(slot.Value, target, ref slot.Velocity, dampTime, deltaTime);
    }

    // ---- layers and states ----

    public float GetLayerWeight(int layer) => layers[layer].Weight;
    public float GetLayerTargetWeight(int layer) => layers[layer].TargetWeight;

    /// <summary>Sets the weight at once, ending any blend toward another one.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var l = layers[layer];
        l.Weight = l.TargetWeight = MathX.Clamp01(weight);
        l.WeightRate = 0f;
    }

    /// <summary>Moves the weight toward <paramref name="weight"/> at a rate that crosses the whole 0..1 range in <paramref name="blendTime"/> seconds.</summary>
    public void BlendLayerWeight(int layer, float weight, float blendTime)
    {
        // Written as a negation so that NaN, like zero or less, sets the weight at once and never
        // reaches the division.
        if (!(blendTime > 0f)) { SetLayerWeight(layer, weight); return; }
        var l = layers[layer];
        l.TargetWeight = MathX.Clamp01(weight);
        // The rate depends on the full range, not on the gap: 0.5 s gives 2 per second, so going
        // from 0.25 to 0.75 takes 0.25 s.
        l.WeightRate = 1f / blendTime;
    }

    static void StepWeight(LayerState l, float dt)
    {
        if (l.WeightRate <= 0f) return;
        var step = l.WeightRate * dt;
        var gap = l.TargetWeight - l.Weight;
        // Lands exactly on the target when the step would reach or pass it, which prevents
        // swinging around it and ends the blend.
        if (MathF.Abs(gap) <= step)
        {
            l.Weight = l.TargetWeight;
            l.WeightRate = 0f;
        }
        else l.Weight += MathF.Sign(gap) * step;
    }
    public string LayerName(int layer) => c.Layers[layer].Name;

    /// <summary>
    /// Accepts the hash of either the plain name or the full path; the first match in state order
    /// wins, and -1 means none.
    /// </summary>
    public int FindState(int layer, int nameHash)
    {
        var states = c.Layers[layer].States;
        for (var i = 0; i < states.Length; i++)
            if (states[i].NameHash == nameHash || states[i].FullPathHash == nameHash) return i;
        return -1;
    }

    public bool IsInTransition(int layer) => layers[layer].InTransition;

    /// <summary>The state the layer plays, or the one it leaves while cross-fading.</summary>
    public AnimatorStateInfo CurrentInfo(int layer)
    {
        var l = layers[layer];
        return l.InTransition ? Info(layer, l.Source, l.SourceTime) : Info(layer, l.State, l.Time);
    }

    /// <summary>The state a cross-fade leads to; empty when the layer is not cross-fading.</summary>
    public AnimatorStateInfo NextInfo(int layer)
    {
        var l = layers[layer];
        return l.InTransition ? Info(layer, l.State, l.Time) : default;
    }

    /// <summary>
    /// Expands the motion with the present parameters, so the length of a blended state changes
    /// with them. A state without a motion reports length 0 and no loop.
    /// </summary>
    AnimatorStateInfo Info(int layer, int state, float time)
    {
        var s = c.Layers[layer].States[state];
        var count = 0;
        if (s.Node >= 0) Expand(s.Node, 1f, query, ref count, false);
        var length = StateLength(query, 0, count, out var dominant);
        var loop = dominant >= 0 && c.Clips[query[dominant].Clip].Clip.Loop;
        return new AnimatorStateInfo(s.NameHash, s.FullPathHash, time, length, loop, s.Speed);
    }

    /// <summary>
    /// Drops any running cross-fade. Events between the old and the new time do not fire, because
    /// the next advance collects from normalizedTime on.
    /// </summary>
    public void Play(int layer, int state, float normalizedTime)
    {
        var l = layers[layer];
        l.State = state;
        l.Time = normalizedTime;
        EndFade(l);
    }

    public void CrossFade(int layer, int state, float duration) => BeginTransition(layers[layer], state, duration);

    // ---- the frame ----

    /// <summary>Advances every layer by <paramref name="dt"/>, takes transitions and collects events.</summary>
    public void Advance(float dt)
    {
        // Weights move first, so a layer blending in plays (and fires its events) from its first frame.
        for (var i = 1; i < layers.Length; i++) StepWeight(layers[i], dt);
        for (var i = 0; i < layers.Length; i++) AdvanceLayer(i, dt);
        // Runs after every layer has advanced, so exit times are tested against this frame's
        // clocks.
        for (var i = 0; i < layers.Length; i++) TakeTransition(i);
        // Triggers are cleared only once all layers have been checked, so a single trigger can
        // start transitions in several layers in the same frame.
        for (var p = 0; p < consume.Length; p++)
        {
            if (!consume[p]) continue;
            consume[p] = false;
            values[p].Value = 0f;
        }
    }

    void AdvanceLayer(int index, float dt)
    {
        var l = layers[index];
        var states = c.Layers[index].States;
        if (l.InTransition)
        {
            // The state being left keeps moving while it fades, but fires no events. This must
            // stay ahead of the expansion below, because StateStep uses the same query buffer.
            l.SourceTime += StateStep(states[l.Source], dt);
            l.FadeElapsed += dt;
        }
        var state = states[l.State];
        var count = 0;
        if (state.Node >= 0) Expand(state.Node, 1f, query, ref count, false);
        var length = StateLength(query, 0, count, out var dominant);
        var before = l.Time;
        // Blended clips share one normalised clock, paced by their weighted length: 1 s and 0.6 s
        // clips at half each give 0.8 s, so 0.08 s at speed 1 advances it by 0.1. Without clips
        // the clock stands still.
        if (length > 0f) l.Time += dt * state.Speed / length;
        // Only the heaviest clip fires, so blended clips with similar events do not fire them
        // twice. Layers above the base stay silent at weight 0, and so does a clock that did not
        // move forward.
        if (dominant >= 0 && (index == 0 || l.Weight > 0f) && l.Time > before) CollectEvents(query[dominant].Clip, before, l.Time);
        // Ending the fade here, before transitions are tested, lets the new state's own
        // transitions be taken in this same frame.
        if (l.InTransition && l.FadeElapsed >= l.FadeDuration) EndFade(l);
    }

    float StateStep(CompiledState state, float dt)
    {
        var count = 0;
        if (state.Node >= 0) Expand(state.Node, 1f, query, ref count, false);
        var length = StateLength(query, 0, count, out _);
        return length > 0f ? dt * state.Speed / length : 0f;
    }

    /// <summary>
    /// Queues the events in [from, to), both in plays of the clip. The half-open range keeps an
    /// event on the border of two frames from firing in both.
    /// </summary>
    void CollectEvents(int clipIndex, float from, float to)
    {
        var clip = c.Clips[clipIndex];
        var events = clip.Events;
        if (events.Length == 0) return;
        var length = clip.Clip.Length;
        if (!clip.Clip.Loop)
        {
            for (var e = 0; e < events.Length; e++)
            {
                // The clock runs on past 1, so an event at the very end of the clip still fires,
                // when the range passes 1.
                var at = events[e].Time / length;
                if (at >= from && at < to) AddPending(clipIndex, e);
            }
            return;
        }
        // Once per loop: every loop k the range [from, to) touches fires the events at k + time.
        var first = (int)MathF.Floor(from);
        var last = (int)MathF.Floor(to);
        for (var k = first; k <= last; k++)
            for (var e = 0; e < events.Length; e++)
            {
                // For a range from 0.9 to 1.2, an event a tenth into the clip gives 0.1 in loop 0,
                // which is outside, and 1.1 in loop 1, which fires.
                var at = k + events[e].Time / length;
                if (at >= from && at < to) AddPending(clipIndex, e);
            }
    }

    void AddPending(int clip, int e)
    {
        if (pendingCount == pendingEvents.Length) Array.Resize(ref pendingEvents, pendingEvents.Length * 2);
        pendingEvents[pendingCount++] = (clip, e);
    }

    /// <summary>Sends the events collected by the last advance to <paramref name="target"/>, then forgets them.</summary>
    public void DispatchEvents(GameObject target)
    {
        var count = pendingCount;
        // Emptied before sending, so if an exception leaves a receiver, the remaining events are
        // dropped and not sent again next frame.
        pendingCount = 0;
        for (var i = 0; i < count; i++)
        {
            var (clip, e) = pendingEvents[i];
            var ev = c.Clips[clip].Events[e];
            if (ev.HasIntParameter) target.SendMessage(ev.Method, ev.IntParameter);
            else target.SendMessage(ev.Method);
        }
    }

    /// <summary>
    /// Takes at most one transition per layer and frame, the first in list order that holds.
    /// Any-state transitions go first and may interrupt a running cross-fade.
    /// </summary>
    void TakeTransition(int index)
    {
        var l = layers[index];
        var cl = c.Layers[index];
        foreach (var t in cl.AnyState)
        {
            // Without this, a condition that stays true would restart the fade into the same state
            // every frame. Self-transitions, where allowed, still wait for the running fade to
            // end.
            if (t.Destination == l.State && (!t.CanTransitionToSelf || l.InTransition)) continue;
            if (!Holds(t, index)) continue;
            Take(l, t);
            return;
        }
        // A state's own transitions wait until the fade into it is over.
        if (l.InTransition) return;
        foreach (var t in cl.States[l.State].Transitions)
        {
            if (!Holds(t, index)) continue;
            Take(l, t);
            return;
        }
    }

    /// <summary>
    /// The exit time and all conditions must pass together; a transition with neither holds at
    /// once.
    /// </summary>
    bool Holds(CompiledTransition t, int layer)
    {
        if (t.HasExitTime && !ExitReached(layer, t.ExitTime)) return false;
        foreach (var cond in t.Conditions)
        {
            var v = values[cond.Parameter].Value;
            // The last two arms compare whole parts only, so a value of 2.9 equals a threshold of
            // 2. If and IfNot treat any non-zero value as set.
            var ok = cond.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > cond.Threshold,
                AnimatorConditionMode.Less => v < cond.Threshold,
                AnimatorConditionMode.Equals => (int)v == (int)cond.Threshold,
                _ => (int)v != (int)cond.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    bool ExitReached(int layer, float exitTime)
    {
        var l = layers[layer];
        if (l.Time < exitTime) return false;
        // From 1 up, the exit time counts total plays: 2.5 is reached halfway through the third.
        if (exitTime >= 1f) return true;
        // A looping state below 1 leaves at that point of whichever loop it is in.
        var state = c.Layers[layer].States[l.State];
        var count = 0;
        if (state.Node >= 0) Expand(state.Node, 1f, query, ref count, false);
        StateLength(query, 0, count, out var dominant);
        var loops = dominant >= 0 && c.Clips[query[dominant].Clip].Clip.Loop;
        // With exit time 0.75, a looping clock at 2.6 has to wait (0.6) and one at 2.8 may leave
        // (0.8). A state that does not loop may leave as soon as it has passed the point.
        return !loops || l.Time - MathF.Floor(l.Time) >= exitTime;
    }

    void Take(LayerState l, CompiledTransition t)
    {
        // Only marks the triggers: clearing them here would hide them from the layers checked
        // after this one.
        foreach (var cond in t.Conditions)
            if (c.Parameters[cond.Parameter].Type == AnimatorParameterType.Trigger) consume[cond.Parameter] = true;
        BeginTransition(l, t.Destination, t.Duration);
    }

    static void BeginTransition(LayerState l, int destination, float duration)
    {
        // No fade time means a cut: the new state shows in full from its start.
        if (duration <= 0f)
        {
            l.State = destination;
            l.Time = 0f;
            EndFade(l);
            return;
        }
        // An interrupted cross-fade fades out of whichever of its two states shows more.
        if (!l.InTransition || l.FadeFraction >= 0.5f)
        {
            // Fading from A to B and interrupted by C: at fraction 0.6 B becomes the source and
            // keeps its clock, while at 0.3 A stays the source and B is dropped.
            l.Source = l.State;
            l.SourceTime = l.Time;
        }
        l.State = destination;
        l.Time = 0f;
        l.FadeElapsed = 0f;
        l.FadeDuration = duration;
    }

    /// <summary>
    /// Leaves State and Time alone, so the destination simply plays on; Source at -1 is what ends
    /// the transition.
    /// </summary>
    static void EndFade(LayerState l)
    {
        l.Source = -1;
        l.FadeElapsed = 0f;
        l.FadeDuration = NoFade;
    }

    // ---- motions ----

    void Expand(int nodeIndex, float weight, ClipInstance[] into, ref int count, bool fromSource)
    {
        // Prunes branches with practically no weight, so the instances can be fewer than the
        // tree's clips.
        if (weight <= 1e-5f) return;
        var node = c.Nodes[nodeIndex];
        switch (node.Kind)
        {
            case MotionKind.Clip:
                // The buffer needs room for every clip that can carry weight at once, which is why
                // it is sized from the compiled MaxInstances.
                into[count++] = new ClipInstance { Clip = node.Clip, Weight = weight, FromSource = fromSource };
                return;
            case MotionKind.Blend1D:
            {
                // Each level of the recursion has its own weights, so expanding a child cannot
                // overwrite those its parent is still reading.
                Span<float> w = stackalloc float[BlendWeights.MaxChildren];
                BlendWeights.OneD(node.Thresholds, values[node.ParameterX].Value, w);
                // Weights multiply on the way down: a child at 0.4 under a node at 0.5 counts 0.2.
                for (var i = 0; i < node.Children.Length; i++) Expand(node.Children[i], weight * w[i], into, ref count, fromSource);
                return;
            }
            default:
            {
                Span<float> w = stackalloc float[BlendWeights.MaxChildren];
                var p = new Vector2(values[node.ParameterX].Value, values[node.ParameterY].Value);
                BlendWeights.TwoD(node.Points, p, w);
                for (var i = 0; i < node.Children.Length; i++) Expand(node.Children[i], weight * w[i], into, ref count, fromSource);
                return;
            }
        }
    }

    /// <summary>Weighted length of the clips in [start, end); <paramref name="dominant"/> is the heaviest one.</summary>
    float StateLength(ClipInstance[] list, int start, int end, out int dominant)
    {
        dominant = -1;
        var total = 0f;
        var length = 0f;
        var best = 0f;
        for (var i = start; i < end; i++)
        {
            total += list[i].Weight;
            length += list[i].Weight * c.Clips[list[i].Clip].Clip.Length;
            // The strict comparison gives a tie to the earlier clip.
            if (list[i].Weight > best) { best = list[i].Weight; dominant = i; }
        }
        // Dividing by the total makes this a true average even if the weights do not add up to 1:
        // 1 s at 0.75 and 2 s at 0.25 give 1.25 s.
        return total > 0f ? length / total : 0f;
    }

    /// <summary>
    /// Refills the layer's instances from the present parameters and fade. A state without a motion
    /// adds none, and its share then falls to the pose below.
    /// </summary>
    void ExpandLayer(int index)
    {
        var l = layers[index];
        var states = c.Layers[index].States;
        l.InstanceCount = 0;
        var f = l.InTransition ? l.FadeFraction : 1f;
        if (l.InTransition && states[l.Source].Node >= 0) Expand(states[l.Source].Node, 1f - f, l.Instances, ref l.InstanceCount, true);
        if (states[l.State].Node >= 0) Expand(states[l.State].Node, f, l.Instances, ref l.InstanceCount, false);
    }

    // ---- pose ----

    public void CaptureRestPose()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t == null) continue;
            restPosition[i] = t.LocalPosition;
            restRotation[i] = t.LocalRotation;
            restScale[i] = t.LocalScale;
        }
    }

    /// <summary>Puts every animated part back in its rest pose.</summary>
    public void RestoreRestPose()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t == null) continue;
            // Channels no clip drives are left alone, so values other code gave them survive.
            if ((animated[i] & PartChannels.Position) != 0) t.LocalPosition = restPosition[i];
            if ((animated[i] & PartChannels.Rotation) != 0) t.LocalRotation = restRotation[i];
            if ((animated[i] & PartChannels.Scale) != 0) t.LocalScale = restScale[i];
        }
    }

    /// <summary>Blends the layers' clips, from the rest pose up, and writes the animated parts.</summary>
    public void ApplyPose()
    {
        // Each frame starts again from the rest pose, so blending errors cannot build up and a
        // part whose clip stops returns to rest.
        Array.Copy(restPosition, accPosition, restPosition.Length);
        Array.Copy(restRotation, accRotation, restRotation.Length);
        Array.Copy(restScale, accScale, restScale.Length);
        for (var i = 0; i < layers.Length; i++)
        {
            var weight = i == 0 ? 1f : layers[i].Weight;
            if (weight <= 0f) continue;
            ExpandLayer(i);
            BlendLayer(i, weight);
        }
        for (var i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t == null) continue;
            if ((animated[i] & PartChannels.Position) != 0) t.LocalPosition = accPosition[i];
            if ((animated[i] & PartChannels.Rotation) != 0) t.LocalRotation = accRotation[i];
            if ((animated[i] & PartChannels.Scale) != 0) t.LocalScale = accScale[i];
        }
    }

    void BlendLayer(int index, float layerWeight)
    {
        var l = layers[index];
        var cl = c.Layers[index];
        // The sums are shared by all layers, so leftovers of the previous one must go. Clearing
        // just these parts relies on Targets covering every part the layer's clips pose.
        foreach (var k in cl.Targets)
        {
            sumPosition[k] = Vector3.Zero;
            sumRotation[k] = Vector4.Zero;
            sumScale[k] = Vector3.Zero;
            weightPosition[k] = weightRotation[k] = weightScale[k] = 0f;
        }
        for (var i = 0; i < l.InstanceCount; i++) Sample(l.Instances[i], l.Instances[i].FromSource ? l.SourceTime : l.Time);
        for (var j = 0; j < cl.Targets.Length; j++)
        {
            var k = cl.Targets[j];
            var channels = cl.Channels[j];
            if ((channels & PartChannels.Position) != 0)
            {
                // Weight the layer's clips leave over goes to the pose below (parts a clip does not move).
                var value = sumPosition[k] + accPosition[k] * (1f - weightPosition[k]);
                // If clips of weight 0.4 put a part at 2 over a pose at 1, value is 0.8 + 0.6 =
                // 1.4; a layer weight of 0.5 then gives 1.2.
                accPosition[k] = Vector3.Lerp(accPosition[k], value, layerWeight);
            }
            if ((channels & PartChannels.Rotation) != 0)
            {
                var below = accRotation[k];
                var sum = sumRotation[k] + ToVector(below) * (1f - weightRotation[k]);
                // Opposed rotations can cancel to almost nothing, and normalising that would give
                // a meaningless turn, so the pose below is kept.
                var value = sum.LengthSquared() > 1e-12f ? Quaternion.Normalize(new Quaternion(sum.X, sum.Y, sum.Z, sum.W)) : below;
                accRotation[k] = layerWeight >= 1f ? value : Quaternion.Lerp(below, value, layerWeight);
            }
            if ((channels & PartChannels.Scale) != 0)
            {
                var value = sumScale[k] + accScale[k] * (1f - weightScale[k]);
                accScale[k] = Vector3.Lerp(accScale[k], value, layerWeight);
            }
        }
    }

    void Sample(ClipInstance instance, float normalizedTime)
    {
        var data = c.Clips[instance.Clip];
        var clip = data.Clip;
        var loop = clip.Loop;
        // On a 2 s clip a clock of 2.25 samples 0.5 s when looping; otherwise it is clamped to 2 s
        // and the last pose holds.
        var time = loop ? (normalizedTime - MathF.Floor(normalizedTime)) * clip.Length : MathX.Clamp01(normalizedTime) * clip.Length;
        var w = instance.Weight;
        for (var i = 0; i < data.Tracks.Length; i++)
        {
            var k = data.Targets[i];
            var track = data.Tracks[i];
            if (track.Position is { } p)
            {
                // Position keys are offsets from the rest position, and scale keys below are
                // factors of the rest scale.
                sumPosition[k] += (restPosition[k] + p.Evaluate(time, loop, clip.Length)) * w;
                weightPosition[k] += w;
            }
            if (track.Rotation is { } r)
            {
                // The key's turn is applied first and the rest rotation after it, so keys turn the
                // part about its own rest axes.
                var q = restRotation[k] * MathX.Euler(r.Evaluate(time, loop, clip.Length));
                var v = ToVector(q);
                // Sum along the shorter way from the pose below.
                if (Vector4.Dot(v, ToVector(accRotation[k])) < 0f) v = -v;
                sumRotation[k] += v * w;
                weightRotation[k] += w;
            }
            if (track.Scale is { } s)
            {
                sumScale[k] += restScale[k] * s.Evaluate(time, loop, clip.Length) * w;
                weightScale[k] += w;
            }
        }
    }

    static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    // ---- root motion ----

    public bool HasRootMotion => c.AnyRootMotion;

    /// <summary>The blended root velocity in the body's own frame, for the present parameters.</summary>
    public Vector3 RootVelocity()
    {
        var root = Vector3.Zero;
        for (var i = 0; i < layers.Length; i++)
        {
            var weight = i == 0 ? 1f : layers[i].Weight;
            if (weight <= 0f) continue;
            // Expanded again because parameters may have changed since the last pose; ApplyPose
            // does its own expansion, so the two do not depend on each other.
            ExpandLayer(i);
            var l = layers[i];
            var sum = Vector3.Zero;
            var rootWeight = 0f;
            for (var k = 0; k < l.InstanceCount; k++)
            {
                var clip = c.Clips[l.Instances[k].Clip].Clip;
                // Such a clip still dilutes the base layer: a 2 m/s clip at half weight beside one
                // without root motion gives 1 m/s.
                if (!clip.HasRootMotion) continue;
                sum += clip.RootVelocity * l.Instances[k].Weight;
                rootWeight += l.Instances[k].Weight;
            }
            // Upper layers override only by the share of their clips that have root motion: a 2
            // m/s clip at weight 0.5 in a full-weight layer over 4 m/s gives 3 m/s.
            if (i == 0) root = sum;
            else if (rootWeight > 0f) root = Vector3.Lerp(root, sum / rootWeight, weight * MathX.Clamp01(rootWeight));
        }
        return root;
    }
}
