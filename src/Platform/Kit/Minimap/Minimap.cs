using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Kit.Minimap;

/// <summary>
/// A round overhead map on the screen UI: it centres on <see cref="Target"/>, turns with the target's
/// heading when <see cref="RotateWithTarget"/> is set (north up otherwise), draws the scenery
/// footprints of <see cref="MinimapScenery"/> components in simple shapes and an icon for every shown
/// <see cref="MinimapItem"/>. Place it like any graphic (a square in a screen corner); the disc fills
/// the square. Drawing allocates nothing.
/// </summary>
public sealed class Minimap : Graphic
{
    const int CircleCorners = 12;

    /// <summary>What the map centres on (the hero's present form). Nothing keeps the last centre.</summary>
    public Transform? Target;
    public bool RotateWithTarget = true;
    /// <summary>World distance from the centre to the rim.</summary>
    public float WorldRadius = 80f;
    public Color RimColor = new(0.85f, 0.9f, 0.95f, 0.9f);
    /// <summary>Rim thickness in reference units.</summary>
    public float RimWidth = 3f;
    /// <summary>The faint ring at half the range.</summary>
    public Color RangeRingColor = new(1f, 1f, 1f, 0.12f);
    /// <summary>Colour of the north letter on the rim; clear hides it.</summary>
    public Color NorthColor = new(1f, 0.85f, 0.35f);

    [NonSerialized] Vector3 lastCenter;
    [NonSerialized] float lastYaw;
    [NonSerialized] Vector2 screenCenter;
    [NonSerialized] float screenRadius;
    [NonSerialized] float panelSide;
    [NonSerialized] float unit = 1f;

    public Minimap()
    {
        Color = new Color(0.06f, 0.1f, 0.09f, 0.78f);
        RaycastTarget = false;
    }

    /// <summary>
    /// A viewport point (0..1 in x and y, as a camera's viewport gives it) as a position relative to the
    /// centre of a panel of <paramref name="panelSize"/>: from (−w/2, −h/2) to (w/2, h/2); z is ignored.
    /// </summary>
    public static Vector3 ViewportToMapPanel(Vector3 viewPoint, Vector2 panelSize) =>
        new(viewPoint.X * panelSize.X - panelSize.X * 0.5f, viewPoint.Y * panelSize.Y - panelSize.Y * 0.5f, 0f);

    /// <summary><see cref="ViewportToMapPanel(Vector3, Vector2)"/> for a laid-out panel (its size in reference units).</summary>
    public static Vector3 ViewportToMapPanel(Vector3 viewPoint, RectTransform panel) => ViewportToMapPanel(viewPoint, panel.Size);

    /// <summary>The view the map shows now: the target's position and heading, or the last ones without a target.</summary>
    public MapView CurrentView()
    {
        if (Target != null && !Target.GameObject.IsDestroyed)
        {
            lastCenter = Target.Position;
            if (RotateWithTarget) lastYaw = MapView.YawOf(Target.Forward, lastYaw);
        }
        return new MapView(lastCenter, RotateWithTarget ? lastYaw : 0f, MathF.Max(WorldRadius, 0.01f));
    }

