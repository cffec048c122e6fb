/*
 * Turns a level number into a running attempt. Other code only writes StrtLvlInt and StrtLvlBool;
 * Update picks them up and runs Init, whose three steps depend on their order: markers are hidden
 * and items placed, then the session gets its objective count and the countdown its length, then
 * the first objective appears and the timer starts. Both halves of the class share currentLevel,
 * which selects the data behind ActiveLevelData, and FinishCount, which walks through the
 * objectives as OnLevelCheck reports progress.
 */
using System.Globalization;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Framework;

/// <summary>
/// The gameplay scene's level controller. A level starts when a mission point hands its number over
/// (<see cref="StrtLvlInt"/>, <see cref="StrtLvlBool"/>); the next frame sets it up: dialogues hidden,
/// configuration checked, items placed, the other levels' objects destroyed, the first objective shown
/// and the countdown started. The outcome half (countdown, win, loss, rewards, buttons) is in
/// Zarn_GameController.Outcome.cs.
/// </summary>
public sealed partial class Zarn_GameController : Component
{
    public const string LevelLabel = "Game Play - Level : ";
    public const string SfxParentName = "SFXController";
    public const string FxSourceName = "FX_AudioSource";
    public const int FxSourcePriority = 128;

    public Scenes PreviousScene;
    public Scenes NextScene;
    public Game_Dialogues Game_Elements = new();
    public Image? Timer_image;
    public SFX_Objects SFX_Elements = new();
    /// <summary>
    /// NextLevel returns to level 1 after the level with this number.
    /// </summary>
    public int PlayableLevels = 6;
    public Level_Data[] Levels = [];
    /// <summary>
    /// When false, a loss shows the failure dialogue without filling in a reason from States.
    /// </summary>
    public bool ReasonBased;
    public GameOver[] States = [];
    public float GameWinDelay;
    public float GameLooseDelay;
    public int SequenceID;
    /// <summary>Puts the hero back after a loss while no mission runs; none in scenes without a hero.</summary>
    public IHeroRecovery? Recovery;
    [NonSerialized] SceneLoadOperation? async;
    [NonSerialized] GameObject? AudioSource_Parent;
    [NonSerialized] GameObject? FX_AudioSource;
    [NonSerialized] int minutes;
    [NonSerialized] int seconds;
    [NonSerialized] string? time;
    [NonSerialized] int reward;
    [NonSerialized] float TimePerct;
    /// <summary>
    /// Counts from 1. OnLevelCheck takes 0 to mean that no mission runs and then puts the hero back
    /// instead of failing an attempt.
    /// </summary>
    [NonSerialized] int currentLevel;
    [NonSerialized] int FinishCount;
    [NonSerialized] bool isTimerEnabled;
    /// <summary>
    /// Set by LossOutsideMission and consumed by the next Update, so the code that reported the
    /// loss finishes first.
    /// </summary>
    [NonSerialized] bool heroToPutBack;
    public bool TimerPaused;
    public bool StrtLvlBool;
    /// <summary>
    /// Read only once StrtLvlBool is set, so a start point can write it while its panel is still
    /// waiting for an answer.
    /// </summary>
    public int StrtLvlInt;
    public int ObjectivesLeft;
    public float LevelTime;

    /// <summary>Number of the active level; 0 while none is.</summary>
    internal int ActiveLevel => currentLevel;
    /// <summary>Objectives shown so far: the index of the next one to show.</summary>
    internal int ShownObjectives => FinishCount;
    internal bool TimerEnabled => isTimerEnabled;
    internal string? TimeText => time;
    internal int LastReward => reward;
    internal float TimeShare => TimePerct;
    internal SceneLoadOperation? PendingReload => async;
    internal GameObject? FxAudioSource => FX_AudioSource;

    protected override void Awake()
    {
        // Must precede ShowAds: the advertising service is looked up through ActiveEngine.Current,
        // and without an engine there the request is dropped.
        ActiveEngine.Attach(Engine);
        ShowAds(SequenceID);
    }

    protected override void Start()
    {
        StrtLvlBool = false;
        var session = GameManager.Instance;
        // A LostStatus left from the previous attempt would make OnLevelCheck treat the first
        // report as a loss.
        session.GameStatus = null;
        session.Jet = false;
        // A crash hides the weapon display for the rest of that attempt only.
        session.HideUI = false;
        // The end sequence and PauseGame set the time scale to 0, and PauseGame also pauses audio;
        // both are undone here so the new scene does not start frozen or silent.
        Time.TimeScale = 1f;
        Engine.GetSystem<AudioSystem>().Paused = false;
        Zarn_AdsManager.HideBanner();
        InitializeAudio(FxSourceName);
        FX_AudioSource = Engine.Find(FxSourceName);
    }

    protected override void Update()
    {
        if (heroToPutBack) PutHeroBack();
        if (!StrtLvlBool) return;
        Init();
        // Cleared even when Init rejects the number, so a bad request is logged once rather than
        // every frame.
        StrtLvlBool = false;
    }

    /// <summary>Sets up the level <see cref="StrtLvlInt"/>.</summary>
    public void Init()
    {
        if (!GameManager.Instance.Initialized) InitializeGame();
        // Checked before currentLevel changes, so a rejected number leaves the active level as it
        // was. With six levels, 0 and 7 are refused and 6 selects Levels[5].
        if (StrtLvlInt < 1 || StrtLvlInt > Levels.Length)
        {
            Log.Error($"Level {StrtLvlInt.ToString(CultureInfo.InvariantCulture)} cannot be started: the scene defines levels 1 to {Levels.Length.ToString(CultureInfo.InvariantCulture)}.");
            return;
        }
        currentLevel = StrtLvlInt;
        InitializeLevel();
        ActivateLevel();
        LevelSpecificDecisions();
    }

