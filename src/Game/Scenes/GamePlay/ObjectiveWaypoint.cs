using System.Globalization;
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The way to go, drawn over the world: a marker with the distance on the current objective's
/// marker (near a mission's site, on the nearest target there), or, while no mission runs, on the
/// start point of the mission chosen on the level board. Off screen, or behind the camera, it
/// sticks to the screen's edge in the target's direction with an arrow pointing out to it.
/// </summary>
public sealed class ObjectiveWaypoint : Component
{
    /// <summary>Pixels the marker keeps from the screen's sides, and from its top and bottom (clear of the objective bar and the controls).</summary>
    public const float EdgeMargin = 48f;
    public const float TopMargin = 84f;
    public const float BottomMargin = 150f;
    /// <summary>Nearer than this and ahead, the target speaks for itself: no marker over it.</summary>
    public const float NearHide = 25f;
    /// <summary>Within this many metres of a mission's site the waypoint leads to the nearest target there.</summary>
    public const float SiteReach = 170f;
    const float StartPointLift = 5f;
    const float TargetLift = 2.5f;

    public Zarn_GameController? Controller;
    /// <summary>The mission start points' group; its child "Mission N" is mission N's.</summary>
    public GameObject? StartPoints;
    /// <summary>The minimap, whose target is the form the hero is in.</summary>
    public Minimap? Map;

    static readonly Color Marker = HudStyle.Accent;
    static readonly Color Outline = new(0f, 0f, 0f, 0.6f);

    /// <summary>Where the marker sits on the screen and whether, pinned to the edge, it shows an arrow.</summary>
    public readonly record struct Placement(Vector2 At, bool OnEdge, float ArrowDegrees);

    [NonSerialized] string?[] missionTitles = [];

    /// <summary>A marker that, while it is shown, the waypoint leads to before anything else (the training lesson's place).</summary>
    [NonSerialized] public GameObject? Focus;

    /// <summary>The world point the waypoint leads to now, if any.</summary>
    public Vector3? Target { get; private set; }
    /// <summary>The distance shown, as text.</summary>
    public string DistanceShown { get; private set; } = "";
    /// <summary>The title over the distance (the chosen mission while roaming), if any.</summary>
    public string? Title { get; private set; }
    /// <summary>Where the marker was last placed, and whether it was drawn there.</summary>
    public Placement LastPlacement { get; private set; }
    public bool Drawn { get; private set; }

    protected override void LateUpdate()
    {
        Title = null;
        Target = Choose();
        if (Target is { } at && Map?.Target is { } player) DistanceShown = DistanceText.Of(Vector3.Distance(player.Position, at));
    }

