using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>
/// The player's settings, kept in the stored preferences under "settings.*" and applied at once:
/// sound (master, music and effects volume), display (window mode, resolution, vertical sync, frame
/// cap, field of view, UI scale, pausing when the window loses focus), graphics quality, controls
/// (look sensitivity and inversion for mouse and gamepad, the dead zone, vibration, hold or toggle
/// for aim, sprint and fly, the on-screen controls, tilt steering) and accessibility (captions,
/// camera shake, a high-contrast HUD; the on-screen controls show, until the player chooses, on phones
/// and once a touch screen is touched, not on the desktop); the key bindings are <see cref="ControlBindings"/>'. A stored
/// value the game cannot use gives a warning and the default. Input and sound settings are applied
/// again after every scene load, since a scene may bring its own bindings and players. Changes are
/// written when no pointer button is held, so dragging a slider writes the preferences once, when it is let go.
/// </summary>
public sealed partial class PlayerSettings : EngineSystem
{
    bool dirty;

    /// <summary>Raised after any setting changed (panels refresh their widgets, the HUD its looks).</summary>
    public event Action? Changed;

    void Change<T>(ref T field, T value, Action? apply)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
        apply?.Invoke();
        Changed?.Invoke();
    }

    protected override void OnAttached()
    {
        Engine.GetSystem<ControlBindings>();
        Engine.GetSystem<FocusPause>();
        Load();
        ApplyInput();
        ApplySound();
        ApplyGraphics();
        ApplyInterface();
        // The window keeps the mode it was opened in until the player chose one.
        if (displayChosen) ApplyDisplay();
    }

    protected override void AfterSceneLoad()
    {
        ApplyInput();
        ApplySound();
    }

    protected override void EndOfFrame()
    {
        if (dirty && !AnyPointerHeld()) Save();
        FollowFirstTouch();
    }

    protected override void Shutdown()
    {
        if (dirty) Save();
    }

    bool AnyPointerHeld()
    {
        var input = Engine.Input;
        return input.GetMouseButton(0) || input.GetMouseButton(1) || input.GetMouseButton(2);
    }

    void Load()
    {
        var p = Engine.Preferences;
        var log = Engine.Log;
        LoadSound(p, log);
        LoadDisplay(p, log);
        LoadGraphics(p, log);
        LoadControls(p, log);
        LoadAccessibility(p, log);
    }

    /// <summary>Writes every setting that differs from the stored one.</summary>
    public void Save()
    {
        dirty = false;
        var p = Engine.Preferences;
        SaveSound(p);
        SaveGraphics(p);
        SaveControls(p);
        SaveAccessibility(p);
        SaveDisplay(p);
    }
}