    /// <summary>Creates the progress record and loads the progress file, once per process.</summary>
    public void InitializeGame()
    {
        SaveData.Instance = new SaveData();
        Zarn_SaveLoad.LoadProgress();
        GameManager.Instance.Initialized = true;
    }

    public void InitializeLevel()
    {
        Time.TimeScale = 1f;
        var ui = Game_Elements;
        ui.LevelComplete?.SetActive(false);
        ui.FinalComplete?.SetActive(false);
        ui.LevelFailed?.SetActive(false);
        ui.GameExit?.SetActive(false);
        ui.LoadingScreen?.SetActive(false);
        ui.PauseMenu?.SetActive(false);
        ui.HelpScreen?.SetActive(false);

        var level = ActiveLevelData;
        // Hides every marker, so it has to run before LevelSpecificDecisions shows the first one.
        CheckObjectives(level);
        foreach (var spawn in level.Items ?? [])
            if (spawn.Item != null && spawn.SpawnPoint != null) SetItemPosition(spawn.Item, spawn.SpawnPoint);
        // Only reported; set-up continues.
        if (level.GiveReward && (level.RewardLevels?.Length ?? 0) == 0)
            Log.Error("No Rewards have been defined in the inspector !");

        InitializeAudio(FxSourceName);
        FX_AudioSource = Engine.Find(FxSourceName);
    }

    void CheckObjectives(Level_Data level)
    {
        var objectives = level.Objectives ?? [];
        if (objectives.Length == 0)
        {
            Log.Error("No Objectives have been defined in the inspector !");
            return;
        }
        for (var k = 0; k < objectives.Length; k++)
        {
            objectives[k].FinishPoint?.SetActive(false);
            if (string.IsNullOrEmpty(objectives[k].Instruction))
                Log.Warning("Please write insctruction for Level->" + GameManager.Instance.CurrentLevel.ToString(CultureInfo.InvariantCulture) +
                            " Objective->" + (k + 1).ToString(CultureInfo.InvariantCulture) + " in the inspector !");
        }
    }

    public void ActivateLevel()
    {
        Log.Info("Level Activated " + currentLevel.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < Levels.Length; i++)
        {
            var root = Levels[i].LevelObject;
            if (root == null) continue;
            // Level 3 keeps index 2. The other roots are destroyed, not hidden, so they return
            // only with a scene load.
            if (i == currentLevel - 1) root.SetActive(true);
            else Destroy(root);
        }
        var level = ActiveLevelData;
        var count = level.Objectives?.Length ?? 0;
        // OnLevelCheck declares the win when this session count reaches 0; ObjectivesLeft is a
        // copy refreshed there.
        GameManager.Instance.Objectives = count;
        ObjectivesLeft = count;
        LevelTime = level.CountdownLength;
    }

    public void LevelSpecificDecisions()
    {
        var level = ActiveLevelData;
        if ((level.Objectives?.Length ?? 0) > 0) ActivateFinishPoint();
        isTimerEnabled = level.isTimeBased;
        Game_Elements.Timer?.SetActive(isTimerEnabled);
        // The first step comes without delay and already takes a second off: a 150 s countdown
        // first shows 02:29. OnLevelStatus cancels the repetition.
        if (isTimerEnabled) InvokeRepeating(nameof(GameTimer), 0f, 1f);
    }

    public void SpecifyCurrentLevel(int LvlInt) => currentLevel = LvlInt;

    public void SetItemPosition(GameObject Item, Transform Position)
    {
        Item.Transform.Position = Position.Position;
        Item.Transform.Rotation = Position.Rotation;
    }

    /// <summary>Hides the current objective's marker and shows the next objective, if one is left.</summary>
    public void ActivateFinishPoint()
    {
        // Needs at least one objective, which callers check. With two, the first call shows index
        // 0, the second hides it and shows index 1, and the third, made at the win, hides index 1
        // and returns.
        var objectives = ActiveLevelData.Objectives ?? [];
        int next;
        if (FinishCount == 0) next = 0;
        else
        {
            objectives[FinishCount - 1].FinishPoint?.SetActive(false);
            if (FinishCount >= objectives.Length) return;
            next = FinishCount;
        }
        objectives[next].FinishPoint?.SetActive(true);
        ShowInstruction();
    }

    public void ShowInstruction()
    {
        var objective = ActiveLevelData.Objectives[FinishCount];
        if (Game_Elements.InstructionText is { } text) text.Content = objective.Instruction;
        // The counter advances here, so each call moves the sequence on, and FinishCount must be
        // below the objective count on entry.
        FinishCount++;
    }

    /// <summary>Creates the one-shot sound player under "SFXController" (at the root when the scene has none).</summary>
    public void InitializeAudio(string name)
    {
        AudioSource_Parent = Engine.Find(SfxParentName);
        var player = new GameObject(Engine, name);
        if (AudioSource_Parent != null)
        {
            player.Transform.Position = AudioSource_Parent.Transform.Position;
            player.Transform.Rotation = AudioSource_Parent.Transform.Rotation;
            player.Transform.SetParent(AudioSource_Parent.Transform);
        }
        player.AddComponent<AudioSource>().Priority = FxSourcePriority;
    }

    /// <summary>
    /// In Awake no level is active yet, so the label ends in 0.
    /// </summary>
    public void ShowAds(int id) => Zarn_AdsManager.ShowAdvertisement(id, LevelLabel + currentLevel.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Valid only while currentLevel is between 1 and Levels.Length; at 0 the index is -1 and the
    /// access throws.
    /// </summary>
    Level_Data ActiveLevelData => Levels[currentLevel - 1];
}
