using Ironshift.Platform;
using Ironshift.Platform.UI;
using Ironshift.Game.Settings;
using KestrineKit;

namespace Ironshift.Game.Flight;

/// <summary>
/// The player's choice between tilt steering and the on-screen joystick, one of the player's
/// settings (<see cref="PlayerSettings.TiltSteering"/>, also in the settings panel), applied to the
/// flight controls.
/// </summary>
public sealed class FlightControlChoice : Component
{
    public const string PreferenceKey = PlayerSettings.TiltSteeringKey;
    public const string TiltCaption = "Tilt";
    public const string StickCaption = "Stick";

    public PlayerController? Controls;
    /// <summary>The caption of the settings button, showing the mode in use.</summary>
    public Text? Caption;

    public bool Tilt => Settings.TiltSteering;

    PlayerSettings Settings => Engine.GetSystem<PlayerSettings>();

    protected override void Start()
    {
        Settings.Changed += Apply;
        Apply();
    }

    protected override void OnDestroy() => Settings.Changed -= Apply;

    /// <summary>Bound to the panel's steering button: switches to the other mode and remembers it.</summary>
    public void Toggle() => Settings.TiltSteering = !Tilt;

    void Apply()
    {
        var tilt = Tilt;
        if (Controls != null) Controls.Acceleration = tilt;
        if (Caption != null) Caption.Content = tilt ? TiltCaption : StickCaption;
    }
}
