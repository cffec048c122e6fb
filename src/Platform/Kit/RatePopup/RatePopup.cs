namespace Ironshift.Platform.Kit;

/// <summary>
/// The rate-the-game popup. The game counts custom events (a retried level, for instance) and asks
/// now and then to show the popup; the popup shows itself only once enough events have been counted
/// since the last answer, and never again once the player rated or declined for good. The count and
/// the answer are kept in the stored preferences, so the rule holds across runs.
/// </summary>
public sealed class RatePopup : EngineSystem
{
    public const string EventsKey = "RatePopup.Events";
    public const string AnsweredKey = "RatePopup.Answered";

    RatePopupView? view;

    /// <summary>Custom events counted before the popup may show.</summary>
    public int EventsBeforePrompt { get; set; } = 3;

    /// <summary>The game's page, opened when the player chooses to rate (a setting; empty opens nothing).</summary>
    public string GamePageAddress { get; set; } = "";

    public int CustomEvents => Engine.Preferences.GetInt(EventsKey);
    public bool Answered => Engine.Preferences.GetInt(AnsweredKey) != 0;
    public bool IsShowing { get; private set; }

    /// <summary>The popup on screen; null until it is first shown.</summary>
    public RatePopupView? View => view is { IsDestroyed: false } ? view : null;

    /// <summary>Raised when the popup opens and when it closes; the popup view listens to it.</summary>
    public event Action<bool>? ShowingChanged;

    public void CountCustomEvent()
    {
        if (Answered) return;
        Engine.Preferences.SetInt(EventsKey, CustomEvents + 1);
    }

    /// <summary>Shows the popup if the rule says so; true when it is up.</summary>
    public bool ShowIfDue()
    {
        if (IsShowing) return true;
        if (Answered || CustomEvents < EventsBeforePrompt) return false;
        IsShowing = true;
        (View ?? (view = RatePopupView.Create(this))).GameObject.SetActive(true);
        Engine.Log.Info("Rate popup shown.");
        ShowingChanged?.Invoke(true);
        return true;
    }

    /// <summary>The player's choice closes the popup; rating opens the game's page.</summary>
    public void Answer(RateAnswer answer)
    {
        if (!IsShowing) return;
        IsShowing = false;
        View?.GameObject.SetActive(false);
        if (answer == RateAnswer.Later) Engine.Preferences.SetInt(EventsKey, 0);
        else Engine.Preferences.SetInt(AnsweredKey, 1);
        Engine.Log.Info($"Rate popup answered: {answer}.");
        if (answer == RateAnswer.Rate) Engine.GetSystem<AddressOpener>().Open(GamePageAddress);
        ShowingChanged?.Invoke(false);
    }
}
