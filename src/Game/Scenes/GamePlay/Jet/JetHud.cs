using System.Globalization;
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>
/// The jet's head-up display in the open world, in the green of the cockpit display and drawn
/// with the same horizon and pitch ladder (<see cref="FlightInstruments"/>): airspeed on the left,
/// altitude on the right, the throttle under the airspeed, a heading tape across the top and the
/// flight-path marker where the jet is going. It shows while the jet flies and the game runs.
/// </summary>
public sealed class JetHud : Component
{
    /// <summary>Metres per second to the kilometres per hour the airspeed reads.</summary>
    public const float KilometresPerHour = 3.6f;
    /// <summary>Pixels per degree of the heading tape, and the degrees it spans.</summary>
    public const float TapeScale = 4f;
    public const float TapeSpan = 70f;
    public const float TapeTop = 150f;

    public Texture? Horizon;
    public Texture? Ladder;
    public PlayerController? Controls;

    public static readonly Color Green = new(0.35f, 1f, 0.45f, 0.95f);
    static readonly Color Shadow = new(0f, 0.05f, 0f, 0.55f);
    static readonly Color Backing = new(0f, 0.06f, 0.02f, 0.35f);
    static readonly string[] headings = ["N", "03", "06", "E", "12", "15", "S", "21", "24", "W", "30", "33"];

    [NonSerialized] RigidBody? body;
    [NonSerialized] readonly string?[] speedTexts = new string?[2000];
    [NonSerialized] readonly string?[] altitudeTexts = new string?[4000];

    /// <summary>What the display read last: airspeed in km/h, altitude in metres, heading in degrees, throttle 0..1.</summary>
    public int Airspeed { get; private set; }
    public int Altitude { get; private set; }
    public float Heading { get; private set; }
    public float Throttle { get; private set; }
    /// <summary>Where the flight-path marker was drawn (GUI pixels), if it was.</summary>
    public Vector2? FlightPath { get; private set; }
    /// <summary>The display was drawn in the last GUI pass.</summary>
    public bool Shown { get; private set; }

    protected override void Awake() => body = GetComponent<RigidBody>();

    protected override void Update()
    {
        var velocity = body?.Velocity ?? Vector3.Zero;
        Airspeed = (int)MathF.Round(velocity.Length() * KilometresPerHour);
        Altitude = (int)MathF.Round(MathF.Max(0f, Transform.Position.Y));
        Heading = Transform.EulerAngles.Y;
        Throttle = Controls?.Throttle?.SlideValue.X ?? 0f;
    }

    protected override void OnDisable() => Shown = false;

    protected override void OnGUI()
    {
        Shown = false;
        if (Time.TimeScale == 0f || GameManager.Instance.HideUI) return;
        var gui = Engine.Gui;
        var (w, h) = (Engine.ScreenWidth, Engine.ScreenHeight);
        // Colour stays the GUI's for the rest of the pass: given back after the shared drawing.
        var colour = gui.Color;
        gui.Color = Green;
        FlightInstruments.HorizonAndLadder(gui, w, h, Transform.EulerAngles.Z, Transform.Position.Y, Horizon, Ladder);
        gui.Color = colour;
        var list = Engine.GetSystem<Drawing2DSystem>().Gui;
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        // Beyond the horizon line's ends, clear of the ladder.
        Box(list, centre + new Vector2(-340f, 40f), "KM/H", Readout(speedTexts, Airspeed));
        Box(list, centre + new Vector2(340f, 40f), "ALT M", Readout(altitudeTexts, Altitude));
        ThrottleBar(list, centre + new Vector2(-340f, 74f));
        HeadingTape(list, w * 0.5f);
        FlightPathMarker(list);
        Shown = true;
    }

    static string Readout(string?[] cache, int value)
    {
        if (value < 0 || value >= cache.Length) return value.ToString(CultureInfo.InvariantCulture);
        return cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    static void Box(DrawList2D list, Vector2 at, string caption, string value)
    {
        var rect = new Rect(at.X - 48f, at.Y - 17f, 96f, 34f);
        list.FillRect(rect, Backing);
        list.RectOutline(rect, 3.5f, Shadow);
        list.RectOutline(rect, 2f, Green);
        Text(list, value, new Vector2(at.X, at.Y - 12f), 22f, centred: true);
        Text(list, caption, new Vector2(at.X, at.Y - 34f), 13f, centred: true);
    }

    void ThrottleBar(DrawList2D list, Vector2 at)
    {
        var frame = new Rect(at.X - 48f, at.Y, 96f, 9f);
        list.RectOutline(frame, 2f, Green);
        list.FillRect(new Rect(frame.X + 2f, frame.Y + 2f, (frame.Width - 4f) * MathX.Clamp01(Throttle), frame.Height - 4f), Green);
        Text(list, "THR", new Vector2(at.X, at.Y + 12f), 13f, centred: true);
    }

    // Ticks every 5 degrees, longer every 10, a label every 30; a caret over the heading flown.
    void HeadingTape(DrawList2D list, float middle)
    {
        var first = (int)MathF.Floor((Heading - TapeSpan) / 5f) * 5;
        for (var d = first; d <= Heading + TapeSpan; d += 5)
        {
            var x = middle + (d - Heading) * TapeScale;
            var tall = d % 10 == 0;
            list.Line(new Vector2(x, TapeTop), new Vector2(x, TapeTop + (tall ? 12f : 6f)), 2f, Green);
            if (d % 30 == 0) Text(list, headings[((d / 30) % 12 + 12) % 12], new Vector2(x, TapeTop + 14f), 15f, centred: true);
        }
        list.Line(new Vector2(middle - 7f, TapeTop - 9f), new Vector2(middle, TapeTop - 1f), 2f, Green);
        list.Line(new Vector2(middle + 7f, TapeTop - 9f), new Vector2(middle, TapeTop - 1f), 2f, Green);
    }

    // A ring with wings where the jet's path leads, as the camera sees it.
    void FlightPathMarker(DrawList2D list)
    {
        FlightPath = null;
        if (body == null || Engine.GetSystem<RenderSystem>().CurrentCamera is not { } camera) return;
        var velocity = body.Velocity;
        if (velocity.LengthSquared() < 4f) return;
        var ahead = Transform.Position + Vector3.Normalize(velocity) * 400f;
        var screen = camera.WorldToScreenPoint(ahead);
        if (screen.Z <= 0f) return;
        var at = new Vector2(screen.X, Engine.ScreenHeight - screen.Y);
        FlightPath = at;
        list.Ring(at, 6f, 8.5f, 0f, 360f, Green);
        list.Line(at + new Vector2(8f, 0f), at + new Vector2(22f, 0f), 2f, Green);
        list.Line(at - new Vector2(8f, 0f), at - new Vector2(22f, 0f), 2f, Green);
        list.Line(at - new Vector2(0f, 8f), at - new Vector2(0f, 16f), 2f, Green);
    }

    static void Text(DrawList2D list, string text, Vector2 top, float size, bool centred)
    {
        var width = centred ? list.TextMeasurer.MeasureWidth(text.AsSpan(), size) : 0f;
        var at = top - new Vector2(width * 0.5f, 0f);
        list.TextLine(text, 0, text.Length, at + new Vector2(1f, 1f), size, Shadow);
        list.TextLine(text, 0, text.Length, at, size, Green);
    }
}
