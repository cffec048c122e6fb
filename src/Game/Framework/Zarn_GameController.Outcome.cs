using System.Collections;
using System.Globalization;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Framework;

/// <summary>The outcome half of the level controller: countdown, objective check, rewards, unlocking and the dialogue buttons.</summary>
public sealed partial class Zarn_GameController
{
    /// <summary>The gauge is drawn against this fixed length, not the level's own.</summary>
    public const float TimerGaugeSeconds = 370f;
    public const float WarningSeconds = 15f;
    public const float FreezeDelay = 2f;
    public const float FullHealth = 200f;

    /// <summary>One countdown step, once per second of game time.</summary>
    public void GameTimer()
    {
        if (TimerPaused) return;
        var session = GameManager.Instance;
        var playing = session.GameStatus != GameManager.LostStatus && session.Objectives >= 1;
        if (LevelTime >= 0f && playing) LevelTime -= 1f;
        if (Timer_image != null) Timer_image.FillAmount = LevelTime / TimerGaugeSeconds;
        ShowTime();

        var warning = SFX_Elements.CountDown;
        if (LevelTime > 0f && LevelTime <= WarningSeconds)
        {
            if (Game_Elements.Timer_txt is { } text) text.Color = Color.Red;
            warning?.SetActive(true);
            if (session.Objectives <= 0) warning?.SetActive(false);
        }
        else if (LevelTime == 0f && session.GameStatus != GameManager.LostStatus && session.Objectives >= 1)
        {
            warning?.SetActive(false);
            session.GameLoose(0);
        }
    }

    void ShowTime()
    {
        var whole = (int)LevelTime;
        minutes = whole / 60;
        seconds = whole % 60;
        time = TwoDigits(minutes) + ":" + TwoDigits(seconds);
        if (Game_Elements.Timer_txt is { } text) text.Content = time;
    }

