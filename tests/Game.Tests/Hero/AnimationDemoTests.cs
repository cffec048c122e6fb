/*
 * Plays the animation demo scene without a window and judges the whole run from samples taken
 * after each frame. The loop gathers the animator states seen, the path length, the top speed and
 * the greatest height of the feet, and the assertions after it compare those totals with what a
 * full round of the demo should reach.
 */
using Ironshift.Demos;
using System.Numerics;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Tests.Hero;

public class AnimationDemoTests
{
    [Fact]
    public void The_demo_robot_plays_every_move_and_root_motion_alone_carries_it_on_foot_and_in_the_air()
    {
        using var host = new HeadlessHost(frameTime: 1f / 50f);
        host.Engine.Scenes.Register(AnimationDemoScene.Name, AnimationDemoScene.Build);
        host.LoadScene(AnimationDemoScene.Name);
        var robot = host.Engine.Find("Robot")!;
        var animator = robot.GetComponent<Animator>()!;
        var seen = new HashSet<string>();
        string[] states = ["Locomotion", "Jump", "Fall", "Land", "TakeOff", "Fly"];
        var travelled = 0f;
        var highest = 0f;
        var fastest = 0f;
        var last = robot.Transform.Position;
        // The robot's origin is the middle of its body; heights are measured at its feet.
        float Feet() => robot.Transform.Position.Y - RobotHeroPrefab.Height * 0.5f;
        // 2000 frames of 1/50 s, which is 40 s of demo time.
        for (var frame = 0; frame < 50 * 40; frame++)
        {
            host.Step();
            foreach (var s in states)
                if (animator.IsInState(0, s)) seen.Add(s);
            // Layers 2 and 3 count only while they have weight, since a layer can sit in a state
            // without showing it.
            if (animator.IsInState(2, "Aim") && animator.GetLayerWeight(2) > 0f) seen.Add("Aim");
            if (animator.IsInState(3, "Attack") && animator.GetLayerWeight(3) > 0f) seen.Add("Attack");
            if (animator.IsInState(1, "Shoot")) seen.Add("Shoot");
            var now = robot.Transform.Position;
            var step = Vector3.Distance(now, last);
            travelled += step;
            // Distance per frame times 50 frames is metres per second: 0.7 m in a frame is 35. A
            // sudden jump in position would break the upper limit below.
            fastest = MathF.Max(fastest, step * 50f);
            highest = MathF.Max(highest, Feet());
            last = now;
        }
        // The set is sorted before comparing, so the expected names must stay in alphabetical
        // order.
        Assert.Equal(["Aim", "Attack", "Fall", "Fly", "Jump", "Land", "Locomotion", "Shoot", "TakeOff"], seen.Order());
        Assert.True(travelled > 250f, $"travelled {travelled} m");
        Assert.InRange(fastest, 30f, 40f);
        Assert.True(highest > 4f, $"flew only {highest} m high");
        Assert.True(Feet() < 1f, "back on the ground at the end of the loop");
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Information);
    }
}
