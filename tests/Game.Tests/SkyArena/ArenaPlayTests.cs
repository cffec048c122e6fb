/*
 * Plays the arenas frame by frame on a headless host with a fixed frame time of 1/60 second,
 * mostly entered through EnterArena. ScriptedPilot places aircraft where a test needs them, and
 * StepUntil runs the game until something happens or the time is up. The helpers at the end send
 * input, read what was drawn and list the living enemies. Jet, Screens and Score are looked up
 * anew at each use, because a restart rebuilds the scene; a test that compares before and after
 * keeps its own reference.
 */
using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Weapons;
using Ironshift.Game.Scenes.SkyArena;
using Ironshift.Game.Tests.Flight;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Tests.Menus;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Tests.SkyArena;

/// <summary>Each arena played headless the way a player reaches it: from the arena menu's button, through a kill, to the game over and a restart.</summary>
[Collection(SessionCollection.Name)]
public sealed class ArenaPlayTests() : MenuTest(frameTime: 1f / 60f)
{
    /// <summary>
    /// Centre at (640, 430), in pixels of the screen whose middle is (640, 360).
    /// </summary>
    static readonly Rect Resume = new(640 - 150, 360 + 50, 300, 40);
    /// <summary>
    /// The two buttons share one place: Resume belongs to the pause screen and Restart to the
    /// game-over screen, so the mode decides what a click there does.
    /// </summary>
    static readonly Rect Restart = Resume;

    public static TheoryData<int> Arenas => [0, 1, 2, 3];

    GameObject Jet => Engine.FindObjectOfType<PlayerController>()!.GameObject;
    static GameUI Screens => KestrineGame.gameUI!;
    static KestrineKit.GameManager Score => KestrineGame.gameManager!;
    bool Locked => MouseLock.Of(Engine).Locked;

