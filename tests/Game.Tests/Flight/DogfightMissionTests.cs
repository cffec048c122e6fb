/*
 * Flies mission 7 from take-off to win or loss, and checks that winning mission 6 opens it. Start
 * resets the process-wide state, requests a level, writes a save and loads the gameplay scene, so
 * it must run before any of the lookup properties are read. The tests then step the headless host
 * frame by frame, act through held keys and buttons or by placing the jet, and read the results
 * from the scene, the two game managers and the log. Dispose resets the shared state again for the
 * next test.
 */
using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.GamePlay.Dogfight;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.UI;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Flight;

/// <summary>Mission 7 in the real gameplay scene on a headless host, flown through the jet's keys and buttons.</summary>
[Collection(SessionCollection.Name)]
public sealed class DogfightMissionTests : IDisposable
{
    /// <summary>
    /// Null until Start has run; Dispose allows for that, while the Host property assumes Start
    /// came first.
    /// </summary>
    HeadlessHost? host;

    /// <summary>
    /// The order matters: the level is requested and the save written before the scene loads.
    /// SaveProgress needs SaveData.Instance to be set; clearing it afterwards means the scene
    /// starts with no save object in memory, only the saved progress. The last step runs one frame,
    /// so the scene's objects have started when a test first looks at them.
    /// </summary>
    void Start(int? level, int unlocked = 1)
    {
        GameManager.ResetProcessState();
        GamePlayScene.RequestLevel(level);
        host = new HeadlessHost();
        GameScenes.Register(host.Engine);
        host.Engine.DataDirectory.EnsureExists();
        ActiveEngine.Attach(host.Engine);
        SaveData.Instance = new SaveData(false, unlocked, 0);
        Zarn_SaveLoad.SaveProgress();
        SaveData.Instance = null;
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
    }

    /// <summary>
    /// The requested level is set through a static call and would outlive this test, so it is
    /// cleared along with the rest of the process state.
    /// </summary>
    public void Dispose()
    {
        GamePlayScene.RequestLevel(null);
        host?.Dispose();
        GameManager.ResetProcessState();
    }