    /// <summary>Where a world point lies on the screen, from the last layout of the map.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        Measure();
        return ToScreen(CurrentView(), world);
    }

    /// <summary>The screen centre of an item's icon as it would be drawn now; false when it is not drawn.</summary>
    public bool TryGetIconPosition(MinimapItem item, out Vector2 screen)
    {
        Measure();
        return TryPlace(CurrentView(), item, out screen);
    }

    protected internal override void Draw(DrawList2D list)
    {
        Measure();
        if (screenRadius <= 0f) return;
        var alpha = RectTransform.GroupAlpha;
        var view = CurrentView();
        list.FillCircle(screenCenter, screenRadius, DrawColor);
        list.Ring(screenCenter, screenRadius * 0.5f - unit, screenRadius * 0.5f, 0f, 360f, Faded(RangeRingColor, alpha));
        // Created by the first item or scenery piece; a map without any has only its disc to draw.
        if (Engine.TryGetSystem<MinimapSystem>() is { } system)
        {
            DrawScenery(list, view, system.SceneryList, alpha);
            DrawItems(list, view, system.ItemList, alpha, targetItems: false);
            DrawItems(list, view, system.ItemList, alpha, targetItems: true);
        }
        list.Ring(screenCenter, screenRadius - RimWidth * unit, screenRadius, 0f, 360f, Faded(RimColor, alpha));
        DrawNorth(list, view, alpha);
    }

    void Measure()
    {
        var rect = RectTransform.ScreenRect;
        unit = MathF.Max(RectTransform.Scale.Y, 1e-6f);
        var side = MathF.Min(rect.Width, rect.Height);
        screenCenter = rect.Center;
        screenRadius = side * 0.5f;
        panelSide = side / unit;
    }

    static Color Faded(Color c, float alpha) => c.WithAlpha(c.A * alpha);

    Vector2 ToScreen(in MapView view, Vector3 world)
    {
        var local = ViewportToMapPanel(view.WorldToViewport(world), new Vector2(panelSide, panelSide));
        return screenCenter + new Vector2(local.X, -local.Y) * unit;
    }

    // ---- scenery ----

    void DrawScenery(DrawList2D list, in MapView view, List<MinimapScenery> scenery, float alpha)
    {
        Span<Vector2> corners = stackalloc Vector2[CircleCorners];
        Span<Vector2> clipped = stackalloc Vector2[DiscClip.MaxCorners];
        Span<Vector2> scratch = stackalloc Vector2[DiscClip.MaxCorners];
        var pixelsPerMetre = screenRadius / view.WorldRadius;
        for (var i = 0; i < scenery.Count; i++)
        {
            var piece = scenery[i];
            var size = piece.Footprint;
            var center = ToScreen(view, piece.Transform.Position);
            var reach = size.Length() * 0.5f * pixelsPerMetre;
            var distance = Vector2.Distance(center, screenCenter);
            if (distance - reach >= screenRadius) continue;
            var count = Corners(piece, size, view, corners);
            var color = Faded(piece.Color, alpha);
            if (distance + reach <= screenRadius) Fan(list, corners[..count], color);
            else
            {
                var n = DiscClip.Clip(corners[..count], screenCenter, screenRadius, clipped, scratch);
                if (n >= 3) Fan(list, clipped[..n], color);
            }
        }
    }

    int Corners(MinimapScenery piece, Vector2 size, in MapView view, Span<Vector2> corners)
    {
        var t = piece.Transform;
        var position = t.Position;
        var yaw = MapView.YawOf(t.Forward) * MathX.Deg2Rad;
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        if (piece.Shape == MinimapSceneryShape.Circle)
        {
            var r = MathF.Max(size.X, size.Y) * 0.5f;
            for (var k = 0; k < CircleCorners; k++)
            {
                var a = k * (MathF.Tau / CircleCorners);
                corners[k] = ToScreen(view, position + (right * MathF.Cos(a) + ahead * MathF.Sin(a)) * r);
            }
            return CircleCorners;
        }
        var hx = right * (size.X * 0.5f);
        var hz = ahead * (size.Y * 0.5f);
        corners[0] = ToScreen(view, position - hx - hz);
        corners[1] = ToScreen(view, position + hx - hz);
        corners[2] = ToScreen(view, position + hx + hz);
        corners[3] = ToScreen(view, position - hx + hz);
        return 4;
    }

    static void Fan(DrawList2D list, ReadOnlySpan<Vector2> polygon, Color color)
    {
        if (color.A <= 0f) return;
        list.BeginTriangles(null, color);
        for (var k = 1; k + 1 < polygon.Length; k++)
        {
            list.AddVertex(polygon[0], Vector2.Zero);
            list.AddVertex(polygon[k], Vector2.Zero);
            list.AddVertex(polygon[k + 1], Vector2.Zero);
        }
        list.EndTriangles();
    }

    // ---- items ----

    void DrawItems(DrawList2D list, in MapView view, List<MinimapItem> items, float alpha, bool targetItems)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (IsOnTarget(item) != targetItems || !TryPlace(view, item, out var at)) continue;
            var angle = item.RotateWithObject ? view.MapAngle(MapView.YawOf(item.Transform.Forward)) : 0f;
            DrawIcon(list, item.Shape, at, item.IconSize * 0.5f * unit, angle, Faded(item.IconColor, alpha), alpha);
        }
    }

    bool IsOnTarget(MinimapItem item) => Target != null && item.Transform.IsChildOf(Target);

    bool TryPlace(in MapView view, MinimapItem item, out Vector2 at)
    {
        at = default;
        if (!item.IsShown) return false;
        at = ToScreen(view, item.Transform.Position);
        var offset = at - screenCenter;
        var limit = screenRadius - MathF.Max(item.IconSize * 0.5f, RimWidth) * unit;
        var distance = offset.Length();
        if (distance <= limit) return true;
        if (!item.KeepOnBorder || limit <= 0f) return false;
        at = screenCenter + offset * (limit / distance);
        return true;
    }

    static void DrawIcon(DrawList2D list, MinimapIconShape shape, Vector2 at, float half, float angle, Color color, float alpha)
    {
        var outline = new Color(0f, 0f, 0f, 0.6f * alpha);
        switch (shape)
        {
            case MinimapIconShape.Square:
                list.FillRect(new Rect(at.X - half - 1f, at.Y - half - 1f, half * 2f + 2f, half * 2f + 2f), outline);
                list.FillRect(new Rect(at.X - half, at.Y - half, half * 2f, half * 2f), color);
                break;
            case MinimapIconShape.Diamond:
                Polygon(list, at, half + 1.5f, 0f, outline, DiamondShape);
                Polygon(list, at, half, 0f, color, DiamondShape);
                break;
            case MinimapIconShape.Arrow:
                Polygon(list, at, half + 1.5f, angle, outline, ArrowShape);
                Polygon(list, at, half, angle, color, ArrowShape);
                break;
            case MinimapIconShape.Ring:
                list.Ring(at, half * 0.55f, half, 0f, 360f, color);
                break;
            case MinimapIconShape.Triangle:
                Polygon(list, at, half + 1.5f, 0f, outline, TriangleShape);
                Polygon(list, at, half, 0f, color, TriangleShape);
                break;
            case MinimapIconShape.Flame:
                Polygon(list, at, half + 1.5f, 0f, outline, FlameShape);
                Polygon(list, at, half, 0f, color, FlameShape);
                break;
            default:
                list.FillCircle(at, half + 1f, outline);
                list.FillCircle(at, half, color);
                break;
        }
    }

    // Outlines in icon units, y up, pointing up; drawn as triangle fans about the first corner.
    static readonly float[] DiamondShape = [0f, 1f, 0.75f, 0f, 0f, -1f, -0.75f, 0f];
    static readonly float[] ArrowShape = [0f, 1.2f, 0.8f, -0.9f, 0f, -0.45f, -0.8f, -0.9f];
    static readonly float[] TriangleShape = [0f, 1f, 0.95f, -0.75f, -0.95f, -0.75f];
    static readonly float[] FlameShape = [0f, 1.15f, 0.45f, 0.25f, 0.75f, -0.35f, 0.45f, -0.85f, 0f, -1f, -0.45f, -0.85f, -0.75f, -0.35f, -0.45f, 0.25f];

    static void Polygon(DrawList2D list, Vector2 at, float half, float clockwiseDegrees, Color color, ReadOnlySpan<float> outline)
    {
        var r = clockwiseDegrees * MathX.Deg2Rad;
        var cos = MathF.Cos(r);
        var sin = MathF.Sin(r);
        list.BeginTriangles(null, color);
        var first = Corner(outline, 0, at, half, cos, sin);
        for (var k = 1; k + 1 < outline.Length / 2; k++)
        {
            list.AddVertex(first, Vector2.Zero);
            list.AddVertex(Corner(outline, k, at, half, cos, sin), Vector2.Zero);
            list.AddVertex(Corner(outline, k + 1, at, half, cos, sin), Vector2.Zero);
        }
        list.EndTriangles();
    }

    // A corner turned clockwise on the screen (y down).
    static Vector2 Corner(ReadOnlySpan<float> outline, int k, Vector2 at, float half, float cos, float sin)
    {
        var x = outline[2 * k];
        var y = outline[2 * k + 1];
        var turnedX = x * cos + y * sin;
        var turnedY = -x * sin + y * cos;
        return at + new Vector2(turnedX, -turnedY) * half;
    }

    // ---- north ----

    void DrawNorth(DrawList2D list, in MapView view, float alpha)
    {
        if (NorthColor.A <= 0f) return;
        var a = -view.Yaw * MathX.Deg2Rad;
        var direction = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var size = 14f * unit;
        var at = screenCenter + direction * (screenRadius - RimWidth * unit - size * 0.6f);
        var width = list.TextMeasurer.MeasureWidth("N".AsSpan(), size);
        var lineHeight = list.TextMeasurer.LineHeight(size);
        list.FillCircle(at, size * 0.6f, new Color(0f, 0f, 0f, 0.55f * alpha));
        list.TextLine("N", 0, 1, at - new Vector2(width * 0.5f, lineHeight * 0.5f), size, Faded(NorthColor, alpha));
    }
}