    /// <summary>
    /// Turns seconds into frames, so 3 seconds allow 180 steps. The 60 has to match the frame time
    /// given to MenuTest, or the time limits would no longer be in game seconds.
    /// </summary>
    bool StepUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds * 60f));

    void EnterArena(int index)
    {
        Open(ArenaMenuScene.Name);
        Click(ArenaMenuScene.ButtonName(index));
        StepUntilScene(Mainmeu.Arenas[index].Scene);
        // Two more frames let the new scene's objects start before a test looks at them.
        Host.Step(2);
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void An_arena_opened_from_its_button_is_played_to_a_kill_lost_with_the_jet_and_restarted(int index)
    {
        var arena = Mainmeu.Arenas[index].Scene;
        EnterArena(index);
        Assert.Equal(GameUI.PlayMode, Screens.Mode);
        Assert.True(Locked, "the mouse steers the jet in play");
        // The waves come up shortly after the scene starts, not with it, so the test waits for an
        // enemy before reading the wave number.
        Assert.True(StepUntil(() => Enemies().Count > 0, 1f), "the first wave is up");
        Assert.Equal(1, Engine.FindObjectOfType<ArenaWaves>()!.Wave);

        ShootDownOne();
        Assert.True(Score.Killed >= 1 && Score.Score > 0, $"a ray-gun kill scores (score {Score.Score}, kills {Score.Killed})");

        // Escape pauses: time stands still and the pointer is free; Resume goes on.
        Host.TapKey(Key.Escape);
        Host.Step(2);
        Assert.Equal((GameUI.PauseMode, 0f), (Screens.Mode, Engine.Time.TimeScale));
        Assert.False(Locked, "the pause frees the pointer");
        Assert.False(Engine.FindObjectOfType<ArenaPanelShown>()!.Panel!.ActiveSelf, "the jet's warnings stay off the pause screen");
        // Uses the pointer the pause has just freed; a resume must lock it again and set time
        // going.
        Host.ClickAt(Resume.Center);
        Host.Step(2);
        Assert.Equal((GameUI.PlayMode, 1f), (Screens.Mode, Engine.Time.TimeScale));
        Assert.True(Engine.FindObjectOfType<ArenaPanelShown>()!.Panel!.ActiveSelf);

        // Diving into the sea (or the ground, or the clouds' sea far below) destroys the jet: game over, time runs on.
        var score = Score.Score;
        // Kept for the check after the restart that the jet is a new object and not this one
        // repaired.
        var jet = Jet;
        // Low above the surface and pitched 60 degrees down, the jet strikes within the 3 seconds
        // allowed below, whatever lies under this arena.
        ScriptedPilot.Fly(jet, jet.Transform.Position with { Y = 25f }, MathX.Euler(60f, 0f, 0f));
        Assert.True(StepUntil(() => Screens.Mode == GameUI.GameOverMode, 3f), "the crash ends the game");
        Host.Step(3);
        Assert.False(Locked, "the game-over screen frees the pointer");
        // The indicator must be off as well as the panel, so nothing of the flight display covers
        // the game-over screen.
        Assert.DoesNotContain(Engine.FindObjectsOfType<Indicator>(), i => i.IsActiveAndEnabled);
        Assert.False(Engine.FindObjectOfType<ArenaPanelShown>()!.Panel!.ActiveSelf);
        Assert.Equal(1f, Engine.Time.TimeScale);
        var best = Engine.GetSystem<ArenaScoreBook>().Best(arena);
        // The score was read before the crash, and the book must hold exactly that one entry for
        // this arena.
        Assert.Equal(score, Assert.Single(best).Score);
        var shown = Engine.FindObjectOfType<ArenaScoreScreen>()!;
        // Places count from 0, so the only score recorded is the best.
        Assert.Equal(0, shown.Place);
        Assert.Contains(score.ToString(System.Globalization.CultureInfo.InvariantCulture), shown.Rows);

        // Restart builds the arena afresh.
        var before = Screens;
        Host.ClickAt(Restart.Center);
        // The restarted scene has the same name, so the name cannot tell when it is ready. A new
        // GameUI in the static field does.
        Assert.True(StepUntil(() => KestrineGame.gameUI is { } now && now != before, 1f), "the scene is built again");
        Host.Step(2);
        Assert.Equal(arena, ActiveScene);
        Assert.Equal((GameUI.PlayMode, 0, 0), (Screens.Mode, Score.Score, Score.Killed));
        Assert.NotSame(jet, Jet);
        // Only errors are ruled out here; the test of the jet's deaths below is stricter and
        // allows no warnings either.
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Modern_flies_from_the_cockpit_with_the_horizon_display_and_Classic_from_the_chase_view()
    {
        EnterArena(1);
        var display = Jet.GetComponent<ModernIndicator>()!;
        Assert.True(display.Enabled && display.Show);
        Assert.Equal(NavMode.Cockpit, display.Mode);
        // ModernIndicator is itself an Indicator, so this lookup may return it. The check fails
        // only if a plain Indicator is found showing, which would draw a second display over the
        // first.
        Assert.False(Jet.GetComponent<Indicator>() is { Show: true } and not ModernIndicator);
        // The current camera hangs below the jet, which is what makes this a view from the
        // cockpit.
        Assert.Same(Jet.GetComponentInChildren<Camera>(), Engine.GetSystem<RenderSystem>().CurrentCamera);

        // Loads the second arena directly, as the way through the menu does not matter here.
        Host.LoadScene(ClassicArena.Classic);
        Host.Step(2);
        Assert.Null(Jet.GetComponent<ModernIndicator>());
        Assert.Equal(NavMode.Third, Jet.GetComponent<Indicator>()!.Mode);
    }

    [Fact]
    public void Invasion_is_lost_when_the_base_falls_and_its_gunners_fire_at_the_raiders()
    {
        EnterArena(2);
        Assert.Equal(InvasionArena.Guns.Length, Engine.FindObjectsOfType<AILook>().Count);
        Assert.Equal(InvasionArena.RepairRings.Length, Engine.FindObjectsOfType<HealActive>().Count);
        Assert.True(StepUntil(() => Enemies().Count == InvasionArena.WaveSizes[0].Bombers + InvasionArena.WaveSizes[0].Fighters, 1f), "bombers and escorts are up");
        // Inactive objects can carry the tag too, so only those active in the scene are counted.
        Assert.Equal(InvasionArena.WaveSizes[0].Bombers, Engine.ObjectsTagged(ArenaKit.BomberTag).Count(b => b.ActiveInHierarchy));

        var airbase = Engine.Find("Base")!;
        // Deals the base's full hit points in one message, so it falls without a whole raid being
        // flown.
        airbase.SendMessage("ApplyDamage", InvasionArena.BaseHitPoints);
        Assert.True(StepUntil(() => Screens.Mode == GameUI.GameOverMode, 1f), "the fallen base ends the game");
        Assert.True(Host.Log.Contains("The base has fallen."));
    }

    [Fact]
    public void Invasions_bombers_over_the_base_bomb_it()
    {
        EnterArena(2);
        Assert.True(StepUntil(() => Enemies().Any(e => e.GetComponent<BombBay>() != null), 1f));
        // Escorts fly in the same wave; the BombBay component tells a bomber from them.
        var bomber = Enemies().First(e => e.GetComponent<BombBay>() != null).GameObject;
        var health = Engine.Find("Base")!.GetComponent<Ironshift.Game.Hero.DamageManager>()!;
        // Set down level at a height of 150 near the middle of the arena, the bomber does not have
        // to fly the whole approach before it can drop.
        ScriptedPilot.Fly(bomber, new Vector3(0f, 150f, -60f), MathX.Euler(0f, 0f, 0f));
        Assert.True(StepUntil(() => health.HP < InvasionArena.BaseHitPoints, 5f), "a bomb hits the base");
    }

    [Fact]
    public void A_jet_that_leaves_the_arena_is_warned_and_lost_when_its_time_runs_out()
    {
        EnterArena(0);
        var bounds = Engine.FindObjectOfType<ArenaBounds>()!;
        // The jet starts 400 units beyond the radius along x and is turned 90 degrees, heading
        // further out, so it cannot drift back in while the time runs.
        ScriptedPilot.Fly(Jet, ClassicArena.BattleCentre + new Vector3(ClassicArena.Radius + 400f, 300f, 0f), MathX.Euler(0f, 90f, 0f));
        Host.Step(3);
        Assert.True(bounds.Outside);
        // Being outside is only a warning at first; the game goes on until the grace time is used
        // up.
        Assert.Equal(GameUI.PlayMode, Screens.Mode);
        // Flying away from the centre: the way back is an arrow on the bottom edge.
        Assert.True(bounds.WayBack.OnEdge && MathF.Sin(bounds.WayBack.ArrowDegrees * MathX.Deg2Rad) > 0f, $"the arrow points back: {bounds.WayBack}");
        // One second more than the grace time leaves room for the loss to be handled.
        Assert.True(StepUntil(() => Screens.Mode == GameUI.GameOverMode, bounds.Grace + 1f), "the jet is lost outside the arena");
        Assert.True(Log.Contains("The jet left the arena and was lost."));
    }

    [Fact]
    public void Enemies_out_of_the_view_get_edge_arrows_nearest_first_with_their_distance()
    {
        EnterArena(0);
        Assert.True(StepUntil(() => Enemies().Count == ClassicArena.WaveSizes[0], 1f), "the first wave is up");
        // The hint about the controls is on the screen in play; the end of this test checks where
        // it moves to in a pause.
        Assert.NotNull(Engine.FindObjectOfType<ArenaControlsHint>()!.Shown);
        var arrows = Engine.FindObjectOfType<ArenaEnemyArrows>()!;
        var (w, h) = (Engine.ScreenWidth, Engine.ScreenHeight);

        // Turned round, away from the wave: every enemy is behind, pointed at from the bottom edge.
        var jet = Jet;
        ScriptedPilot.Fly(jet, jet.Transform.Position, MathX.Euler(0f, 180f, 0f));
        // Gives the chase camera a second to swing round, since the arrows depend on what it sees
        // and not on the jet's heading alone.
        Host.StepSeconds(1f);
        var nearest = Enemies().Select(e => Vector3.Distance(e.Transform.Position, Jet.Transform.Position)).Order().ToList();
        // There are no more arrows than ArenaEnemyArrows.Shown, and fewer when fewer enemies are
        // left.
        Assert.Equal(Math.Min(ArenaEnemyArrows.Shown, nearest.Count), arrows.Count);
        for (var i = 0; i < arrows.Count; i++)
        {
            var (placement, distance) = arrows.Arrow(i);
            Assert.True(placement.OnEdge);
            // Both lists run from the nearest outwards, so arrow i is held against the distance at
            // the same index, with 5 units to spare either way.
            Assert.InRange(distance, nearest[i] - 5f, nearest[i] + 5f);
            // Screen y grows downwards, so a y above h / 2 is the lower half and a positive sine
            // points down: at 90 degrees the sine is 1.
            Assert.True(placement.At.Y > h / 2f && MathF.Sin(placement.ArrowDegrees * MathX.Deg2Rad) > 0f, $"arrow {i} points down, behind: {placement}");
        }

        // Behind one enemy and looking at it: it needs no arrow, its mark over it shows it.
        var target = Enemies().OrderBy(e => Vector3.Distance(e.Transform.Position, Jet.Transform.Position)).First();
        // A second for the chase camera to swing round behind the jet.
        for (var i = 0; i < 60; i++)
        {
            // Placed again in each frame, because the enemy flies on and would otherwise leave the
            // middle of the view.
            ScriptedPilot.Behind(Jet, target.Transform, 150f);
            Host.Step();
        }
        var ahead = Vector3.Distance(target.Transform.Position, Jet.Transform.Position);
        // Arrows carry no reference to their enemy, so the distance identifies them: one within 1
        // unit of the target's would be the target's own.
        for (var i = 0; i < arrows.Count; i++) Assert.True(MathF.Abs(arrows.Arrow(i).Distance - ahead) > 1f, "the enemy ahead has no arrow");

        // Marked high in the view, above the band the arrows keep to: its mark shows it, with no arrow as well.
        var camera = Engine.GetSystem<RenderSystem>().CurrentCamera!;
        for (var i = 0; i < 3; i++)
        {
            // ScreenPointToRay takes y from the bottom edge, unlike the 2D rectangles, so h minus
            // half the margin is a point close to the top.
            var ray = camera.ScreenPointToRay(new Vector2(w / 2f, h - ObjectiveWaypoint.TopMargin / 2f));
            // Puts the enemy 400 units out along that ray. It is done over again for three frames,
            // because both the camera and the enemy keep moving.
            ScriptedPilot.Fly(target.GameObject, ray.Origin + ray.Direction * 400f, target.Transform.Rotation);
            Host.Step();
        }
        var high = target.Transform.Position;
        Assert.True(Jet.GetComponent<Indicator>()!.Marks(high), "the enemy high in the view is marked");
        var away = Vector3.Distance(high, Jet.Transform.Position);
        for (var i = 0; i < arrows.Count; i++) Assert.True(MathF.Abs(arrows.Arrow(i).Distance - away) > 1f, "the marked enemy has no arrow");

        // Paused: no arrows.
        Host.TapKey(Key.Escape);
        Host.Step(2);
        Assert.Equal(0, arrows.Count);
        // With the arrows gone in the pause, the hint takes a line across the full width, 160
        // pixels below the middle.
        Assert.Equal(new Rect(0, h / 2 + 160, w, 30), Engine.FindObjectOfType<ArenaControlsHint>()!.Shown);
    }

    [Fact]
    public void An_arena_kill_and_the_jets_deaths_tell_no_mission_and_log_no_warning()
    {
        EnterArena(0);
        Assert.True(StepUntil(() => Enemies().Count > 0, 1f), "the first wave is up");
        ShootDownOne();
        // Two deaths with a restart between them, so that something left over from the first life
        // would show in the second.
        for (var death = 1; death <= 2; death++)
        {
            var jet = Jet;
            ScriptedPilot.Fly(jet, jet.Transform.Position with { Y = 25f }, MathX.Euler(60f, 0f, 0f));
            Assert.True(StepUntil(() => Screens.Mode == GameUI.GameOverMode, 3f), $"crash {death} ends the game");
            // The second crash ends the test on the game-over screen, with no restart after it.
            if (death == 2) break;
            var before = Screens;
            Host.ClickAt(Restart.Center);
            Assert.True(StepUntil(() => KestrineGame.gameUI is { } now && now != before, 1f), "the scene is built again");
            Host.Step(2);
        }
        // This is the framework's GameManager, which holds the mission's status, not the kit's
        // manager behind Score. Arena play must leave it without one.
        Assert.Null(Ironshift.Game.Framework.GameManager.Instance.GameStatus);
        Assert.DoesNotContain(Log.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
        Assert.DoesNotContain(Log.Entries, e => e.Text.StartsWith("Objectives ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wave_shot_down_brings_up_the_next_larger_one()
    {
        EnterArena(0);
        var waves = Engine.FindObjectOfType<ArenaWaves>()!;
        Assert.True(StepUntil(() => Enemies().Count == ClassicArena.WaveSizes[0], 1f));
        // Destroys the wave by message, with no shooter named. Enemies() returns a separate list,
        // so destroying them inside the loop does not disturb it.
        foreach (var enemy in Enemies()) enemy.GameObject.SendMessage("ApplyDamage", 1000);
        // The next wave waits for ArenaWaves.Breather seconds, and one more is allowed for it to
        // start.
        Assert.True(StepUntil(() => waves.Wave == 2, ArenaWaves.Breather + 1f), "the second wave comes after a breather");
        Assert.True(StepUntil(() => Enemies().Count == ClassicArena.WaveSizes[1], 1f));
        // The enemies were not brought down by the player's weapons, so they bring neither points
        // nor kills.
        Assert.Equal((0, 0), (Score.Score, Score.Killed));
    }

    [Fact]
    public void The_right_mouse_button_switches_the_fire_button_between_cannons_and_missiles_which_lock_on_and_the_panel_follows()
    {
        EnterArena(0);
        var weapons = Jet.GetComponent<WeaponController>()!;
        var cannons = weapons.WeaponLists.Single(l => l!.Name == JetPrefab.CannonsName)!;
        // Single fails unless exactly one list is left, so the jet must carry the cannons and one
        // pod and nothing else.
        var pod = weapons.WeaponLists.Single(l => l != cannons)!;
        Assert.True(StepUntil(() => Enemies().Count > 0, 1f), "the first wave is up");
        var enemy = Enemies()[0];
        var (w, h) = (Engine.ScreenWidth, Engine.ScreenHeight);

        // The cannons come first: the left button shoots them and leaves the missiles on their rails.
        Assert.Same(cannons, weapons.GetCurrentWeapon());
        var hitPoints = enemy.GetComponent<FlightSystem>()!.HP;
        HoldMouseWhile(MouseButton.Left, () => ScriptedPilot.Behind(Jet, enemy.Transform, 60f), seconds: 0.5f);
        // The enemy may already be down, and then its component is not asked for; otherwise lost
        // hit points prove the hit.
        Assert.True(enemy.IsDestroyed || enemy.GetComponent<FlightSystem>()!.HP < hitPoints, "the cannons hit");
        Assert.Equal(pod.AmmoMax, pod.Ammo);
        Assert.Equal(FlightHudLook.GunIcon, PanelIcon());
        // The label 120 pixels above the bottom belongs to the missiles, with their count or
        // reload, so it must be absent for the cannons.
        Assert.DoesNotContain(Labels(), l => l.Rect.Y == h - 120);

        // Right click: the missiles, which lock on to the enemy ahead and seek it.
        ClickMouse(MouseButton.Right);
        Assert.Same(pod, weapons.GetCurrentWeapon());
        Assert.Equal(FlightHudLook.MissileIcon, PanelIcon());
        Assert.Contains(Labels(), l => l.Text == pod.AmmoMax.ToString(System.Globalization.CultureInfo.InvariantCulture) && l.Rect.Y == h - 120);
        // Picked again, because the cannon fire above may have destroyed the first one.
        enemy = Enemies()[0];
        Assert.True(StepUntil(() =>
        {
            // The lock needs time with the target ahead, so the condition itself moves the jet
            // back into place before each check.
            ScriptedPilot.Behind(Jet, enemy.Transform, 250f);
            return pod.LockedTarget == enemy.GameObject;
        }, 3f), "the selected missiles lock on");
        // 0.1 seconds is six frames with the button held, yet only one missile may leave the pod.
        HoldMouseWhile(MouseButton.Left, () => ScriptedPilot.Behind(Jet, enemy.Transform, 250f), seconds: 0.1f);
        Assert.Equal(pod.AmmoMax - 1, pod.Ammo);
        Assert.Contains(Engine.FindObjectsOfType<SeekingMissile>(), m => m.Target == enemy.GameObject);

        // Emptied, the selected pod shows its reload; a right click goes back to the cannons.
        pod.Ammo = 0;
        // Half the reload time, so the pod is surely still reloading when the label is read.
        Host.StepSeconds(pod.ReloadTime / 2f);
        Assert.Contains(Labels(), l => l.Text.StartsWith("Reloading ", StringComparison.Ordinal) && l.Rect.Y == h - 120);
        ClickMouse(MouseButton.Right);
        Assert.Same(cannons, weapons.GetCurrentWeapon());
        Assert.Equal(FlightHudLook.GunIcon, PanelIcon());
        // The picture keeps its place whichever weapon is selected: 80 by 80 pixels, 20 from the
        // right and bottom edges.
        Assert.Equal(new Rect(w - 100, h - 100, 80, 80), PanelIconRect());
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Busy_arena_play_takes_every_shot_and_effect_from_the_warmed_pool(int index)
    {
        EnterArena(index);
        // Lets the scene settle and the first enemies appear, so that what is created at the start
        // counts as warming and not as growth.
        Host.StepSeconds(1.5f);
        var pool = PoolManager.Of(Engine)!;
        var templates = Engine.Templates.Transform.Children.Select(t => t.GameObject).ToList();
        // Makes sure that the pool has created something from these templates; otherwise unchanged
        // counts of zero would pass the test.
        Assert.Contains(templates, t => pool.CreatedCount(t) > 0);
        // The counts before the fight are kept per template, so a failure can name the one that
        // grew and by how much.
        var before = templates.ToDictionary(t => t, pool.CreatedCount);

        // A fight: the cannons and then the missiles at the nearest enemies, kills, blasts and wrecks, the enemies firing back.
        Jet.GetComponent<FlightSystem>()!.HP = 1_000_000;
        for (var kill = 0; kill < 2; kill++)
        {
            // After a kill the wave may be empty, so the wait covers the pause before the next
            // one, with 2 seconds to spare.
            Assert.True(StepUntil(() => Enemies().Count > 0, ArenaWaves.Breather + 2f), "enemies are up");
            ShootDownOne();
        }
        Assert.True(StepUntil(() => Enemies().Count > 0, ArenaWaves.Breather + 2f), "enemies are up");
        ClickMouse(MouseButton.Right);
        var target = Enemies().OrderBy(e => Vector3.Distance(e.Transform.Position, Jet.Transform.Position)).First();
        // The target can go down during the 3 seconds. The jet then stays on its own course while
        // the button remains held.
        HoldMouseWhile(MouseButton.Left, () => { if (!target.IsDestroyed) ScriptedPilot.Behind(Jet, target.Transform, 250f); }, seconds: 3f);
        // Further seconds for missiles still in the air, blasts and wrecks, which also draw on the
        // pool.
        Host.StepSeconds(3f);

        var grown = templates.Where(t => pool.CreatedCount(t) > before[t]).Select(t => $"{t.Name} {before[t]} -> {pool.CreatedCount(t)}").ToList();
        // A template that grew means an object was created in the middle of play, where it should
        // have come from those made in advance.
        Assert.True(grown.Count == 0, "pools grew in play: " + string.Join(", ", grown));
    }

    /// <summary>
    /// Press and release fall into separate frames, so the game sees the button down once and then
    /// up.
    /// </summary>
    void ClickMouse(MouseButton button)
    {
        Host.HoldMouse(button);
        Host.Step();
        Host.ReleaseMouse(button);
        Host.Step();
    }

    void HoldMouseWhile(MouseButton button, Action each, float seconds)
    {
        Host.HoldMouse(button);
        // 0.5 seconds makes 30 frames; the action runs before each step, so the frame is played
        // with the jet already in place.
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            each();
            Host.Step();
        }
        Host.ReleaseMouse(button);
        Host.Step();
    }

    // The weapon panel's picture: the last picture the screens draw at the bottom right.
    Texture? PanelIcon() => PanelPicture()?.Texture;
    Rect? PanelIconRect() => PanelPicture()?.Rect;

    /// <summary>
    /// Searches the drawn 2D commands for a textured quad with exactly the panel's rectangle and
    /// returns the first one, or null if the panel was not drawn. A change to the panel's size or
    /// place must be made here too.
    /// </summary>
    DrawCommand2D? PanelPicture()
    {
        var (w, h) = (Engine.ScreenWidth, Engine.ScreenHeight);
        foreach (var c in Engine.GetSystem<Drawing2DSystem>().Gui.Commands)
            if (c.Kind == DrawCommandKind.TexturedQuad && c.Rect == new Rect(w - 100, h - 100, 80, 80)) return c;
        return null;
    }

    /// <summary>
    /// Collects the texts of the last drawn frame with their rectangles, so a test can ask for a
    /// label by its words or by its height on the screen.
    /// </summary>
    List<(string Text, Rect Rect)> Labels()
    {
        var found = new List<(string, Rect)>();
        foreach (var c in Engine.GetSystem<Drawing2DSystem>().Gui.Commands)
            if (c.Kind == DrawCommandKind.Text) found.Add((c.Text!, c.Rect));
        return found;
    }

    /// <summary>
    /// Leaves out destroyed enemies and those inactive in the scene, which FindObjectsOfType may
    /// still return. Each call searches anew, so a result kept in a variable goes stale as the
    /// fight goes on.
    /// </summary>
    List<AIController> Enemies() => Engine.FindObjectsOfType<AIController>().Where(f => !f.IsDestroyed && f.GameObject.ActiveInHierarchy).ToList();

    // Sits behind the nearest enemy with the guns held until it goes down.
    void ShootDownOne()
    {
        var jet = Jet;
        var target = Enemies().OrderBy(e => Vector3.Distance(e.Transform.Position, jet.Transform.Position)).First();
        Host.HoldButton(FlightInput.Fire);
        // Each check first asks whether the target is gone, before its transform is used, and
        // otherwise puts the jet 60 units behind it again. If it is still flying after 15 seconds
        // the test fails.
        Assert.True(StepUntil(() =>
        {
            if (target.IsDestroyed) return true;
            ScriptedPilot.Behind(jet, target.Transform, 60f);
            return false;
        }, 15f), $"{target.Name} is shot down");
        Host.ReleaseButton(FlightInput.Fire);
        // Two frames for the kill to reach the score and for the released button to be seen.
        Host.Step(2);
    }
}
