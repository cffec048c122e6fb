using System.Numerics;

namespace Ironshift.Platform.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's, in the canvas's reference units (1280 x 720 by
/// default). Coordinates follow the screen: origin at the top-left, y down. Anchors are fractions of
/// the parent rectangle ((0, 0) its top-left corner, (1, 1) its bottom-right); the pivot is a fraction
/// of this rectangle; <see cref="AnchoredPosition"/> places the pivot relative to the anchors and
/// <see cref="SizeDelta"/> is the size beyond the anchors' span (the whole size when both anchors
/// meet). The object's local scale scales the rectangle about its pivot, children included.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);
    bool shrinkToFit;

    // A change moves the layout: the UI lays out again in this frame.
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }
    /// <summary>
    /// Shrinks this rectangle and everything in it, about its pivot, as far as it takes to fit inside
    /// the parent's (a dialogue on a small window or under a large UI scale); never enlarges it.
    /// </summary>
    public bool ShrinkToFit { get => shrinkToFit; set => Set(ref shrinkToFit, value); }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        CachedTransform?.GameObject.Engine.SceneChanged();
    }

    [NonSerialized] internal Graphic? Graphic;
    [NonSerialized] internal CanvasGroup? Group;
    [NonSerialized] internal Canvas? Canvas;
    [NonSerialized] internal RectMask? Mask;
    [NonSerialized] internal Selectable? Selectable;
    [NonSerialized] internal GridLayout? Grid;
    [NonSerialized] internal Dialogue? Dialogue;

    /// <summary>Where the last layout put this rectangle, in screen pixels.</summary>
    public Rect ScreenRect { get; internal set; }
    /// <summary>Canvas scale times the local scales down to here, from the last layout.</summary>
    public Vector2 Scale { get; internal set; } = Vector2.One;
    /// <summary>Product of the canvas groups' alphas above and on this object.</summary>
    public float GroupAlpha { get; internal set; } = 1f;
    public bool GroupInteractable { get; internal set; } = true;
    public bool GroupBlocksRaycasts { get; internal set; } = true;
    /// <summary>The masks' area this object is drawn and hit inside (screen pixels), when <see cref="Clipped"/>.</summary>
    public Rect ClipRect { get; internal set; }
    public bool Clipped { get; internal set; }
    /// <summary>The number of the last layout pass that reached this object (<see cref="UiSystem.IsLaidOut"/>).</summary>
    internal long LayoutPass { get; set; } = -1;
    /// <summary>The screen canvas this object was laid out under.</summary>
    internal Canvas? OwnerCanvas { get; set; }
    /// <summary>Inside the modal dialogue on show, or no modal dialogue is on show: the pointer reaches it.</summary>
    internal bool PointerScope { get; set; } = true;
    /// <summary>Its controls may take the keyboard and gamepad focus (inside the modal dialogue on show, or on a navigable canvas).</summary>
    internal bool FocusScope { get; set; }

    /// <summary>Size in reference units under the last layout.</summary>
    public Vector2 Size => new(ScreenRect.Width / MathF.Max(Scale.X, 1e-6f), ScreenRect.Height / MathF.Max(Scale.Y, 1e-6f));

    /// <summary>The parent's rectangle (screen pixels) → this one's; <paramref name="unit"/> converts reference units to pixels.</summary>
    public Rect Compute(Rect parent, Vector2 unit)
    {
        var aMin = parent.Position + AnchorMin * parent.Size;
        var aMax = parent.Position + AnchorMax * parent.Size;
        var span = aMax - aMin;
        var size = span + SizeDelta * unit;
        var pivotPoint = aMin + span * Pivot + AnchoredPosition * unit;
        var s = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (s != Vector2.One) size *= s;
        var corner = pivotPoint - size * Pivot;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>True when a screen point is inside the laid-out rectangle and its masks.</summary>
    public bool Contains(Vector2 screenPoint) =>
        ScreenRect.Contains(screenPoint) && (!Clipped || ClipRect.Contains(screenPoint));

    // ---- convenient set-ups ----

    /// <summary>Anchored at one point of the parent (its fraction <paramref name="anchor"/>), with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Filling the parent, shrunk by margins (left, top, right, bottom) in reference units.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    protected override void Awake() => Transform.InLayout = true;

    // ---- links from sibling UI components ----

    internal void Link(UiBehaviour b)
    {
        switch (b)
        {
            case Graphic g: Graphic ??= g; break;
            case CanvasGroup cg: Group ??= cg; break;
            case Canvas c: Canvas ??= c; break;
            case RectMask m: Mask ??= m; break;
            case GridLayout l: Grid ??= l; break;
            case Dialogue d: Dialogue ??= d; break;
        }
        if (b is Selectable s) Selectable ??= s;
    }

    internal void Unlink(UiBehaviour b)
    {
        if (ReferenceEquals(Graphic, b)) Graphic = GameObject.GetComponent<Graphic>();
        if (ReferenceEquals(Group, b)) Group = null;
        if (ReferenceEquals(Canvas, b)) Canvas = null;
        if (ReferenceEquals(Mask, b)) Mask = null;
        if (ReferenceEquals(Selectable, b)) Selectable = null;
        if (ReferenceEquals(Grid, b)) Grid = null;
        if (ReferenceEquals(Dialogue, b)) Dialogue = null;
    }
}
