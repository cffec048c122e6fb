using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace KestrineKit;

/// <summary>
/// The cockpit's head-up display, drawn in green and only from the cockpit camera: the crosshair
/// and the enemy markers of <see cref="Indicator"/>, a horizon line and a pitch ladder that roll
/// with the aircraft (the ladder scrolls as it climbs or sinks), and the airspeed.
/// </summary>
public sealed class ModernIndicator : Indicator
{
    public const int LadderHeight = FlightInstruments.LadderHeight;
    public const float LadderRepeats = FlightInstruments.LadderRepeats;
    public const float LadderScrollPerMetre = FlightInstruments.LadderScrollPerMetre;

    public Texture? HlineTexture;
    public Texture? HlineStepTexture;

    [NonSerialized] RigidBody? body;
    [NonSerialized] readonly DecimalText airspeed = new();

    protected override void Awake()
    {
        base.Awake();
        body = GetComponent<RigidBody>();
    }

    protected override bool DrawsMarks => Mode == NavMode.Cockpit;

    protected override void OnGUI()
    {
        if (!Show || Time.TimeScale == 0f) return;
        var gui = Engine.Gui;
        // Colour and rotation stay the GUI's for the rest of the pass: give them back for the screens drawn after.
        var colour = gui.Color;
        gui.Color = Color.Green;
        if (Mode == NavMode.Cockpit) DrawCockpit(gui);
        gui.Color = colour;
    }

    void DrawCockpit(Gui gui)
    {
        DrawCrosshair(gui, Crosshair_in, CrosshairOffset);
        DrawMarkers(gui);
        var (w, h) = (Engine.ScreenWidth, Engine.ScreenHeight);
        FlightInstruments.HorizonAndLadder(gui, w, h, Transform.EulerAngles.Z, Transform.Position.Y, HlineTexture, HlineStepTexture);
        if (body is { IsDestroyed: false })
            gui.Label(new Rect(w / 2 - 170, h / 2 - 150, 400, 30), airspeed.Of(body.Velocity.Length()), gui.Skin.Label);
    }
}
