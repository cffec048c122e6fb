/*
 * Plays the whole menu path for each mission, from the main menu through the level board and hero
 * selection into the world, then checks where the hero stands and walks him forward. Scene changes
 * are awaited with a frame limit, so a stuck menu fails instead of hanging.
 */
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Menus;

/// <summary>A mission chosen on the level board: the hero starts beside its start point, facing it, and walks in to be offered it.</summary>
[Collection(SessionCollection.Name)]
public sealed class ChosenMissionStartTests : MenuTest
{
    public static TheoryData<int> EveryMission()
    {
        var levels = new TheoryData<int>();
        // Levels without a table entry are skipped, so the theory grows with LevelTable and needs
        // no list of its own.
        for (var level = 1; level <= LevelTable.Count; level++)
            if (LevelTable.ForLevel(level) != null) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void The_hero_starts_beside_the_chosen_missions_start_point_facing_it_and_walking_on_is_offered_it(int level)
    {
        StoredProgress(level: GamePlayScene.PlayableLevels + 1, coins: 0);
        Open(GameScenes.MainMenu);
        Click("PlayButton");
        StepUntilScene(GameScenes.LevelSelection, maxFrames: 3);
        Click(level.ToString(CultureInfo.InvariantCulture));
        StepUntilScene(GameScenes.PlayerSelection, maxFrames: 20);
        Click("PlayButton");
        StepUntilScene(GameScenes.GamePlay, maxFrames: 20);
        Host.Step();

        var hero = Engine.Find(HeroPrefab.HeroName)!.Transform;
        var point = Engine.Find($"Mission {level}")!.Transform.Position;
        var toPoint = point - hero.Position;
        // Height is dropped so that the distance and the heading below are both measured on the
        // ground.
        toPoint.Y = 0f;
        // The lower bound keeps the hero outside the ring at the start, so that the offer has to
        // come from walking.
        Assert.InRange(toPoint.Length(), MissionPoints.RingRadius + 2f, 25f);
        // Taking X before Z gives a yaw measured from the +Z axis: a point straight along +X
        // yields 90 degrees.
        var facing = MathF.Atan2(toPoint.X, toPoint.Z) * MathX.Rad2Deg;
        Assert.InRange(MathF.Abs(MathX.DeltaAngle(hero.EulerAngles.Y, facing)), 0f, 5f);

        var controller = Engine.FindWithTag(GameManager.ControllerTag)!.GetComponent<Zarn_GameController>()!;
        var panel = Engine.Find("Mission panel", includeInactive: true)!;
        Host.HoldKey(Key.W);
        Assert.True(Host.StepUntil(() => panel.ActiveSelf, 300), $"walking on from {hero.Position} reaches mission {level}'s start point at {point}");
        Host.ReleaseKey(Key.W);
        // The mission is only offered at this point: its number is noted, while ActiveLevel stays
        // 0 because nothing has been accepted.
        Assert.Equal(level, controller.StrtLvlInt);
        Assert.Equal(0, controller.ActiveLevel);
    }
}