    Vector3? Choose()
    {
        if (Focus is { IsDestroyed: false, ActiveInHierarchy: true } focus) return WaypointAnchor.PointOf(focus);
        if (Controller is { ActiveLevel: > 0 } controller)
        {
            if (controller.CurrentMarker is not { } marker) return null;
            var point = WaypointAnchor.PointOf(marker);
            if (marker.GetComponent<WaypointAnchor>() is { Site: true } && Map?.Target is { } player
                && Vector3.Distance(Flat(player.Position), Flat(point)) < SiteReach
                && MissionTargets.Of(Engine).Nearest(player.Position, SiteReach * 1.5f) is { } nearest)
                return nearest.Transform.Position + Vector3.UnitY * TargetLift;
            return point;
        }
        var level = GameManager.Instance.CurrentLevel;
        if (StartPoints is not { ActiveInHierarchy: true } group || level < 1 || level > group.Transform.ChildCount) return null;
        var start = group.Transform.GetChild(level - 1);
        if (!start.GameObject.ActiveInHierarchy) return null;
        Title = MissionTitle(level);
        return start.Position + Vector3.UnitY * StartPointLift;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    string MissionTitle(int level)
    {
        if (missionTitles.Length < level + 1) Array.Resize(ref missionTitles, level + 1);
        return missionTitles[level] ??= "MISSION " + level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The area of the screen the marker keeps to (GUI pixels, top-left origin).</summary>
    public static Rect SafeArea(Vector2 screen) =>
        new(EdgeMargin, TopMargin, MathF.Max(2f, screen.X - 2f * EdgeMargin), MathF.Max(2f, screen.Y - TopMargin - BottomMargin));

    /// <summary>
    /// The marker's place for a target seen at <paramref name="screenPoint"/> (pixels from the
    /// bottom-left, depth in front of the camera) on a screen of <paramref name="screen"/> pixels:
    /// where it is when it lies within <paramref name="safe"/>, else on the safe area's edge in its
    /// direction from the screen's centre (behind the camera: on the side it lies, low on the screen).
    /// </summary>
    public static Placement Place(Vector2 screen, Rect safe, Vector3 screenPoint)
    {
        var centre = screen * 0.5f;
        var gui = new Vector2(screenPoint.X, screen.Y - screenPoint.Y);
        var behind = screenPoint.Z <= 0f;
        if (!behind && safe.Contains(gui)) return new Placement(gui, false, 0f);
        var d = gui - centre;
        // Behind the camera the projection mirrors the point; turned back, it leans toward the
        // bottom edge: a target behind is one to turn round for, whatever its height.
        if (behind) d = new Vector2(-d.X, MathF.Abs(d.Y) + centre.Y);
        if (d.LengthSquared() < 1e-4f) d = new Vector2(0f, 1f);
        // How far along d the ray from the centre may go before it leaves the safe area.
        var reachX = d.X > 0f ? safe.X + safe.Width - centre.X : centre.X - safe.X;
        var reachY = d.Y > 0f ? safe.Y + safe.Height - centre.Y : centre.Y - safe.Y;
        var t = MathF.Min(MathF.Abs(d.X) > 1e-5f ? MathF.Max(0f, reachX) / MathF.Abs(d.X) : float.MaxValue,
            MathF.Abs(d.Y) > 1e-5f ? MathF.Max(0f, reachY) / MathF.Abs(d.Y) : float.MaxValue);
        return new Placement(centre + d * t, true, MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg);
    }

    protected override void OnGUI()
    {
        Drawn = false;
        if (Target is not { } target || Time.TimeScale == 0f || GameManager.Instance.HideUI) return;
        if (Engine.GetSystem<RenderSystem>().CurrentCamera is not { } camera) return;
        var screen = new Vector2(Engine.ScreenWidth, Engine.ScreenHeight);
        var seen = camera.WorldToScreenPoint(target);
        var placement = Place(screen, SafeArea(screen), seen);
        LastPlacement = placement;
        if (seen.Z > 0f && Map?.Target is { } player && Vector3.Distance(player.Position, target) < NearHide) return;
        var list = Engine.GetSystem<Drawing2DSystem>().Gui;
        // Under the crosshair it steps back, so it never hides what is being aimed at.
        var fromCentre = Vector2.Distance(placement.At, screen * 0.5f);
        var alpha = MathX.Lerp(0.35f, 1f, (fromCentre - 30f) / 60f);
        Diamond(list, placement.At, 11f, Outline.WithAlpha(Outline.A * alpha));
        Diamond(list, placement.At, 8.5f, Marker.WithAlpha(alpha));
        if (placement.OnEdge) Arrow(list, placement.At, placement.ArrowDegrees);
        Drawn = true;
        // The text sits toward the screen's middle, clear of the arrow.
        var below = placement.At.Y < screen.Y - 60f;
        Label(list, DistanceShown, placement.At + new Vector2(0f, below ? 16f : -34f), 17f, alpha);
        if (Title != null) Label(list, Title, placement.At + new Vector2(0f, below ? -34f : 16f), 15f, alpha);
    }

    /// <summary>A diamond of half-width <paramref name="r"/> centred on <paramref name="at"/>.</summary>
    public static void Diamond(DrawList2D list, Vector2 at, float r, Color colour)
    {
        list.BeginTriangles(null, colour);
        Vector2 top = at + new Vector2(0f, -r), right = at + new Vector2(r, 0f), bottom = at + new Vector2(0f, r), left = at + new Vector2(-r, 0f);
        list.AddVertex(top, Vector2.Zero); list.AddVertex(right, Vector2.Zero); list.AddVertex(bottom, Vector2.Zero);
        list.AddVertex(top, Vector2.Zero); list.AddVertex(bottom, Vector2.Zero); list.AddVertex(left, Vector2.Zero);
        list.EndTriangles();
    }

    static void Arrow(DrawList2D list, Vector2 at, float degrees) => Arrow(list, at, degrees, Marker);

    /// <summary>A chevron beyond the marker at <paramref name="at"/>, pointing the way to turn (degrees on the screen, 0 to the right, 90 down).</summary>
    public static void Arrow(DrawList2D list, Vector2 at, float degrees, Color colour)
    {
        var a = degrees * MathX.Deg2Rad;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var side = new Vector2(-dir.Y, dir.X);
        var tip = at + dir * 26f;
        var back = at + dir * 15f;
        list.Line(back + side * 8f, tip, 5f, Outline);
        list.Line(back - side * 8f, tip, 5f, Outline);
        list.Line(back + side * 8f, tip, 3f, colour);
        list.Line(back - side * 8f, tip, 3f, colour);
    }

    /// <summary>A shadowed line of text centred under <paramref name="centreTop"/>.</summary>
    public static void Label(DrawList2D list, string text, Vector2 centreTop, float size, float alpha)
    {
        var width = list.TextMeasurer.MeasureWidth(text.AsSpan(), size);
        var at = centreTop - new Vector2(width * 0.5f, 0f);
        list.TextLine(text, 0, text.Length, at + new Vector2(1f, 1f), size, Outline.WithAlpha(Outline.A * alpha));
        list.TextLine(text, 0, text.Length, at, size, Color.White.WithAlpha(alpha));
    }
}
