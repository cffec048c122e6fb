using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>The way out of the Sky Arena's menu to the game's main menu: its button, Escape or the gamepad's B.</summary>
public sealed class ArenaMenuBack : Component
{
    public string Scene = GameScenes.MainMenu;

    protected override void Update()
    {
        // A dialogue that took the back key this frame has had its answer.
        if (Engine.GetSystem<UiSystem>().Focus.CancelUsedThisFrame) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.FaceRight)) Back();
    }

    public void Back() => Engine.Scenes.LoadScene(Scene);
}
