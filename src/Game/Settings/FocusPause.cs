using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Settings;

/// <summary>A scene's own pause (a dialogue) that the focus pause uses instead of stopping the clock.</summary>
public interface IFocusPauseHandler
{
    /// <summary>Pauses the scene as its pause key would; false when it cannot pause now (an outcome on show, already paused).</summary>
    bool PauseForFocusLoss();

    /// <summary>The window is back: goes on, unless the player has moved on to something else meanwhile.</summary>
    void ResumeAfterFocusLoss();
}

/// <summary>
/// Pauses the game while its window has lost the focus (when the player's setting says so) and
/// goes on when the focus is back. A scene with a pause dialogue handles it (<see cref="Handler"/>);
/// elsewhere the clock and the sounds stand still. The backend frees the pointer while the window
/// is unfocused, and the mixer is silent while it is minimised.
/// </summary>
public sealed class FocusPause : EngineSystem
{
    bool hadFocus = true;
    bool paused;
    bool stoppedClock;
    float timeScaleBefore = 1f;
    IFocusPauseHandler? pausedBy;

    /// <summary>The present scene's pause, if it has one (set while its component is enabled).</summary>
    public IFocusPauseHandler? Handler { get; set; }

    /// <summary>The game is paused because the window lost the focus.</summary>
    public bool Paused => paused;

    protected override void BeforeFrame()
    {
        var focus = Engine.Input.HasFocus;
        if (focus == hadFocus) return;
        hadFocus = focus;
        if (focus) Back();
        else Lost();
    }

    void Lost()
    {
        if (paused || !Engine.GetSystem<PlayerSettings>().PauseOnFocusLoss) return;
        if (Handler != null)
        {
            if (!Handler.PauseForFocusLoss()) return;
            pausedBy = Handler;
        }
        else
        {
            if (Engine.Time.TimeScale == 0f) return;
            timeScaleBefore = Engine.Time.TimeScale;
            Engine.Time.TimeScale = 0f;
            Engine.GetSystem<AudioSystem>().Paused = true;
            stoppedClock = true;
        }
        paused = true;
    }

    void Back()
    {
        if (!paused) return;
        paused = false;
        if (pausedBy != null) pausedBy.ResumeAfterFocusLoss();
        else if (stoppedClock) RestartClock();
        pausedBy = null;
    }

    void RestartClock()
    {
        stoppedClock = false;
        if (Engine.Time.TimeScale == 0f) Engine.Time.TimeScale = timeScaleBefore;
        Engine.GetSystem<AudioSystem>().Paused = false;
    }

    // A scene load starts afresh: whatever paused the scene going away goes with it.
    protected override void BeforeSceneUnload()
    {
        if (stoppedClock) RestartClock();
        paused = false;
        pausedBy = null;
    }
}