    static readonly string[] twoDigitTexts = Enumerable.Range(0, 100).Select(n => n.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    // At least two digits; the common values come from a table, so a countdown step builds one string.
    static string TwoDigits(int value) =>
        value is >= 0 and < 100 ? twoDigitTexts[value] : value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>After every objective report: the next objective, the win, or the loss (outside a mission, the hero put back).</summary>
    public void OnLevelCheck(int reasonIndex)
    {
        var session = GameManager.Instance;
        ObjectivesLeft = session.Objectives;
        Log.Info("Objectives " + ObjectivesLeft.ToString(CultureInfo.InvariantCulture));
        var lost = session.GameStatus == GameManager.LostStatus;

        if (session.Objectives > 0 && !lost)
        {
            if (currentLevel != 0) NextObjectiveOrWarn();
            return;
        }
        if (session.Objectives == 0 && currentLevel != 0)
        {
            NextObjectiveOrWarn();
            if (ActiveLevelData.GiveReward) GiveRewards();
            DisableAudio();
            PlayOnce(SFX_Elements.LevelCompleteSFX);
            StartRoutine(OnLevelStatus());
            return;
        }
        if (lost && currentLevel == 0)
        {
            LossOutsideMission();
            return;
        }
        if (lost)
        {
            DisableAudio();
            if (ReasonBased) SetGameOverReason(reasonIndex);
            PlayOnce(SFX_Elements.LevelFailedSFX);
            StartRoutine(OnLevelStatus());
        }
    }

    // No mission runs, so there is no attempt to fail and no dialogue: the hero is put back on its
    // feet in the next frame update, after whatever reported the loss has finished its own steps
    // (a crash hides the weapon display right after reporting).
    void LossOutsideMission()
    {
        GameManager.Instance.GameStatus = null;
        heroToPutBack = true;
    }

    void PutHeroBack()
    {
        heroToPutBack = false;
        var session = GameManager.Instance;
        session.HideUI = false;
        session.PlayerHealth = FullHealth;
        Log.Info("No mission is running: the hero is put back on solid ground.");
        Recovery?.PutBack();
    }

    void NextObjectiveOrWarn()
    {
        if ((ActiveLevelData.Objectives?.Length ?? 0) > 0) ActivateFinishPoint();
        else Log.Warning("No Objectives have been defined in the inspector !");
    }

    void PlayOnce(AudioClip? clip)
    {
        if (clip != null && FX_AudioSource?.GetComponent<AudioSource>() is { } source) source.PlayOneShot(clip);
    }

    /// <summary>The end sequence: the countdown stops, the dialogue shows after its delay, then the game freezes.</summary>
    public IEnumerator OnLevelStatus()
    {
        CancelInvoke();
        GameManager.Instance.PauseTimer();
        SFX_Elements.CountDown?.SetActive(false);
        if (GameManager.Instance.GameStatus == GameManager.LostStatus)
        {
            yield return new WaitForSeconds(GameLooseDelay);
            Game_Elements.LevelFailed?.SetActive(true);
        }
        else
        {
            UpdateLevel();
            yield return new WaitForSeconds(GameWinDelay);
            Game_Elements.LevelComplete?.SetActive(true);
        }
        yield return new WaitForSeconds(FreezeDelay);
        Time.TimeScale = 0f;
        ShowAds(SequenceID);
    }

    public void SetGameOverReason(int reasonIndex)
    {
        if (States.Length > 0 && reasonIndex >= 0 && reasonIndex < States.Length)
        {
            var state = States[reasonIndex];
            Game_Elements.ReasonObject?.SetActive(true);
            if (Game_Elements.GameOverLogo is { } logo) logo.Sprite = state.Icon;
            if (Game_Elements.GameOverText is { } text) text.Content = state.Reason;
            return;
        }
        Log.Error("Game over reason for index " + reasonIndex.ToString(CultureInfo.InvariantCulture) + " does not exist !");
    }

    public void GiveRewards()
    {
        var brackets = ActiveLevelData.RewardLevels ?? [];
        if (brackets.Length == 0)
        {
            Log.Error("No rewards have been defined in the inspector !");
            return;
        }
        for (var i = 0; i < brackets.Length; i++) CalculateRewardAmount(i);
    }

    /// <summary>Pays bracket <paramref name="index"/> when the whole percent of the countdown left lies within its bounds.</summary>
    public void CalculateRewardAmount(int index)
    {
        var level = ActiveLevelData;
        var length = level.CountdownLength;
        // Multiplying before dividing keeps whole shares exact (30 s of 60 s is 50, never 49.99...).
        TimePerct = length == 0 ? 0f : LevelTime * 100f / length;
        var percent = (int)TimePerct;
        var bracket = level.RewardLevels[index];
        if (percent < bracket.MinTime || percent > bracket.MaxTime) return;
        var entries = bracket.RewardInfo ?? [];
        for (var i = 0; i < entries.Length; i++)
        {
            reward = entries[i].RewardAmount;
            Log.Info("Reward # " + i.ToString(CultureInfo.InvariantCulture) + "-> " + reward.ToString(CultureInfo.InvariantCulture) +
                     " " + entries[i].RewardType.ToString());
        }
    }

    public void DisableAudio()
    {
        foreach (var music in SFX_Elements.BGMusicLoops ?? []) music?.SetActive(false);
    }

    /// <summary>Winning the highest unlocked level unlocks the next one and saves.</summary>
    public void UpdateLevel()
    {
        if (SaveData.Instance is not { } progress || currentLevel != progress.Level) return;
        progress.Level = currentLevel + 1;
        Zarn_SaveLoad.SaveProgress();
    }

    public void PauseGame()
    {
        ShowAds(SequenceID);
        Time.TimeScale = 0f;
        Engine.GetSystem<AudioSystem>().Paused = true;
    }

    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        Engine.GetSystem<AudioSystem>().Paused = false;
    }

    public void RetryLevel()
    {
        Game_Elements.LoadingScreen?.SetActive(true);
        StartRoutine(LevelStart());
    }

    /// <summary>Reloads the active scene in the background.</summary>
    public IEnumerator LevelStart()
    {
        var reload = Engine.Scenes.LoadSceneAsync(Engine.Scenes.ActiveSceneIndex);
        async = reload;
        // The reload destroys this controller and its routines the moment it completes, so the
        // last steps run in the frame the new scene is ready to replace this one.
        yield return new WaitUntil(() => reload.IsDone || reload.Progress >= SceneManager.ReadyProgress);
        GameManager.Instance.PlayerHealth = FullHealth;
        Engine.GetSystem<RatePopup>().CountCustomEvent();
    }

    public void NextLevel()
    {
        var session = GameManager.Instance;
        session.CurrentLevel = currentLevel == PlayableLevels ? 1 : session.CurrentLevel + 1;
        Game_Elements.LoadingScreen?.SetActive(true);
        Engine.Scenes.LoadScene(NextScene.ToString());
        session.PlayerHealth = FullHealth;
    }

    public void MainMenu()
    {
        Game_Elements.LoadingScreen?.SetActive(true);
        Engine.Scenes.LoadScene(PreviousScene.ToString());
        GameManager.Instance.PlayerHealth = FullHealth;
    }
}
