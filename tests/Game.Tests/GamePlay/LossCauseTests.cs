/*
 * Loses a mission in six ways and checks that the failure dialogue names the cause on a line of
 * its own below the reason. A case starts a level that suits its loss, Lose brings the loss about
 * in the world, and the test waits for the dialogue, so the cause has to come from the game's own
 * handling. The last test reports to LossCauses directly, to check that the first cause of an
 * attempt stands and that a new scene clears it.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>The failure dialogue's line saying what happened, under the level's reason, for each way a mission is lost.</summary>
[Collection(SessionCollection.Name)]
public class LossCauseTests
{
    [Theory]
    [InlineData("water", 2, "You fell into the water.")]
    [InlineData("destroyed", 2, "Your robot was destroyed.")]
    [InlineData("time", 3, "You ran out of time.")]
    [InlineData("crash", 5, "You crashed.")]
    [InlineData("shot down", 7, "You were shot down.")]
    [InlineData("helicopter crash", 11, "You crashed.")]
    public void The_failure_dialogue_names_what_happened_under_the_reason(string how, int level, string line)
    {
        using var world = new GamePlayWorld(level);
        var host = world.Host;
        host.Step(3);
        // Makes a level that did not start fail here, and not later as a missing dialogue or a
        // wrong cause.
        Assert.Equal(level, world.Controller.ActiveLevel);
        Lose(world, how);
        Assert.True(world.StepUntil(() => world.Dialogues.LevelFailed!.ActiveSelf, 8f), "the mission is lost");

        // The expected reason is the first table entry in all the cases, whatever the level, so
        // only the cause line tells the losses apart.
        Assert.Equal(LevelTable.Reasons()[0].Reason, world.Dialogues.GameOverText!.Content);
        var cause = world.Engine.Find("Cause text")!;
        Assert.True(cause.ActiveInHierarchy);
        Assert.Equal(line, cause.GetComponent<Text>()!.Content);
        var reason = world.Dialogues.ReasonObject!.GetComponent<RectTransform>()!.ScreenRect;
        // Screen Y grows downwards, so the cause must begin at the reason's bottom edge or lower,
        // with one unit of slack. A reason at 100 with a height of 40 asks for at least 139.
        Assert.True(cause.GetComponent<RectTransform>()!.ScreenRect.Y >= reason.Y + reason.Height - 1f, "a line of its own under the reason");
    }

    static void Lose(GamePlayWorld world, string how)
    {
        // A name without a case does nothing, and the test then fails when its wait for the
        // dialogue runs out.
        switch (how)
        {
            case "water":
                world.Place(new Vector3(WorldMap.Coast + 40f, 4f, 60f), 90f);
                // Without leftover speed the robot drops straight down, 40 units out from the
                // coast.
                world.Hero.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
                break;
            case "destroyed":
                world.Hero.GetComponent<DamageManager>()!.ApplyDamage(500);
                break;
            case "time":
                // Two seconds let the clock run out well within the eight that the test waits.
                world.Controller.LevelTime = 2f;
                break;
            case "crash":
                var jet = world.Engine.Find("jet")!;
                var dive = MathX.Euler(30f, 90f, 0f);
                jet.Transform.SetPositionAndRotation(new Vector3(760f, 12f, 0f), dive);
                // Set along with the transform, so that the flight system's own rotation agrees
                // with the dive.
                jet.GetComponent<KestrineKit.FlightSystem>()!.mainRot = dive;
                break;
            case "shot down":
                world.Engine.Find("jet")!.GetComponent<KestrineKit.FlightSystem>()!.ApplyDamage(5000);
                break;
            case "helicopter crash":
                world.Host.TapKey(Key.T);
                // Gives the change of form time to finish; the assertion below makes sure that it
                // has before the crash is called.
                world.Host.StepSeconds(2.6f);
                var heli = world.Engine.FindObjectOfType<Ironshift.Platform.Kit.Helicopter.HelicopterController>()!;
                Assert.True(heli.GameObject.ActiveInHierarchy, "the robot is the helicopter");
                heli.Crash();
                break;
        }
    }

    [Fact]
    public void A_later_report_of_the_same_attempt_leaves_the_first_cause_and_a_new_scene_starts_without_one()
    {
        using var world = new GamePlayWorld(level: 2);
        world.Host.Step(3);
        world.Hero.GetComponent<DamageManager>()!.ApplyDamage(500);
        // The lethal damage has already recorded Destroyed, so this second report, as of a wreck
        // falling into the sea, must be ignored.
        LossCauses.Report(world.Engine, LossCause.FellInWater);
        Assert.Equal(LossCause.Destroyed, LossCauses.Of(world.Engine).Cause);
        world.Engine.Scenes.LoadNow(Scenes.GameScenes.GamePlay);
        Assert.Equal(LossCause.None, LossCauses.Of(world.Engine).Cause);
    }
}
