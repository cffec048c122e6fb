using Ironshift.Game.Framework;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The keyboard and gamepad side of the pause button: the pause binding (Escape, Start) pauses; F1
/// shows the controls over the pause (and closes them again). Inside a dialogue Escape belongs to the
/// dialogue (it presses its way back: resume, close, stay), the pause binding resumes from the pause,
/// and the settings panel keeps Escape for itself. It is also the scene's focus pause: losing the
/// window's focus opens the pause dialogue, and getting it back resumes, unless the player opened
/// something else from it meanwhile.
/// </summary>
public sealed class GameKeys : Component, IFocusPauseHandler
{
    public const Key PauseKey = Key.Escape;
    public const GamepadButton PausePadButton = GamepadButton.Start;
    public const Key HelpKey = Key.F1;

    [NonSerialized] Zarn_GameController? controller;
    [NonSerialized] GameDialogues? dialogues;

    public void Bind(Zarn_GameController gameController, GameDialogues gameDialogues)
    {
        controller = gameController;
        dialogues = gameDialogues;
    }

    protected override void OnEnable() => Engine.GetSystem<FocusPause>().Handler = this;

    protected override void OnDisable()
    {
        var focus = Engine.GetSystem<FocusPause>();
        if (focus.Handler == this) focus.Handler = null;
    }

    protected override void Update()
    {
        if (controller == null || dialogues == null) return;
        var ui = Engine.GetSystem<UiSystem>();
        if (Input.GetKeyDown(HelpKey)) ToggleHelp(ui.Dialogues.Top);
        if (ui.Focus.CancelUsedThisFrame || SettingsOpen() || !Input.GetButtonDown(SharedControls.Pause)) return;
        var top = ui.Dialogues.Top;
        if (top == null) { if (CanPause()) Pause(); }
        else if (top.GameObject == dialogues.Elements.PauseMenu) top.CancelButton?.Press();
    }

    // The panel closes itself on Escape, in this frame or an earlier one.
    bool SettingsOpen() => dialogues!.Settings is { } s && (s.GameObject.ActiveInHierarchy || s.TookEscapeThisFrame);

    // The end dialogues and the mission panel stay until one of their buttons is used.
    bool CanPause()
    {
        var ui = dialogues!.Elements;
        return ui.PauseMenu != null && ui.LevelComplete?.ActiveSelf != true && ui.LevelFailed?.ActiveSelf != true && !dialogues.MissionPanel.ActiveSelf;
    }

    void Pause()
    {
        controller!.PauseGame();
        dialogues!.Elements.PauseMenu?.SetActive(true);
    }

    // The controls open over the pause, so closing them leaves the game paused for the player to resume.
    void ToggleHelp(Dialogue? top)
    {
        var help = dialogues!.Elements.HelpScreen;
        if (help == null) return;
        if (help.ActiveSelf)
        {
            help.SetActive(false);
            return;
        }
        if (top == null)
        {
            if (!CanPause()) return;
            Pause();
        }
        help.SetActive(true);
    }

    void Resume()
    {
        var ui = dialogues!.Elements;
        ui.PauseMenu?.SetActive(false);
        ui.HelpScreen?.SetActive(false);
        ui.GameExit?.SetActive(false);
        controller!.ResumeGame();
    }

    public bool PauseForFocusLoss()
    {
        if (controller == null || dialogues == null || dialogues.Elements.PauseMenu?.ActiveSelf != false || !CanPause()) return false;
        Pause();
        return true;
    }

    public void ResumeAfterFocusLoss()
    {
        var ui = dialogues?.Elements;
        if (ui?.PauseMenu?.ActiveSelf != true || ui.HelpScreen?.ActiveSelf == true || ui.GameExit?.ActiveSelf == true || SettingsOpen()) return;
        Resume();
    }
}
