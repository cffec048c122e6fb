/*
 * Measures the time and memory a frame costs when many animators share one controller. Run builds
 * the controller and the rigs, warms the engine up, then has FrameSampler time further frames.
 * Before each frame, Drive sets the parameters that the controller's transitions and blends read.
 * The strings tie it together: parameter names must match between Run and Controller, and part
 * paths between Parts, Rig and the clips.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Hosting;

namespace Ironshift.Bench;

/// <summary>
/// 200 animators, each posing 12 parts over 3 layers (a locomotion blend, an aim layer with a 2D
/// blend, a strike layer), with parameters changing every frame, cross-fades and root motion.
/// </summary>
public static class AnimationBench
{
    const int Animators = 200;
    const int WarmupFrames = 300;
    const int MeasuredFrames = 2_000;

    /// <summary>
    /// A parent's path must stand before its children's, because Rig looks each parent up while it
    /// builds the hierarchy in this order.
    /// </summary>
    static readonly string[] Parts =
        ["Hips", "Hips/Torso", "Hips/Torso/Head", "Hips/Torso/ArmL", "Hips/Torso/ArmL/ForearmL", "Hips/Torso/ArmR",
         "Hips/Torso/ArmR/ForearmR", "Hips/LegL", "Hips/LegL/ShinL", "Hips/LegR", "Hips/LegR/ShinR", "Hips/Torso/Jet"];

    public static BenchResult Run()
    {
        using var host = new HeadlessHost(seed: 1);
        var engine = host.Engine;
        var controller = Controller();
        var animators = new Animator[Animators];
        for (var i = 0; i < Animators; i++) animators[i] = Rig(engine, controller, i);
        var speed = Animator.StringToHash("Speed");
        var h = Animator.StringToHash("H");
        var strike = Animator.StringToHash("Strike");

        void Drive(int frame)
        {
            for (var i = 0; i < Animators; i++)
            {
                var a = animators[i];
                // The 7-frame offset per animator spreads state changes over different frames.
                // Over 600 frames the target speed is 1.5 for the first half and 0.2 for the
                // second, crossing both speed thresholds in Controller.
                var phase = (frame + i * 7) % 600;
                a.SetFloat(speed, phase < 300 ? 1.5f : 0.2f, 0.2f, 1f / 60f);
                a.SetFloat(h, MathF.Sin((frame + i) * 0.01f));
                // Strike holds for 40 of every 150 frames, about 0.67 s at 60 frames a second,
                // which is longer than the 0.6 s Hit clip.
                a.SetBool(strike, phase % 150 < 40);
            }
        }

        for (var f = 0; f < WarmupFrames; f++) { Drive(f); engine.Frame(1f / 60f); }
        // Driving the parameters is part of each animated frame, so it is inside the timing.
        var drive = (Action<int>)(f => Drive(WarmupFrames + f));
        // Measured frames are offset by the warm-up count, so index 0 drives frame 300 and the
        // phases carry on without a jump.
        var (median, p99, bytesPerFrame) = FrameSampler.Measure(engine, MeasuredFrames, drive);
        // Only the median and the allocation can fail the run; the figures marked reported pass
        // whatever their value. A 2 ms median works out at 10 µs per animator.
        return new BenchResult($"animation ({Animators} animators × {Parts.Length} parts × 3 layers)",
        [
            ("frame time, median", $"{median:0.000} ms", "<= 2 ms", median <= 2.0),
            ("frame time, 99th percentile", $"{p99:0.000} ms", "(reported)", true),
            ("per animator, median", $"{median * 1000 / Animators:0.0} µs", "(reported)", true),
            ("allocated per frame", $"{bytesPerFrame:0.###} B", "0 B", bytesPerFrame == 0),
        ]);
    }

    static Animator Rig(Engine engine, AnimatorController controller, int index)
    {
        using (engine.SuspendWake())
        {
            var root = new GameObject(engine, "Walker " + index);
            // Rows of 20, 4 units apart: index 45 stands at (20, 0, 8).
            root.Transform.Position = new Vector3(index % 20 * 4f, 0f, index / 20 * 4f);
            foreach (var path in Parts)
            {
                // "Hips/Torso/Head" splits at its last slash into parent "Hips/Torso" and name
                // "Head"; a path without a slash hangs from the root.
                var slash = path.LastIndexOf('/');
                var parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash])!;
                new GameObject(engine, path[(slash + 1)..], parent).Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            }
            var a = root.AddComponent<Animator>();
            a.Controller = controller;
            return a;
        }
    }

    static AnimatorController Controller()
    {
        var c = new AnimatorController("Bench");
        c.AddFloat("Speed");
        c.AddFloat("H");
        c.AddFloat("V");
        c.AddBool("Strike");
        // The driven target of 1.5 lies between Walk at 0.5 and Run at 2.
        var move = new BlendTree1D("Move", "Speed")
            .Add(0f, Cycle("Idle", 2f, 4f, Vector3.Zero))
            .Add(0.5f, Cycle("Walk", 1.2f, 25f, new Vector3(0, 0, 3)))
            .Add(2f, Cycle("Run", 0.7f, 45f, new Vector3(0, 0, 7)));
        var baseLayer = c.AddLayer("Base");
        var walk = baseLayer.AddState("Move", move);
        var rest = baseLayer.AddState("Rest", Cycle("Rest", 3f, 2f, Vector3.Zero));
        // The gap between 0.25 and 0.3 keeps a speed hovering near one threshold from flipping the
        // states back and forth.
        walk.AddTransition(rest, 0.3f).WhenLess("Speed", 0.25f);
        rest.AddTransition(walk, 0.3f).WhenGreater("Speed", 0.3f);
        var aim = new BlendTree2D("Aim", "H", "V")
            .Add(0, 0, Upper("AimStill", 0f))
            .Add(1, 0, Upper("AimRight", 10f))
            .Add(-1, 0, Upper("AimLeft", -10f))
            .Add(0, 1, Upper("AimForward", 5f));
        c.AddLayer("Aim", 0.7f).AddState("Aim", aim);
        var strikeLayer = c.AddLayer("Strike", 1f);
        var idle = strikeLayer.AddState("Empty");
        var hit = strikeLayer.AddState("Hit", new AnimationClip("Hit", 0.6f, loop: false)
            .Rotation("Hips/Torso/ArmR", (0f, Vector3.Zero), (0.3f, new Vector3(-90, 0, 0)), (0.6f, new Vector3(-20, 0, 0)))
            .Rotation("Hips/Torso/ArmR/ForearmR", (0f, new Vector3(-60, 0, 0)), (0.3f, Vector3.Zero))
            .Event(0.3f, "OnStrike"));
        idle.AddTransition(hit, 0.1f).When("Strike");
        hit.AddTransition(idle, 0.2f).WhenNot("Strike");
        return c;
    }

    static AnimationClip Cycle(string name, float length, float swing, Vector3 root)
    {
        var clip = new AnimationClip(name, length) { RootVelocity = root };
        var half = length / 2f;
        foreach (var path in Parts)
        {
            // Paths ending in L swing opposite to the others, the central parts included. With
            // swing 25, ArmL goes from 25 to -25 degrees by half the cycle while ArmR goes from
            // -25 to 25.
            var side = path.EndsWith('L') ? 1f : -1f;
            clip.Rotation(path, (0f, new Vector3(swing * side, 0, 0)), (half, new Vector3(-swing * side, 0, 0)));
        }
        // The hips rise and fall within the first half: for the 1.2 s walk they peak at 0.3 s and
        // are back at 0.6 s.
        clip.Position("Hips", (0f, Vector3.Zero), (half * 0.5f, new Vector3(0, 0.05f, 0)), (half, Vector3.Zero));
        clip.Event(0f, "OnFootStep").Event(half, "OnFootStep");
        return clip;
    }

    /// <summary>
    /// The head turns back by half the torso's yaw: at yaw 10 the torso has 10, the head -5, and
    /// the root velocity is 1 along x.
    /// </summary>
    static AnimationClip Upper(string name, float yaw) => new AnimationClip(name, 1f) { RootVelocity = new Vector3(yaw * 0.1f, 0, 0) }
        .Rotation("Hips/Torso", (0f, new Vector3(0, yaw, 0)), (0.5f, new Vector3(3, yaw, 0)))
        .Rotation("Hips/Torso/Head", (0f, new Vector3(0, -yaw * 0.5f, 0)))
        .Rotation("Hips/Torso/ArmL", (0f, new Vector3(-70, 20, 0)))
        .Rotation("Hips/Torso/ArmR", (0f, new Vector3(-85, 0, 0)));
}
