/*
 * Plays the practice scene end to end with key and mouse input, then checks each of its scripted
 * tours. The first test registers the scenes, loads one by name and walks, strikes, fires and uses
 * the sonar in turn, so its later steps start from where the earlier ones left the hero. The tour
 * test builds the scene directly from a plan name. Both also fail on any error in the host's log.
 */
using Ironshift.Demos;
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.UI;
using Framework = Ironshift.Game.Tests.Framework;

namespace Ironshift.Game.Tests.Hero;

[Collection(Framework.SessionCollection.Name)]
public class PracticeSceneTests
{
    [Fact]
    public void The_practice_ground_plays_walk_strike_fire_and_sonar_without_a_fault()
    {
        // At 0.02 seconds a frame, the five steps after loading are a tenth of a second for the
        // scene to start.
        using var host = new HeadlessHost(frameTime: 0.02f);
        GameScenes.Register(host.Engine);
        DemoScenes.Register(host.Engine);
        host.Engine.Scenes.LoadNow(PracticeScene.Name);
        host.Step(5);
        var hero = host.Engine.FindObjectOfType<BasicBehaviour>()!;
        var start = hero.Transform.Position;

        host.HoldKey(Key.W);
        host.StepSeconds(2f);
        host.ReleaseKey(Key.W);
        Assert.True(hero.Transform.Position.Z - start.Z > 3f, $"walked to {hero.Transform.Position}");

        host.HoldKey(Key.E);
        // The key is held across one whole frame, then the strike gets a second to land.
        host.Step();
        host.ReleaseKey(Key.E);
        host.StepSeconds(1f);
        Assert.True(host.Engine.FindObjectOfType<PracticeStrike>()!.Strikes >= 1);

        host.HoldMouse(MouseButton.Left);
        host.StepSeconds(0.5f);
        host.ReleaseMouse(MouseButton.Left);
        Assert.True(hero.Launcher!.Ammo < hero.Launcher.AmmoMax);

        var enemies = host.Engine.FindObjectsOfType<MapIcon>().FindAll(i => i.CompareTag("Enemy"));
        Assert.NotEmpty(enemies);
        // Proves the icons start hidden, so that their showing later can be put down to the sonar.
        Assert.All(enemies, e => Assert.False(e.IsShown));
        host.TapKey(Key.Q);
        // The sonar takes several seconds to reach the enemies and write its result, so the checks
        // wait 5.3 seconds.
        host.StepSeconds(5.3f);
        Assert.All(enemies, e => Assert.True(e.IsShown, $"{e.Name} at {e.Transform.Position} not found by the sonar"));
        Assert.EndsWith(" enemies detected!", hero.Sonar_Text!.Content);
        Assert.True(host.Engine.FindObjectOfType<Minimap>()!.TryGetIconPosition(enemies[0], out _));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("walk")]
    [InlineData("aim")]
    [InlineData("fly")]
    public void Each_tour_shows_its_move(string plan)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        // Holding back waking until the build is complete keeps components from starting in a
        // half-built scene.
        using (host.Engine.SuspendWake()) PracticeScene.Build(host.Engine, plan);
        host.StepSeconds(5f);
        var hero = host.Engine.FindObjectOfType<BasicBehaviour>()!;
        switch (plan)
        {
            case "walk": Assert.True(hero.isSprinting()); break;
            case "aim": Assert.True(hero.isAiming); break;
            // The default case is the "fly" plan, which must be both flying and clear of the
            // ground.
            default: Assert.True(hero.isflying && hero.Transform.Position.Y > 4f, $"flying {hero.isflying} at {hero.Transform.Position}"); break;
        }
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
