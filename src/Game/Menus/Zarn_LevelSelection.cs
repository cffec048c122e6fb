/*
 * Runs the level menu from scene start to scene load. Start puts the screen in its idle state and
 * initialises progress if needed, then CacheButtons fills LevelButtons and LevelsInit decides
 * which of them respond, so those two must run in that order. A press goes through PlayLevel,
 * which records the choice in GameManager and starts the LevelStart routine. That routine stores
 * the load operation in async, which Update reads each frame to move the loading bar.
 */
using System.Collections;
using System.Globalization;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>
/// The level-selection controller. It finds the level buttons under <see cref="LevelsPanel"/>, orders
/// them by the numbers in their names (the level is the position in that order, from 1), opens the
/// levels the progress record has unlocked (or every playable one when <see cref="Locked"/> is off),
/// and loads <see cref="NextScene"/> behind a loading screen once a level is chosen.
/// </summary>
public sealed class Zarn_LevelSelection : Component
{
    public const string AdLabel = "Level Selection";
    public const float LoadingSequenceSeconds = 3f;

    public Scenes PreviousScene;
    public Scenes NextScene;
    public bool Locked;
    public int PlayableLevels = 6;
    public GameObject? LoadingScreen;
    public GameObject? LevelsPanel;
    public Slider? FillBar;
    /// <summary>Played on every level-button press.</summary>
    public AudioSource? ButtonClick;
    public int SequenceID;
    public bool LoadingSequence;
    public int LoadingSequenceID;

    [NonSerialized] readonly List<Button> LevelButtons = new();
    /// <summary>
    /// Null until LevelStart begins the load; Update leaves the bar alone until then.
    /// </summary>
    [NonSerialized] SceneLoadOperation? async;
    [NonSerialized] ApplicationInfo? application;

    /// <summary>The level buttons in level order, once the scene has started.</summary>
    public IReadOnlyList<Button> Buttons => LevelButtons;

    protected override void Awake() => ActiveEngine.Attach(Engine);

    protected override void Start()
    {
        if (FillBar != null) FillBar.Value = 0f;
        MenuStart.Resume(Engine);
        LoadingScreen?.SetActive(false);
        if (!GameManager.Instance.Initialized) InitializeGame();
        CacheButtons();
        LevelsInit();
        ShowAds(SequenceID, AdLabel);
        application = Engine.GetSystem<ApplicationInfo>();
    }

    public void InitializeGame() => MenuStart.InitializeProgress();

    /// <summary>
    /// Meant to run once per instance: another call would append the same buttons again and double
    /// their listeners.
    /// </summary>
    public void CacheButtons()
    {
        if (LevelsPanel == null)
        {
            Log.Error("Level selection has no LevelsPanel: no level can be chosen.");
            return;
        }
        var found = LevelsPanel.GetComponentsInChildren<Button>();
        var numbers = new int[found.Length];
        for (var i = 0; i < found.Length; i++) numbers[i] = NumberOf(found[i]);
        // Insertion sort: stable, so equal numbers keep their hierarchy order.
        for (var i = 1; i < found.Length; i++)
        {
            var button = found[i];
            var number = numbers[i];
            var j = i - 1;
            // Names 10, 2, 1 become 2, 10, 1 and then 1, 2, 10, where sorting as text would put 10
            // before 2. Both arrays shift together so that numbers[j] stays the number of
            // found[j].
            for (; j >= 0 && numbers[j] > number; j--)
            {
                found[j + 1] = found[j];
                numbers[j + 1] = numbers[j];
            }
            found[j + 1] = button;
            numbers[j + 1] = number;
        }
        for (var k = 0; k < found.Length; k++)
        {
            // The loop's lambdas would all share the one k, so each listener gets its own copy;
            // without it every press would ask for level found.Length + 1.
            var level = k + 1;
            found[k].OnClick.AddListener(() => PlayLevel(level));
            found[k].OnClick.AddListener(PlayClick);
            LevelButtons.Add(found[k]);
        }
    }

    /// <summary>
    /// A leading sign is accepted but spaces and letters are not: "-1" sorts before "1", while
    /// "Level 3" gets int.MaxValue and goes last.
    /// </summary>
    int NumberOf(Button button)
    {
        if (int.TryParse(button.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Warning($"Level button '{button.Name}' is not named by a number; it comes after the numbered ones.");
        return int.MaxValue;
    }

    public void LevelsInit()
    {
        // Without a record only the first level counts as unlocked. With 6 playable levels, a
        // record at 3 opens k = 0 to 2, and a record at 8 still opens just 6, because
        // PlayableLevels caps both modes.
        var unlocked = SaveData.Instance?.Level ?? 1;
        for (var k = 0; k < LevelButtons.Count; k++)
            LevelButtons[k].Interactable = k < PlayableLevels && (!Locked || k < unlocked);
    }

    protected override void Update()
    {
        // The pattern fails while application is null, which it is until the last line of Start.
        if (application is { Platform: RuntimePlatform.Android } && Input.GetKey(Key.Escape)) MenuStart.Load(Engine, PreviousScene);
        if (async != null) LoadingBar.Show(FillBar, async);
    }

    public void PlayLevel(int level)
    {
        var session = GameManager.Instance;
        session.CurrentLevel = level;
        session.SessionStatus = 1;
        LoadingScreen?.SetActive(true);
        StartRoutine(LevelStart());
    }

    public IEnumerator LevelStart()
    {
        if (LoadingSequence)
        {
            Zarn_AdsManager.ShowAdvertisement(LoadingSequenceID, AdLabel);
            yield return new WaitForSeconds(LoadingSequenceSeconds);
        }
        async = MenuStart.LoadAsync(Engine, NextScene);
        yield return async;
    }

    public void BackBtn() => MenuStart.Load(Engine, PreviousScene);

    public void ShowAds(int id, string SceneName) => Zarn_AdsManager.ShowAdvertisement(id, SceneName);

    void PlayClick() => ButtonClick?.Play();
}
