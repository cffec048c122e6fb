/*
 * Judges what a launcher draws by counting the GUI commands of a frame. Seen builds a rig with a
 * main camera, and Drawn steps once and returns the count. The count with only a crosshair is the
 * baseline against which the seeker tests compare theirs.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Tests.Weapons;

/// <summary>
/// GameManager.Instance is static state that a test here changes; classes in one xUnit collection
/// do not run in parallel with each other.
/// </summary>
[Collection(SessionCollection.Name)]
public class MarksTests() : SessionTest(objectives: 10)
{
    static WeaponRig Seen(bool seeker)
    {
        var rig = new WeaponRig(l =>
        {
            l.OnActive = true;
            l.ShowCrosshair = true;
            l.Seeker = seeker;
            l.TimeToLock = 0f;
            l.MaxAimRange = 100;
        });
        var eye = new GameObject(rig.Engine, "Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 1f, -5f);
        rig.Host.Step(2);
        return rig;
    }

    /// <summary>
    /// Reading the count also advances the game by one frame, so a setting changed just before the
    /// call is already reflected in it.
    /// </summary>
    static int Drawn(WeaponRig rig)
    {
        rig.Host.Step();
        return rig.Engine.GetSystem<Drawing2DSystem>().Gui.Count;
    }

    [Fact]
    public void The_crosshair_is_drawn_at_the_aim_point_and_seekers_mark_locked_and_lockable_targets()
    {
        using var plain = Seen(seeker: false);
        var crosshairOnly = Drawn(plain);
        Assert.True(crosshairOnly > 0);
        // The last command is taken as the crosshair, so its place at the end of the list matters
        // to this test.
        var centre = plain.Engine.GetSystem<Drawing2DSystem>().Gui.Commands[^1].A;
        var expected = plain.Launcher.CurrentCamera!.WorldToScreenPoint(new Vector3(0f, 0f, 100f));
        Assert.Equal(expected.X, centre.X, 1);
        // Screen points count Y upwards from the bottom and GUI points downwards from the top,
        // hence the subtraction. The aim point is (0, 0, 100) because MaxAimRange is 100 and
        // nothing stands in the way.
        Assert.Equal(plain.Engine.ScreenHeight - expected.Y, centre.Y, 1);

        using var seeker = Seen(seeker: true);
        seeker.Tagged("Enemy", new Vector3(0f, 0f, 30f));
        seeker.Tagged("Enemy", new Vector3(2f, 0f, 40f));
        seeker.Host.Step();
        Assert.NotNull(seeker.Launcher.LockedTarget);
        Assert.True(Drawn(seeker) > crosshairOnly + 2 * 16);
    }

    [Fact]
    public void A_seeker_without_a_panel_an_enemys_locks_on_without_drawing_marks()
    {
        using var session = new SessionTest.Scope();
        using var plain = Seen(seeker: false);
        var crosshairOnly = Drawn(plain);
        using var seeker = Seen(seeker: true);
        seeker.Launcher.ShowHUD = false;
        seeker.Tagged("Enemy", new Vector3(0f, 0f, 30f));
        seeker.Host.Step();
        // The lock is asserted first; otherwise the equal counts could merely mean that there was
        // no target to mark.
        Assert.NotNull(seeker.Launcher.LockedTarget);
        Assert.Equal(crosshairOnly, Drawn(seeker));
    }

    [Fact]
    public void Nothing_is_drawn_while_the_ui_is_hidden_the_game_is_slowed_or_the_launcher_is_not_current()
    {
        using var rig = Seen(seeker: false);

        GameManager.Instance.HideUI = true;
        Assert.Equal(0, Drawn(rig));
        // Each condition is undone before the next is set, so every zero has a single cause. The
        // last assertion shows that drawing resumes.
        GameManager.Instance.HideUI = false;

        rig.Engine.Time.TimeScale = 0.5f;
        Assert.Equal(0, Drawn(rig));
        rig.Engine.Time.TimeScale = 1f;

        rig.Launcher.OnActive = false;
        Assert.Equal(0, Drawn(rig));
        rig.Launcher.OnActive = true;
        Assert.True(Drawn(rig) > 0);
    }
}
