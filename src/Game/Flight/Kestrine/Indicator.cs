using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace KestrineKit;

/// <summary>
/// The player aircraft's crosshair and the markers over enemies ahead of its nose: one crosshair
/// for the chase view, another for the cockpit view, and per target tag its own marker picture.
/// </summary>
public class Indicator : Component
{
    /// <summary>Least cosine between the nose and an enemy for it to be marked (45 degrees).</summary>
    public const float MarkCone = 0.7f;
    /// <summary>Least cosine between the camera's view and an enemy for its marker to be drawn.</summary>
    public const float ViewCone = 0.5f;

    public List<string> TargetTag = [];
    public List<Texture?> NavTexture = [];
    public Texture? Crosshair;
    public Texture? Crosshair_in;
    public Vector2 CrosshairOffset;
    public Vector2 CrosshairOffset_in;
    public float DistanceSee = 800f;
    public float Alpha = 0.7f;
    public List<Camera?> CockpitCamera = [];
    public int PrimaryCameraIndex;
    public bool Show = true;
    public NavMode Mode = NavMode.Third;
    [NonSerialized] public FlightSystem? flight;
    [NonSerialized] public Camera? CurrentCamera;

    [NonSerialized] readonly List<GameObject> tagged = new();

    protected override void Awake()
    {
        if (CockpitCamera.Count == 0)
            foreach (var camera in GetComponentsInChildren<Camera>(includeInactive: true)) CockpitCamera.Add(camera);
        flight = GetComponent<FlightSystem>();
    }

    protected override void Update()
    {
        var render = Engine.GetSystem<RenderSystem>();
        if (CurrentCamera == null || CurrentCamera.IsDestroyed) CurrentCamera = render.MainCamera ?? render.CurrentCamera;
        if (render.CurrentCamera is { } current && current != CurrentCamera) CurrentCamera = current;
        Mode = NavMode.Third;
        for (var i = 0; i < CockpitCamera.Count; i++)
            if (CockpitCamera[i] is { IsDestroyed: false } camera && camera.IsActiveAndEnabled && i == PrimaryCameraIndex) Mode = NavMode.Cockpit;
    }

    protected override void OnGUI()
    {
        // Immediate drawing lands over the canvas: while a dialogue freezes the game, the marks stay away.
        if (!Show || Time.TimeScale == 0f) return;
        var gui = Engine.Gui;
        // The drawing colour is the GUI's for the rest of the pass: give it back for the screens drawn after.
        var colour = gui.Color;
        gui.Color = new Color(1f, 1f, 1f, Alpha);
        if (Mode != NavMode.None)
        {
            var cockpit = Mode == NavMode.Cockpit;
            DrawCrosshair(gui, cockpit ? Crosshair_in : Crosshair, cockpit ? CrosshairOffset_in : CrosshairOffset);
            DrawMarkers(gui);
        }
        gui.Color = colour;
    }

    protected void DrawCrosshair(Gui gui, Texture? texture, Vector2 offset)
    {
        if (texture == null) return;
        var w = Engine.ScreenWidth;
        var h = Engine.ScreenHeight;
        gui.DrawTexture(new Rect(w / 2 - texture.Width / 2 + offset.X, h / 2 - texture.Height / 2 + offset.Y, texture.Width, texture.Height), texture);
    }

    /// <summary>Marks every live object of each target tag that lies within 45 degrees of the nose and nearer than <see cref="DistanceSee"/>.</summary>
    protected void DrawMarkers(Gui gui)
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        for (var i = 0; i < TargetTag.Count; i++)
        {
            TagQuery.FindAll(Engine, TargetTag[i], tagged);
            var texture = i < NavTexture.Count ? NavTexture[i] : null;
            for (var k = 0; k < tagged.Count; k++)
            {
                var target = tagged[k].Transform.Position;
                if (texture != null && InMarkCone(position, forward, target)) DrawMarker(gui, target, texture);
            }
        }
        tagged.Clear();
    }

    /// <summary>Whether the pass draws marks at all in the present view mode.</summary>
    protected virtual bool DrawsMarks => Mode != NavMode.None;

    bool InMarkCone(Vector3 position, Vector3 forward, Vector3 target)
    {
        var toTarget = target - position;
        return Vector3.Dot(forward, MathX.Normalized(toTarget)) >= MarkCone && toTarget.Length() < DistanceSee;
    }

    bool InView(Camera camera, Vector3 target)
    {
        var view = camera.Transform;
        return Vector3.Dot(view.Forward, MathX.Normalized(target - view.Position)) > ViewCone;
    }

    /// <summary>Whether a target at <paramref name="target"/> of a marked tag gets its mark in this frame's pass.</summary>
    public bool Marks(Vector3 target) =>
        Show && DrawsMarks && IsActiveAndEnabled && CurrentCamera is { IsDestroyed: false } camera
        && InMarkCone(Transform.Position, Transform.Forward, target) && InView(camera, target);

    void DrawMarker(Gui gui, Vector3 target, Texture texture)
    {
        if (CurrentCamera is not { IsDestroyed: false } camera || !InView(camera, target)) return;
        var screen = camera.WorldToScreenPoint(target);
        var h = Engine.ScreenHeight;
        gui.DrawTexture(new Rect(screen.X - texture.Width / 2, h - screen.Y - texture.Height / 2, texture.Width, texture.Height), texture);
    }
}
