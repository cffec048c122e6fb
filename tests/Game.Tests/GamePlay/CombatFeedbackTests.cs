/*
 * Puts real shots and damage into a GamePlayWorld and reads the answer from its Combat object, the
 * named display objects and the list of sounds. Each test builds and disposes a world of its own.
 * Markers, arcs and lines come and go with time, so the tests wait for them with StepUntil under a
 * limit rather than looking at one fixed frame.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>The head-up display answering the fight, in the checkpoint mission of the real scene.</summary>
[Collection(SessionCollection.Name)]
public class CombatFeedbackTests
{
    static GamePlayWorld Checkpoint()
    {
        var world = new GamePlayWorld(level: 2);
        world.Host.Step();
        // A wrong mission fails here at once, not later as a missing gun emplacement.
        Assert.Equal(2, world.Controller.ActiveLevel);
        return world;
    }

    [Fact]
    public void Shots_the_hero_lands_mark_the_crosshair_tick_and_a_kill_shows_its_own_marker_and_names_the_unit()
    {
        using var world = Checkpoint();
        var host = world.Host;
        var nest = world.Engine.FindObjectsOfType<AiContorlar>().First(u => u.Name == "Gun emplacement");
        var at = nest.Transform.Position;
        // Stands the hero 24 units along +X from the nest. Yaw 0 faces +Z, so 270 faces -X,
        // straight at it.
        world.Place(at + new Vector3(24f, 0f, 0f), 270f);
        host.MoveMouse(new Vector2(560f, 300f));
        host.Step();
        world.LookAt(at, -3f);
        host.StepSeconds(1.5f);

        host.HoldMouse();
        Assert.True(world.StepUntil(() => world.Combat.MarkerLeft > 0f, 3f), "a landed shot marks the crosshair");
        // The first marker must be an ordinary hit, so the nest has to outlive the first landed
        // shot; the button stays down until the kill.
        Assert.False(world.Combat.MarkerIsKill);
        Assert.Contains("Hit landed", world.Sounds());
        Assert.True(world.StepUntil(() => world.Combat.MarkerIsKill, 10f), "the killing shot shows the kill marker");
        host.ReleaseMouse();
        Assert.Contains("Kill confirmed", world.Sounds());
        var line = world.Engine.Find("Kill line")!;
        Assert.Equal("GUN EMPLACEMENT DESTROYED", line.GetComponent<Text>()!.Content);
        Assert.True(line.ActiveSelf);
        Assert.True(world.StepUntil(() => world.Combat.MarkerLeft == 0f && !line.ActiveSelf, 3f), "marker and line fade away");
    }

    /// <summary>
    /// Angles run clockwise from straight ahead: a shot from the east gives 90, one from behind
    /// 180.
    /// </summary>
    [Theory]
    // where the shot comes from (relative to the hero, who faces north with the camera behind), the arc's angle
    [InlineData(20f, 0f, 90f)]
    [InlineData(-20f, 0f, -90f)]
    [InlineData(0f, 20f, 0f)]
    [InlineData(0f, -20f, 180f)]
    public void A_hit_the_hero_takes_shows_an_arc_on_the_side_it_came_from_and_flashes_the_armour_bar(float east, float north, float angle)
    {
        using var world = new GamePlayWorld();
        var host = world.Host;
        var feet = new Vector3(-200f, 0f, -250f);
        world.Place(feet, 0f);
        world.LookAt(feet + new Vector3(0f, 0f, 30f), 0f);
        host.StepSeconds(1f);
        var bar = world.Engine.Find("Armour bar")!.GetComponent<Image>()!;
        // Taken before the shot, as the measure for both the flash and the return to normal.
        var calm = bar.Color;

        var hero = world.Hero.Transform.Position;
        var from = hero + new Vector3(east, 0f, north);
        var shell = world.Engine.Templates.Transform.Find("Tank shell")!.GameObject;
        // The shell is turned along hero minus from, for example (-20, 0, 0) for the shot from the
        // east, and gets its target tag before OnLaunched runs.
        var shot = WeaponSpawner.Spawn(world.Engine, shell, from, MathX.LookRotation(hero - from)).GetComponent<Projectile>()!;
        shot.TargetTag = ["Player"];
        shot.OnLaunched();
        Assert.True(world.StepUntil(() => world.Combat.ArcsShown > 0, 2f), "the hit shows a damage arc");
        // DeltaAngle measures round the circle, so an arc at -175 lies 5 degrees from 180, not
        // 355.
        Assert.InRange(MathF.Abs(MathX.DeltaAngle(world.Combat.ArcAngle(0), angle)), 0f, 20f);
        Assert.NotEqual(calm, bar.Color);
        Assert.Contains("Hit taken", world.Sounds());
        Assert.True(world.StepUntil(() => world.Combat.ArcsShown == 0, 3f), "the arc fades");
        Assert.Equal(calm, bar.Color);
    }

    [Fact]
    public void Low_armour_reddens_the_screens_edges_and_full_armour_clears_them()
    {
        using var world = new GamePlayWorld();
        var host = world.Host;
        var vignette = world.Engine.Find("Vignette", includeInactive: true)!;
        host.StepSeconds(0.5f);
        Assert.False(vignette.ActiveSelf);
        world.Hero.GetComponent<DamageManager>()!.ApplyDamage(160);
        host.StepSeconds(0.6f);
        Assert.True(vignette.ActiveSelf);
        // An active object could still be invisible, so the alpha is checked too.
        Assert.True(vignette.GetComponent<Image>()!.Color.A > 0.2f);
        world.Hero.GetComponent<DamageManager>()!.Revive();
        host.StepSeconds(0.6f);
        Assert.False(vignette.ActiveSelf);
    }
}
