using System.Collections;
using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>
/// The hero-selection controller: pages through the roster one hero at a time with its three stat
/// bars, keeps a hero locked until the progress record reaches its required level, and loads
/// <see cref="NextScene"/> behind a loading screen once the player confirms. At start the scene's own
/// layout stands for the first hero; the display is refreshed by the first press of previous or next.
/// </summary>
public sealed class Zarn_PlayerSelection : Component
{
    public const string AdLabel = "Player Selection";
    public const float LoadingSequenceSeconds = 3f;

    public Scenes NextScene;
    public Selection_Elements Selection_UI = new();
    public PlayerAttributes[] Players = [];
    public int SequenceID;
    public bool LoadingSequence;
    public int LoadingSequenceID;
    public GameObject? popup;

    [NonSerialized] SceneLoadOperation? async;
    [NonSerialized] int current;

    /// <summary>Index of the hero on show.</summary>
    public int Current => current;

    protected override void Awake() => ActiveEngine.Attach(Engine);

    protected override void Start()
    {
        MenuStart.Resume(Engine);
        if (Selection_UI.FillBar != null) Selection_UI.FillBar.Value = 0f;
        Selection_UI.LoadingScreen?.SetActive(false);
        if (!GameManager.Instance.Initialized) InitializeGame();
        ShowAds(SequenceID, AdLabel);
    }

    public void InitializeGame() => MenuStart.InitializeProgress();

    protected override void Update()
    {
        if (async != null) LoadingBar.Show(Selection_UI.FillBar, async);
    }

    /// <summary>Shows the hero at <see cref="Current"/>: its model, its stats, its lock and the paging buttons.</summary>
    public void GetPlayerInfo()
    {
        if (Players.Length == 0) return;
        var hero = Players[current];
        for (var i = 0; i < Players.Length; i++) Players[i].PlayerObject?.SetActive(i == current);
        var ui = Selection_UI;
        if (ui.Speed_Bar != null) ui.Speed_Bar.FillAmount = hero.Speed / 100f;
        if (ui.Handling_Bar != null) ui.Handling_Bar.FillAmount = hero.Handling / 100f;
        if (ui.Acceleration_Bar != null) ui.Acceleration_Bar.FillAmount = hero.Acceleration / 100f;
        var level = SaveData.Instance?.Level ?? 1;
        hero.Locked = level < hero.LevelRequired;
        if (ui.InfoText != null) ui.InfoText.Content = hero.Locked ? hero.Info : "";
        if (ui.PlayBtn != null) ui.PlayBtn.Interactable = !hero.Locked;
        ui.PrevBtn?.SetActive(current != 0);
        ui.NextBtn?.SetActive(current != Players.Length - 1);
    }

    /// <summary>The hero before; the first hero stays the first (paging does not wrap).</summary>
    public void Previous()
    {
        if (current > 0) current--;
        GetPlayerInfo();
    }

    /// <summary>The hero after; the last hero stays the last.</summary>
    public void Next()
    {
        if (current < Players.Length - 1) current++;
        GetPlayerInfo();
    }

    /// <summary>Confirms the hero on show. A locked hero cannot get here: its play button is off.</summary>
    public void PlayLevel()
    {
        var session = GameManager.Instance;
        session.SessionStatus = 1;
        session.CurrentPlayer = current + 1;
        Selection_UI.LoadingScreen?.SetActive(true);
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

    public void ShowAds(int id, string SceneName) => Zarn_AdsManager.ShowAdvertisement(id, SceneName);

    public void BackBtn()
    {
        Time.TimeScale = 1f;
        popup?.SetActive(false);
    }
}
