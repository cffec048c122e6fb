/*
 * Builds a gameplay scene in code and hands tests the objects they need to inspect. Load registers
 * a bare menu and the gameplay scene, loads the latter and steps once so that it starts. Build
 * runs as the scene's builder: it makes the widgets, levels and markers, then wires the same
 * objects into both the controller and the fixture, so a change the controller makes is visible
 * through the fixture's fields. Tests then call StartLevel to ask the controller for a level.
 */
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Framework;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>
/// A small gameplay scene the way a designer fills one in: the tagged controller, its dialogues
/// and texts, the sound-effect parent, music, and levels whose objectives each have a marker.
/// </summary>
sealed class GameplayFixture
{
    public const string SceneName = "GamePlay";

    public required Zarn_GameController Controller;
    /// <summary>
    /// Indexed from zero, so level 1 is LevelRoots[0]; these are the same objects as each level's
    /// LevelObject.
    /// </summary>
    public required GameObject[] LevelRoots;
    /// <summary>Markers[level - 1][objective].</summary>
    public required GameObject?[][] Markers;
    public required Text InstructionText;
    public required Text TimerText;
    public required Image TimerImage;
    public required Text GameOverText;
    public required Image GameOverLogo;
    public required GameObject Music;
    public required GameObject CountDown;
    public required AudioClip WinClip;
    public required AudioClip LossClip;

    public Game_Dialogues Dialogues => Controller.Game_Elements;

    /// <summary>Registers the menu and a gameplay scene built from <paramref name="objectivesPerLevel"/>, and loads the gameplay scene, started.</summary>
    public static GameplayFixture Load(HeadlessHost host, params int[] objectivesPerLevel)
    {
        GameplayFixture? built = null;
        host.Engine.Scenes.Register(nameof(Scenes.MainMenu), e => _ = new GameObject(e, "Menu"));
        // The builder runs again whenever the scene is loaded, but the fixture already returned
        // keeps pointing at the first build's objects. After a reload, use CurrentController to
        // reach the new controller.
        host.Engine.Scenes.Register(SceneName, e => built = Build(e, objectivesPerLevel));
        host.LoadScene(SceneName);
        host.Step(); // the scene's start step
        return built!;
    }

    /// <summary>The fixture of the scene now loaded (after a reload).</summary>
    public static Zarn_GameController CurrentController(Engine engine) =>
        engine.FindWithTag(GameManager.ControllerTag)!.GetComponent<Zarn_GameController>()!;

    /// <summary>
    /// The array gives the number of objectives for each level: 2, 1 makes two levels with the
    /// markers "Marker 1.1", "Marker 1.2" and "Marker 2.1". A count of 0 makes a level without
    /// objectives.
    /// </summary>
    static GameplayFixture Build(Engine e, int[] objectivesPerLevel)
    {
        var canvas = new GameObject(e, "Canvas");
        GameObject Panel(string name) => new(e, name, canvas.Transform);
        // Each widget gets a canvas child of its own, named so that tests can find it.
        T Widget<T>(string name) where T : Component, new() => Panel(name).AddComponent<T>();

        var sfx = new GameObject(e, Zarn_GameController.SfxParentName);
        // Away from the origin, so an object placed at this parent can be told from one left at
        // the default position.
        sfx.Transform.Position = new System.Numerics.Vector3(3, 4, 5);
        var music = new GameObject(e, "Music");
        var countDown = new GameObject(e, "CountDown");
        countDown.SetActive(false);

        var levels = new Level_Data[objectivesPerLevel.Length];
        var roots = new GameObject[levels.Length];
        var markers = new GameObject?[levels.Length][];
        for (var l = 0; l < levels.Length; l++)
        {
            roots[l] = new GameObject(e, $"Level {l + 1}");
            // The markers become children of this inactive root, so none is active in the scene
            // until its level's root is switched on.
            roots[l].SetActive(false);
            markers[l] = new GameObject?[objectivesPerLevel[l]];
            var objectives = new Objectives_Info[objectivesPerLevel[l]];
            for (var k = 0; k < objectives.Length; k++)
            {
                markers[l][k] = new GameObject(e, $"Marker {l + 1}.{k + 1}", roots[l].Transform);
                objectives[k] = new Objectives_Info { FinishPoint = markers[l][k], Instruction = $"Do task {k + 1} of level {l + 1}" };
            }
            levels[l] = new Level_Data { LevelObject = roots[l], Objectives = objectives };
        }

        // CurrentController finds the controller by this tag, so the tag must stay on the object
        // that carries the component.
        var controllerObject = new GameObject(e, "GameController") { Tag = GameManager.ControllerTag };
        var controller = controllerObject.AddComponent<Zarn_GameController>();
        var fixture = new GameplayFixture
        {
            Controller = controller,
            LevelRoots = roots,
            Markers = markers,
            InstructionText = Widget<Text>("Instruction"),
            TimerText = Widget<Text>("TimerText"),
            TimerImage = Widget<Image>("TimerGauge"),
            GameOverText = Widget<Text>("ReasonText"),
            GameOverLogo = Widget<Image>("ReasonLogo"),
            Music = music,
            CountDown = countDown,
            WinClip = Synth.Tone("Level won", Waveform.Sine, 660f, 0.2f),
            LossClip = Synth.Tone("Level lost", Waveform.Square, 220f, 0.2f),
        };
        // Everything from here on is assigned inside the builder, before the step in Load that
        // starts the scene, so the controller has its levels, dialogues and sounds by then.
        controller.PreviousScene = Scenes.MainMenu;
        controller.NextScene = Scenes.GamePlay;
        controller.Levels = levels;
        controller.Timer_image = fixture.TimerImage;
        controller.Game_Elements = new Game_Dialogues
        {
            LevelComplete = Panel("LevelComplete"),
            FinalComplete = Panel("FinalComplete"),
            LevelFailed = Panel("LevelFailed"),
            ReasonObject = Panel("ReasonObject"),
            GameOverLogo = fixture.GameOverLogo,
            GameOverText = fixture.GameOverText,
            GameExit = Panel("GameExit"),
            PauseMenu = Panel("PauseMenu"),
            HelpScreen = Panel("HelpScreen"),
            LoadingScreen = Panel("LoadingScreen"),
            Timer = Panel("Timer"),
            Timer_txt = fixture.TimerText,
            InstructionText = fixture.InstructionText,
        };
        // The reason panel is the only dialogue switched off here; the builder leaves the others
        // as they were created.
        controller.Game_Elements.ReasonObject!.SetActive(false);
        controller.SFX_Elements = new SFX_Objects
        {
            BGMusicLoops = [music],
            LevelCompleteSFX = fixture.WinClip,
            LevelFailedSFX = fixture.LossClip,
            CountDown = countDown,
        };
        return fixture;
    }

    /// <summary>
    /// Takes the level number counted from 1, so Level(1) is Levels[0]; 0 or a number past the last
    /// level throws.
    /// </summary>
    public Level_Data Level(int number) => Controller.Levels[number - 1];

    /// <summary>What a mission point does: request the level, set up in the next frame.</summary>
    public void StartLevel(HeadlessHost host, int number)
    {
        // The number and the flag must both be set before the step, since the controller takes up
        // the request during that frame.
        Controller.StrtLvlInt = number;
        Controller.StrtLvlBool = true;
        host.Step();
    }

}
