/*
 * Follows input from keys and mouse buttons to the robot's behaviours, and also checks the pointer
 * lock, the map icons and the control tables in the readme. The binding tests register
 * HeroControls on a bare host and read the engine's buttons. The behaviour tests work through a
 * HeroRig: they press something on its host, step frames, then read the aim, flight, manager and
 * animator parts. Input needs a step to be seen, and the aim tests allow two frames for it to
 * reach the behaviours.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;

namespace Ironshift.Game.Tests.Hero;

public class HeroControlsTests
{
    [Theory]
    [InlineData("Attack", Key.E)]
    [InlineData("Fly", Key.F)]
    [InlineData("Sonar", Key.Q)]
    [InlineData("Run", Key.LeftShift)]
    [InlineData("Jump", Key.Space)]
    [InlineData("Fire3", Key.Tab)]
    public void Keys_feed_the_buttons_the_hero_reads(string button, Key key)
    {
        using var host = new HeadlessHost();
        HeroControls.Register(host.Engine.Input.Map);
        host.HoldKey(key);
        host.Step();
        Assert.True(host.Engine.Input.GetButtonDown(button));
        // A key must feed its own button and no other, so a binding that overlaps with another
        // button in the table fails here.
        foreach (var other in HeroControls.Table.Actions)
            if (other.Feed == ControlFeed.Button && other.Target != button) Assert.False(host.Engine.Input.GetButton(other.Target), $"{key} also presses {other.Target}");
    }

    /// <summary>
    /// Fire3 has two sources, the middle button here and Tab in the test above.
    /// </summary>
    [Theory]
    [InlineData("Aim", MouseButton.Right)]
    [InlineData("Fire", MouseButton.Left)]
    [InlineData("Fire3", MouseButton.Middle)]
    public void Mouse_buttons_feed_aim_fire_and_the_shoulder_switch(string button, MouseButton mouse)
    {
        using var host = new HeadlessHost();
        HeroControls.Register(host.Engine.Input.Map);
        host.HoldMouse(mouse);
        host.Step();
        Assert.True(host.Engine.Input.GetButton(button));
    }

    /// <summary>
    /// Contains compares exact text, so changing a binding without updating the readme fails this
    /// test. Line endings are normalised first because a Windows checkout may contain CRLF.
    /// </summary>
    [Fact]
    public void The_readme_shows_every_control_table_with_its_default_bindings()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md")).Replace("\r\n", "\n");
        foreach (var table in ControlTables.All) Assert.Contains(table.MarkdownTable(), readme);
    }

    [Fact]
    public void Holding_aim_aims_on_foot_until_release_and_shoulders_switch_meanwhile()
    {
        using var rig = new HeroRig();
        var offset = rig.Parts.Aim.aimCamOffset.X;
        rig.Host.HoldMouse(MouseButton.Right);
        rig.Step(2);
        Assert.True(rig.Parts.Aim.IsAimOn);
        Assert.True(rig.Manager.isAiming);
        // The target weight is set at once, while the actual weight takes time to follow; that one
        // is checked only after 30 more frames.
        Assert.Equal(1f, rig.Animator.GetLayerTargetWeight(RobotAnimations.AimLayer));
        Assert.False(rig.Manager.CanSprint());

        rig.Host.TapKey(Key.Tab);
        rig.Step(30);
        // Switching shoulders mirrors the sideways offset, so 0.5 would become -0.5, and the orbit
        // camera must take over the new value while aiming continues.
        Assert.Equal(-offset, rig.Parts.Aim.aimCamOffset.X);
        Assert.Equal(-offset, rig.Parts.OrbitCam.TargetCamOffset.X);
        Assert.Equal(1f, rig.Animator.GetLayerWeight(RobotAnimations.AimLayer));

        rig.Host.ReleaseMouse(MouseButton.Right);
        rig.Step(2);
        Assert.False(rig.Parts.Aim.IsAimOn);
        Assert.False(rig.Manager.isAiming);
        Assert.Equal(0f, rig.Animator.GetLayerTargetWeight(RobotAnimations.AimLayer));
        Assert.Equal(rig.Manager.DefaultBehaviourCode, rig.Manager.CurrentBehaviourCode);
    }

    [Fact]
    public void The_aim_pose_blends_in_and_out_over_the_blend_time_instead_of_snapping()
    {
        using var rig = new HeroRig();
        // Rounded up to whole frames: a blend of 0.25 s at 0.1 s per frame would count as 3.
        var frames = (int)MathF.Ceiling(RobotAnimations.UpperBodyBlendTime / HeroRig.FrameTime);
        float Weight() => rig.Animator.GetLayerWeight(RobotAnimations.AimLayer);
        void Blend(float from, float to)
        {
            // The button reaches the behaviours within a frame or two; the blend starts there.
            for (var wait = 0; wait < 3 && Weight() == from; wait++) rig.Step();
            Assert.Equal(to, rig.Animator.GetLayerTargetWeight(RobotAnimations.AimLayer));
            var last = from;
            for (var i = 1; i < frames; i++)
            {
                // The wait above ends on the first frame that moved the weight, so pass 1 checks
                // that frame without stepping again.
                if (i > 1) rig.Step();
                var w = Weight();
                // No frame may cover more than half of the way, which rules out a snap, and the
                // next check demands progress in every frame.
                Assert.True(MathF.Abs(w - last) <= 0.5f * MathF.Abs(to - from), $"frame {i}: weight jumped from {last} to {w}");
                Assert.True(to > from ? w > last : w < last, $"frame {i}: weight {w} did not move from {last} toward {to}");
                last = w;
            }
            rig.Step(2);
            Assert.Equal(to, Weight());
        }

        rig.Step();
        Assert.Equal(0f, Weight());
        rig.Host.HoldMouse(MouseButton.Right);
        Blend(0f, 1f);
        rig.Host.ReleaseMouse(MouseButton.Right);
        Blend(1f, 0f);
    }

    /// <summary>
    /// The same button serves two behaviours, and in flight only the flight one may react. Landing
    /// with the button still held must not leave the aim state stuck once it is released.
    /// </summary>
    [Fact]
    public void Aiming_in_flight_turns_the_in_flight_toggle_and_releasing_after_landing_turns_it_back()
    {
        using var rig = new HeroRig();
        rig.Host.TapKey(Key.F);
        rig.Step(10);
        rig.Host.HoldMouse(MouseButton.Right);
        rig.Step(2);
        Assert.True(rig.Parts.Fly.IsAimOn);
        Assert.False(rig.Parts.Aim.IsAimOn);
        Assert.True(rig.Manager.isAiming);

        rig.Host.TapKey(Key.F);
        rig.Step(2);
        rig.Host.ReleaseMouse(MouseButton.Right);
        rig.Step(2);
        Assert.False(rig.Parts.Fly.IsAimOn);
        Assert.False(rig.Manager.isAiming);
    }

    [Fact]
    public void The_pointer_is_held_while_the_robot_walks_and_freed_by_its_key_a_pause_or_the_robot_leaving()
    {
        using var rig = new HeroRig(p => p.Hero.GetComponent<HeroInput>()!.FreePointerKey = Key.Escape);
        var mouseLock = Ironshift.Platform.Kit.MouseLock.Of(rig.Engine);
        Assert.True(mouseLock.Locked);

        rig.Host.TapKey(Key.Escape);
        rig.Step();
        Assert.False(mouseLock.Locked);
        var ammo = rig.Manager.Launcher!.Ammo = 10;
        rig.Host.HoldMouse(MouseButton.Left);
        rig.Step();
        Assert.True(mouseLock.Locked);
        // The click that captures the pointer again must not fire as well, so the ammo stays at
        // 10.
        Assert.Equal(ammo, rig.Manager.Launcher.Ammo);
        rig.Host.ReleaseMouse(MouseButton.Left);

        rig.Engine.Time.TimeScale = 0f;
        rig.Step();
        Assert.False(mouseLock.Locked);
        rig.Engine.Time.TimeScale = 1f;
        rig.Step();
        Assert.True(mouseLock.Locked);

        rig.Hero.SetActive(false);
        // Checked without another step: deactivating the robot has to free the pointer
        // immediately.
        Assert.False(mouseLock.Locked);
    }

    [Fact]
    public void Map_icons_answer_the_game_s_calls_and_the_mission_points_message()
    {
        using var host = new HeadlessHost();
        var unit = new GameObject(host.Engine, "Drone");
        var icon = unit.AddComponent<MapIcon>();
        host.Step();
        IMinimapIcon asUnit = unit.GetComponent<IMinimapIcon>()!;
        Assert.Same(icon, asUnit);
        Assert.Same(icon, unit.GetComponent<MinimapItem>());

        asUnit.HideIcon();
        Assert.False(icon.IsShown);
        asUnit.ShowIcon();
        Assert.True(icon.IsShown);
        unit.SendMessage(Ironshift.Game.Framework.LvlStrtScrpt.HideMarkerMessage);
        Assert.False(icon.IsShown);
        // Shown again first, so that the hidden state afterwards comes from the removal and not
        // from the earlier message.
        asUnit.ShowIcon();
        asUnit.RemoveIcon();
        Assert.False(icon.IsShown);
        Assert.DoesNotContain(icon, host.Engine.GetSystem<MinimapSystem>().Items);
    }

    /// <summary>
    /// Climbs from the test output folder until it finds the solution file, so the tests must run
    /// from somewhere below the repository root; otherwise it throws.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ironshift.sln"))) return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
