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
    /// <summary>Height of the band the pitch ladder fills, and how far its top lies above the screen centre.</summary>
    public const int LadderHeight = 400;
    /// <summary>Times the ladder strip repeats over its band.</summary>
    public const float LadderRepeats = 5f;
    /// <summary>Fraction of the strip the ladder scrolls per metre of height.</summary>
    public const float LadderScrollPerMetre = 0.01f;

    public Texture? HlineTexture;
    public Texture? HlineStepTexture;

    [NonSerialized] RigidBody? body;
    [NonSerialized] readonly DecimalText airspeed = new();

    protected override void Awake()
    {
        base.Awake();
        body = GetComponent<RigidBody>();
    }

    protected override void OnGUI()
    {
        if (!Show || Time.TimeScale == 0f) return;
        var gui = Engine.Gui;
        // Colour and rotation stay the GUI's for the rest of the pass: give them back for the screens drawn after.
        var colour = gui.Color;
        var unrolled = gui.Matrix;
        gui.Color = Color.Green;
        if (Mode == NavMode.Cockpit) DrawCockpit(gui, unrolled);
        gui.Color = colour;
    }

    void DrawCockpit(Gui gui, Matrix3x2 unrolled)
    {
        DrawCrosshair(gui, Crosshair_in, CrosshairOffset);
        DrawMarkers(gui);
        var (w, h) = (Engine.ScreenWidth, Engine.ScreenHeight);
        gui.RotateAroundPivot(Transform.EulerAngles.Z, new Vector2(w / 2, h / 2));
        DrawHorizon(gui, w, h);
        DrawLadder(gui, w, h);
        gui.Matrix = unrolled;
        if (body is { IsDestroyed: false })
            gui.Label(new Rect(w / 2 - 170, h / 2 - 150, 400, 30), airspeed.Of(body.Velocity.Length()), gui.Skin.Label);
    }

    void DrawHorizon(Gui gui, int w, int h)
    {
        if (HlineTexture is not { } line) return;
        gui.DrawTexture(new Rect(w / 2 - line.Width / 2, h / 2 - line.Height / 2, line.Width, line.Height), line);
    }

    void DrawLadder(Gui gui, int w, int h)
    {
        if (HlineStepTexture is not { } strip) return;
        var scroll = LadderScrollPerMetre * Transform.Position.Y;
        gui.DrawTextureWithTexCoords(new Rect(w / 2 - strip.Width / 2, h / 2 - LadderHeight / 2, strip.Width, LadderHeight), strip,
            new Rect(1f, scroll, 1f, LadderRepeats));
    }
}
