using Ironshift.Platform;
using Ironshift.Platform.UI;
using KestrineKit;

namespace Ironshift.Game.Flight;

/// <summary>
/// The player's choice between tilt steering and the on-screen joystick, kept in the stored
/// preferences (<see cref="PreferenceKey"/>: 1 tilt, 0 joystick) and applied to the flight controls.
/// </summary>
public sealed class FlightControlChoice : Component
{
    public const string PreferenceKey = "FlightTilt";
    public const string TiltCaption = "Tilt";
    public const string StickCaption = "Stick";

    public PlayerController? Controls;
    /// <summary>The caption of the settings button, showing the mode in use.</summary>
    public Text? Caption;

    public bool Tilt => Engine.Preferences.GetInt(PreferenceKey) == 1;

    protected override void Start() => Apply();

    /// <summary>Bound to the settings button: switches to the other mode and remembers it.</summary>
    public void Toggle()
    {
        Engine.Preferences.SetInt(PreferenceKey, Tilt ? 0 : 1);
        Apply();
    }

    void Apply()
    {
        var tilt = Tilt;
        if (Controls != null) Controls.Acceleration = tilt;
        if (Caption != null) Caption.Content = tilt ? TiltCaption : StickCaption;
    }
}
