using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The keyboard and gamepad side of the pause button: Escape or Start pauses; F1 shows the controls
/// over the pause (and closes them again). Inside a dialogue Escape belongs to the dialogue (it presses
/// its way back: resume, close, stay), and Start resumes from the pause.
/// </summary>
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
        var ui = Engine.GetSystem<UiSystem>();
        if (Input.GetKeyDown(HelpKey)) ToggleHelp(ui.Dialogues.Top);
        if (ui.Focus.CancelUsedThisFrame) return;
        var escape = Input.GetKeyDown(PauseKey);
        var start = Input.GetGamepadButtonDown(PausePadButton);
        if (!escape && !start) return;
        var top = ui.Dialogues.Top;
        if (top == null) Pause();
        else if (start && top.GameObject == dialogues.Elements.PauseMenu) top.CancelButton?.Press();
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
        if (top == null) Pause();
        help.SetActive(true);
    }
}
