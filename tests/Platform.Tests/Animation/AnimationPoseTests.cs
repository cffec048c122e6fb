/*
 * Checks how clips, layers and blend trees turn into the local position, rotation and scale of a
 * rig's parts. Most tests build a controller, attach it to a rig in a headless host, set
 * parameters or layer weights, step the host and compare the parts with values worked out from
 * their rest pose. Curve evaluation and two-dimensional blend weights are tested directly, without
 * a host. The layer tests share one two-layer controller whose upper layer starts at weight zero,
 * so a test has to raise that weight before the layer can show.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Platform.Tests.Animation;

public class AnimationPoseTests
{
    /// <summary>
    /// Compares by distance, so one tolerance covers the error of the three components together.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    static AnimatorController Single(AnimationClip clip)
    {
        var c = new AnimatorController("Single");
        c.AddLayer("Base").AddState("Play", clip);
        return c;
    }

    [Fact]
    public void A_clip_poses_named_parts_relative_to_their_rest_pose_at_each_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        // Keys are offsets from rest, and the arm rests at (1, 2, 0). Linear interpolation is
        // asked for by name so that the values at 0.4 s follow by proportion: 0.4 × 2 = 0.8 along
        // Z, 0.4 × 90 = 36 degrees, and a scale of 1 + 0.4 × 2 = 1.8.
        var clip = new AnimationClip("Swing", 1f, loop: false)
            .Position("Arm", CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 2)))
            .Rotation("Arm/Hand", CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
            .Scale("Leg", CurveInterpolation.Linear, (0f, Vector3.One), (1f, new Vector3(3, 1, 1)));
        var rig = new AnimationRig(host, Single(clip));
        host.Step(4);
        // Four frames of 0.1 s: the clip stands at 0.4 s.
        Near(new Vector3(1, 2, 0.8f), rig.Arm.LocalPosition);
        Assert.Equal(36f, MathX.ToEuler(rig.Hand.LocalRotation).Y, 1);
        Near(new Vector3(1.8f, 1, 1), rig.Leg.LocalScale);
        // This brings the time to 1.4 s, past the end of a clip that does not loop, so the parts
        // hold their last keys.
        host.Step(10);
        Near(new Vector3(1, 2, 2), rig.Arm.LocalPosition);
        Assert.Equal(90f, MathX.ToEuler(rig.Hand.LocalRotation).Y, 1);
    }

    [Fact]
    public void A_looping_track_runs_from_its_last_key_back_to_its_first()
    {
        // The last key lies at 0.5 s in a length of 1 s. Looping, the curve spends the remaining
        // half second going from 4 back to 0 and passes 2 at 0.75 s; without looping it stays at
        // 4.
        var curve = new VectorCurve([(0f, Vector3.Zero), (0.5f, new Vector3(4, 0, 0))], CurveInterpolation.Linear);
        Assert.Equal(2f, curve.Evaluate(0.25f, loop: true, length: 1f).X, 4);
        Assert.Equal(2f, curve.Evaluate(0.75f, loop: true, length: 1f).X, 4);
        Assert.Equal(4f, curve.Evaluate(0.75f, loop: false, length: 1f).X, 4);
        // With the default interpolation the curve must still meet its key exactly and pass the
        // middle value half way between two keys.
        var smooth = new VectorCurve([(0f, Vector3.Zero), (0.5f, new Vector3(4, 0, 0))]);
        Assert.Equal(4f, smooth.Evaluate(0.5f, loop: true, length: 1f).X, 4);
        Assert.Equal(2f, smooth.Evaluate(0.25f, loop: true, length: 1f).X, 4);
    }

    [Fact]
    public void A_missing_part_is_reported_once_at_binding_and_the_others_still_move()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Wave", 1f).Position("Tail", (0f, Vector3.One)).Position("Arm", (0f, Vector3.UnitY));
        var rig = new AnimationRig(host, Single(clip));
        // Several steps are taken so that a warning raised per frame, and not per binding, would
        // be counted more than once.
        host.Step(3);
        Assert.Equal(1, host.Log.Count("animates part 'Tail', which the object does not have", LogLevel.Warning));
        Near(new Vector3(1, 3, 0), rig.Arm.LocalPosition);
    }

    /// <summary>Base layer holds the arm and the leg; the upper layer only the arm.</summary>
    static AnimatorController Layered()
    {
        var c = new AnimatorController("Layered");
        c.AddBool("Wave");
        var baseLayer = c.AddLayer("Base");
        baseLayer.AddState("Idle", new AnimationClip("Stand", 1f).Position("Arm", (0f, Vector3.Zero)).Position("Leg", (0f, new Vector3(0, 0, 1))));
        // The upper layer starts in a state without motion and has no influence by default.
        // Reaching its arm pose takes both the "Wave" bool and a raised weight.
        var upper = c.AddLayer("Upper", defaultWeight: 0f);
        var rest = upper.AddState("Rest");
        var wave = upper.AddState("Wave", AnimationRig.Hold("WaveClip", "Arm", new Vector3(0, 2, 0)));
        rest.AddTransition(wave, 0f).When("Wave");
        return c;
    }

    /// <summary>
    /// The base holds the arm at its rest height of 2 and the upper layer at 4, so the height is 2
    /// + 2 × weight. The leg is animated by the base alone and must stay at 1 whatever the weight.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 4f)]
    public void A_layer_overrides_the_parts_it_animates_by_its_weight(float weight, float armY)
    {
        using var host = new HeadlessHost();
        var rig = new AnimationRig(host, Layered());
        rig.Animator.SetBool("Wave", true);
        rig.Animator.SetLayerWeight(1, weight);
        host.Step(2);
        Assert.Equal(weight, rig.Animator.GetLayerWeight(1));
        Assert.Equal(armY, rig.Arm.LocalPosition.Y, 3);
        Assert.Equal(1f, rig.Leg.LocalPosition.Z, 3);
    }

    [Fact]
    public void A_blended_layer_weight_moves_toward_its_target_each_step_and_the_pose_follows()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var rig = new AnimationRig(host, Layered());
        var a = rig.Animator;
        a.SetBool("Wave", true);
        host.Step();
        // The call sets the target at once, but the weight itself moves only when the host steps.
        // At 0.1 s a frame and 0.5 s for the blend, it gains 0.2 a step.
        a.SetLayerWeight(1, 1f, 0.5f);
        Assert.Equal(0f, a.GetLayerWeight(1));
        Assert.Equal(1f, a.GetLayerTargetWeight(1));
        host.Step(2);
        Assert.Equal(0.4f, a.GetLayerWeight(1), 4);
        // The arm's rest height is 2 and the layer holds it at 4: the pose is 40 % of the way there.
        Assert.Equal(2.8f, rig.Arm.LocalPosition.Y, 3);

        // Setting the same target again keeps the blend going; turning back starts from where it stands.
        a.SetLayerWeight(1, 1f, 0.5f);
        host.Step();
        Assert.Equal(0.6f, a.GetLayerWeight(1), 4);
        // The blend time is that of a full change from 0 to 1, not of the distance left. From 0.6
        // one step therefore leads to 0.4; spreading the 0.6 over 0.5 s would give 0.48.
        a.SetLayerWeight(1, 0f, 0.5f);
        host.Step();
        Assert.Equal(0.4f, a.GetLayerWeight(1), 4);
        // Two steps reach zero, and the other three show that the weight stays there and does not
        // run below it.
        host.Step(5);
        Assert.Equal(0f, a.GetLayerWeight(1));
        Assert.Equal(2f, rig.Arm.LocalPosition.Y, 3);
    }

    /// <summary>
    /// NaN compares false with any number, so a test for "zero or less" would not catch it by
    /// itself. The weight is read without a step in between, since it must be set within the call.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_blend_time_of_zero_or_less_sets_the_weight_at_once(float blendTime)
    {
        using var host = new HeadlessHost();
        var rig = new AnimationRig(host, Layered());
        rig.Animator.SetLayerWeight(1, 0.7f, blendTime);
        Assert.Equal(0.7f, rig.Animator.GetLayerWeight(1));
    }

    [Fact]
    public void Setting_a_weight_at_once_ends_a_blend()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var rig = new AnimationRig(host, Layered());
        var a = rig.Animator;
        a.SetLayerWeight(1, 1f, 1f);
        host.Step(3);
        a.SetLayerWeight(1, 0.5f);
        // These steps would carry the weight on from 0.5 toward 1 if the earlier blend were still
        // running.
        host.Step(3);
        Assert.Equal(0.5f, a.GetLayerWeight(1));
        Assert.Equal(0.5f, a.GetLayerTargetWeight(1));
    }

    [Fact]
    public void A_layer_state_without_motion_lets_the_layers_below_show()
    {
        using var host = new HeadlessHost();
        var rig = new AnimationRig(host, Layered());
        // "Wave" is left unset, so the layer stays in "Rest". Even at full weight a state without
        // motion must not pull the arm toward any pose of its own.
        rig.Animator.SetLayerWeight(1, 1f);
        host.Step(2);
        Assert.True(rig.Animator.IsInState(1, "Rest"));
        Assert.Equal(2f, rig.Arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void Each_layer_reports_its_own_state_and_bad_layers_are_reported()
    {
        using var host = new HeadlessHost();
        var rig = new AnimationRig(host, Layered());
        var a = rig.Animator;
        a.SetBool("Wave", true);
        host.Step();
        Assert.True(a.IsInState(0, "Idle"));
        Assert.True(a.IsInState(1, "Wave"));
        // A state also answers to its name with the layer in front, and the layer has to match as
        // well.
        Assert.True(a.GetCurrentStateInfo(1).IsName("Upper.Wave"));
        Assert.False(a.GetCurrentStateInfo(1).IsName("Base.Wave"));
        Assert.Equal(1, a.GetLayerIndex("Upper"));
        Assert.Equal("Upper", a.GetLayerName(1));

        // Bad indices do not throw: setting a weight logs a warning, and asking for a state
        // answers false.
        a.SetLayerWeight(4, 1f);
        Assert.False(a.IsInState(7, "Idle"));
        Assert.True(host.Log.Contains("has no layer 4 (it has 2)", LogLevel.Warning));
    }

    [Fact]
    public void Layer_weights_are_clamped_and_the_base_layer_counts_in_full()
    {
        using var host = new HeadlessHost();
        var rig = new AnimationRig(host, Layered());
        rig.Animator.SetLayerWeight(1, 3f);
        Assert.Equal(1f, rig.Animator.GetLayerWeight(1));
        // The base layer has nothing below it to blend with, so its weight must not weaken the
        // pose: the leg still stands at its full offset of 1.
        rig.Animator.SetLayerWeight(0, 0f);
        host.Step();
        Assert.Equal(1f, rig.Leg.LocalPosition.Z, 3);
    }

    [Fact]
    public void Changing_the_controller_puts_the_parts_back_at_rest()
    {
        using var host = new HeadlessHost();
        var rig = new AnimationRig(host, Layered());
        host.Step();
        Assert.Equal(1f, rig.Leg.LocalPosition.Z, 3);
        // The parts return to rest within the assignment; no step is taken before the leg is read.
        rig.Animator.Controller = null;
        Assert.Equal(new Vector3(0, 1, 0), rig.Leg.LocalPosition);
        Assert.False(rig.Animator.IsBound);
    }

    [Fact]
    public void A_one_dimensional_blend_tree_mixes_its_neighbours_by_the_parameter()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Blend");
        c.AddFloat("Speed");
        var tree = new BlendTree1D("Locomotion", "Speed")
            .Add(0f, AnimationRig.Hold("Idle", "Leg", Vector3.Zero))
            .Add(1f, AnimationRig.Hold("Walk", "Leg", new Vector3(0, 0, 1)))
            .Add(3f, AnimationRig.Hold("Run", "Leg", new Vector3(0, 0, 5)));
        c.AddLayer("Base").AddState("Move", tree);
        var rig = new AnimationRig(host, c);
        // The neighbours are mixed by distance between thresholds: at speed 2, half way from 1 to
        // 3, Z is (1 + 5) / 2 = 3. Speeds outside the thresholds take the nearest end, so 9 gives
        // 5 and -1 gives 0.
        foreach (var (speed, z) in new[] { (0.25f, 0.25f), (2f, 3f), (9f, 5f), (-1f, 0f) })
        {
            rig.Animator.SetFloat("Speed", speed);
            host.Step();
            Assert.Equal(z, rig.Leg.LocalPosition.Z, 3);
        }
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(0f, 0.5f, 0.5f, 0f)]
    public void Two_dimensional_weights_give_a_motion_its_full_weight_at_its_own_point(float x, float y, float forward, float right)
    {
        // The weights come back in the order of the points, so index 1 is forward and index 2 is
        // right. Half way from the centre to the forward point, forward gets 0.5, and the weights
        // still add up to 1.
        Vector2[] points = [Vector2.Zero, new(0, 1), new(1, 0), new(-1, 0), new(0, -1)];
        Span<float> w = stackalloc float[5];
        BlendWeights.TwoD(points, new Vector2(x, y), w);
        Assert.Equal(forward, w[1], 3);
        Assert.Equal(right, w[2], 3);
        var total = 0f;
        foreach (var v in w) total += v;
        Assert.Equal(1f, total, 4);
    }
}
