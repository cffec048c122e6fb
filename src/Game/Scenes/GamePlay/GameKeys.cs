using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>The keyboard and gamepad side of the pause button: Escape or Start pauses and resumes, F1 shows the controls.</summary>
public sealed class GameKeys : Component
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

    protected override void Update()
    {
        if (controller == null || dialogues == null) return;
        var ui = dialogues.Elements;
        if (Input.GetKeyDown(HelpKey)) ui.HelpScreen?.SetActive(!ui.HelpScreen.ActiveSelf);
        if (!Input.GetKeyDown(PauseKey) && !Input.GetGamepadButtonDown(PausePadButton)) return;
        // The end dialogues and the mission panel stay until one of their buttons is used.
        if (ui.LevelComplete?.ActiveSelf == true || ui.LevelFailed?.ActiveSelf == true || dialogues.MissionPanel.ActiveSelf) return;
        var pause = ui.PauseMenu;
        if (pause == null) return;
        if (pause.ActiveSelf)
        {
            pause.SetActive(false);
            ui.HelpScreen?.SetActive(false);
            ui.GameExit?.SetActive(false);
            controller.ResumeGame();
        }
        else
        {
            controller.PauseGame();
            pause.SetActive(true);
        }
    }
}
