/*
 * Holds the default bindings for moving, changing form and pausing as one static table, built once
 * when the class is initialised. Each row ties an action's identifier and label to the input name
 * it drives, then sets its default keys and the wording for the on-screen control.
 */
using Ironshift.Game.Flight;
using Ironshift.Platform;
using static Ironshift.Game.Settings.ControlAction;

namespace Ironshift.Game.Settings;

/// <summary>The controls every form of the hero shares: moving (the robot walks, the jet's joystick), changing form and pausing.</summary>
public static class SharedControls
{
    /// <summary>
    /// Two rows share each axis name, one as the positive end and one as the negative, so a name
    /// that differed between them would split the axis.
    /// </summary>
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    /// <summary>Pauses and resumes; Escape always does, a second key may too.</summary>
    public const string Pause = "Pause";

    /// <summary>
    /// Movement rows describe the stick only as text in PadText, while transform and pause set a
    /// real Pad button.
    /// </summary>
    public static readonly ControlTable Table = new("shared", "EVERY FORM",
    [
        Positive("forward", "Move forward", Vertical) with { First = InputBinding.Of(Key.W), Second = InputBinding.Of(Key.Up), PadText = "left stick", OnScreen = "the joystick, bottom left" },
        Negative("back", "Move back", Vertical) with { First = InputBinding.Of(Key.S), Second = InputBinding.Of(Key.Down), PadText = "left stick", OnScreen = "the joystick, bottom left" },
        Negative("left", "Move left", Horizontal) with { First = InputBinding.Of(Key.A), Second = InputBinding.Of(Key.Left), PadText = "left stick", OnScreen = "the joystick, bottom left" },
        Positive("right", "Move right", Horizontal) with { First = InputBinding.Of(Key.D), Second = InputBinding.Of(Key.Right), PadText = "left stick", OnScreen = "the joystick, bottom left" },
        Button("transform", "Turn into robot / jet", FlightInput.Transform) with { First = InputBinding.Of(Key.T), Pad = InputBinding.Of(GamepadButton.DpadDown), OnScreen = "the transform button" },
        Button("pause", "Pause", Pause) with { First = InputBinding.Of(Key.Escape), FirstFixed = true, Pad = InputBinding.Of(GamepadButton.Start), OnScreen = "the pause button" },
    ]) { Shared = true };
}