    /// <summary>
    /// These properties search the scene on each read, so they follow scene changes. A missing
    /// object ends in a null reference at the point of use, not in a failed assertion.
    /// </summary>
    HeadlessHost Host => host!;
    Engine Engine => Host.Engine;
    Transformation Changer => Engine.FindObjectOfType<Transformation>()!;
    GameObject Jet => Changer.Jet!;
    FlightSystem Flight => Jet.GetComponent<FlightSystem>()!;
    Zarn_GameController Controller => Engine.FindWithTag(GameManager.ControllerTag)!.GetComponent<Zarn_GameController>()!;
    /// <summary>
    /// Turns seconds into a frame limit at 60 frames per second, so 0.5 s allows 30 frames. The
    /// result is false when the condition has not come true by then.
    /// </summary>
    bool StepUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds * 60f));
    /// <summary>
    /// Each read builds a new list without destroyed fighters, so its Count falls as they go down.
    /// </summary>
    List<AIController> Fighters => Engine.FindObjectsOfType<AIController>().Where(f => !f.IsDestroyed).ToList();

    // The mission starts with the hero as the jet, on the runway.
    void TakeOff()
    {
        Assert.True(StepUntil(() => Jet.ActiveSelf, 0.5f), "the mission starts as the jet");
        Assert.True(GameManager.Instance.Jet);
    }

    [Fact]
    public void Mission_7_is_won_by_shooting_down_both_waves_of_fighters_and_only_the_jets_rays_score()
    {
        Start(level: 7);
        Assert.Equal(7, Controller.ActiveLevel);
        Assert.Equal(2 * DogfightLevel.FightersPerWave, GameManager.Instance.Objectives);
        Assert.Contains("6 left", Controller.Game_Elements.InstructionText!.Content);
        Assert.True(StepUntil(() => Fighters.Count > 0, 0.5f), "the first wave is up");
        Assert.Equal(DogfightLevel.FightersPerWave, Fighters.Count);
        Assert.All(Fighters, f => Assert.True(Vector3.Distance(f.Transform.Position, DogfightLevel.FirstWave) < 80f));
        TakeOff();
        // Ground gunners are present throughout, so the exact score and kill count at the end also
        // show that they added nothing.
        var gunners = Engine.FindObjectsOfType<AILook>();
        Assert.Equal(DogfightLevel.Guns.Length, gunners.Count);

        // Each fighter in turn: sit 60 m behind it, nose on it, guns held until it goes down.
        var downed = 0;
        while (downed < 2 * DogfightLevel.FightersPerWave)
        {
            // Read afresh for each kill: with three fighters per wave the expected count runs 3,
            // 2, 1 and then 3 again, because downed % 3 returns to 0 when the second wave is up.
            var wave = Fighters;
            Assert.Equal(DogfightLevel.FightersPerWave - downed % DogfightLevel.FightersPerWave, wave.Count);
            var fighter = wave[0];
            Host.HoldButton(FlightInput.Fire);
            // The condition also does the flying: each time it is evaluated it puts the jet back
            // 60 units behind the moving fighter and returns false. The destroyed check comes
            // first, so the position of a fighter that is gone is not used for that.
            Assert.True(StepUntil(() =>
            {
                if (fighter.IsDestroyed) return true;
                Behind(fighter.Transform, 60f);
                return false;
            }, 8f), $"{fighter.Name} at {fighter.Transform.Position} is shot down");
            Host.ReleaseButton(FlightInput.Fire);
            downed++;
            // Two frames let the kill take effect, so the wreck can be found and the fighter has
            // left the list before the checks below.
            Host.Step(2);
            if (downed == 1)
            {
                // It goes down as a burning wreck, with pieces flung off it.
                var wreck = Engine.Find("Fighter Wreck")!;
                Assert.True(wreck.GetComponent<Ironshift.Platform.Physics.RigidBody>()!.Velocity.Length() > 30f, "the wreck carries on with the fighter's speed");
                Assert.NotNull(Engine.Find("Wing piece"));
                Assert.NotNull(Engine.Find("Fin piece"));
            }
            if (downed == DogfightLevel.FightersPerWave)
            {
                // The second wave takes off once the first is gone.
                Assert.True(StepUntil(() => Fighters.Count == DogfightLevel.FightersPerWave, 1f), "the second wave is up");
                Assert.All(Fighters, f => Assert.True(Vector3.Distance(f.Transform.Position, DogfightLevel.SecondWave) < 80f));
                Assert.Contains("second wave", Controller.Game_Elements.InstructionText!.Content);
            }
        }

        Assert.True(StepUntil(() => Controller.Game_Elements.LevelComplete!.ActiveSelf, 5f), "the mission is won");
        Assert.NotEqual(GameManager.LostStatus, GameManager.Instance.GameStatus);
        // Six kills at 250 points make 1500. Both figures are compared exactly, so a kill credited
        // twice or to another shooter would fail the test.
        Assert.Equal((6 * 250, 6), (KestrineGame.gameManager!.Score, KestrineGame.gameManager.Killed));
        Assert.True(Host.Log.Contains($"Reward # 0-> {DogfightLevel.Reward} Coins"));
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Mission_7_is_lost_when_the_jet_flies_into_the_ground()
    {
        Start(level: 7);
        TakeOff();
        Host.Step(5);
        // Pitch 60 points the nose down and yaw 90 turns it towards +X. From a height of 40, a
        // straight dive at that angle covers about 46 units before it has dropped those 40.
        var dive = MathX.Euler(60f, 90f, 0f);
        var body = Jet.GetComponent<RigidBody>()!;
        body.Position = new Vector3(0f, 40f, -420f);
        body.Rotation = dive;
        // The flight system keeps its own rotation in mainRot, so it is set together with the
        // body's; otherwise the two would disagree about where the jet is heading.
        Flight.mainRot = dive;
        // The stick held forward: the assist pulls up only a jet left to itself.
        Host.HoldKey(Key.W);
        Assert.True(StepUntil(() => Controller.Game_Elements.LevelFailed!.ActiveSelf, 5f), "the mission is lost");
        Assert.Equal(GameManager.LostStatus, GameManager.Instance.GameStatus);
        Assert.False(Flight.Enabled);
        Assert.True(Flight.HP < Scenes.GamePlay.Jet.JetPrefab.HitPoints, $"the crash hurt the jet (HP {Flight.HP})");
        Assert.Equal(0, KestrineGame.gameManager!.Killed);
    }

    [Fact]
    public void Winning_mission_6_opens_card_7_of_the_level_selection_which_leads_on_to_the_dogfight()
    {
        Start(level: 6, unlocked: 6);
        // Completes the objectives directly instead of playing the mission. The guard stops after
        // 20 calls, so an objective count that fails to fall ends in a failed assertion below and
        // not in an endless loop.
        for (var guard = 0; GameManager.Instance.Objectives > 0 && guard < 20; guard++) GameManager.Instance.TaskComplete();
        Assert.True(StepUntil(() => Controller.Game_Elements.LevelComplete!.ActiveSelf, 8f), "mission 6 is won");
        Assert.Equal(7, SaveData.Instance!.Level);

        Host.LoadScene(GameScenes.LevelSelection);
        Host.Step(2);
        var card = Engine.Find("7")!.GetComponent<Button>()!;
        Assert.True(card.Interactable);
        // Only one further mission has been opened: card 8 must still be locked after the save has
        // moved from 6 to 7.
        Assert.False(Engine.Find("8")!.GetComponent<Button>()!.Interactable);
        Host.ClickUi("7");
        Assert.True(StepUntil(() => Engine.Scenes.ActiveSceneName == GameScenes.PlayerSelection, 1f), "the hero choice follows");
        Assert.Equal(7, GameManager.Instance.CurrentLevel);
        // The table is indexed from zero, so entry 6 belongs to mission 7.
        Assert.Equal("DOGFIGHT", LevelTable.Entries[6].Title);
    }

    void Behind(Transform aircraft, float distance) => ScriptedPilot.Behind(Jet, aircraft, distance);
}
