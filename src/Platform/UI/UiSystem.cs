using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.UI;

/// <summary>
/// Lays out the canvases, routes the pointer to the topmost UI element under it, and records the
/// retained UI into <see cref="Drawing2DSystem.Ui"/> at the end of every frame. The layout is made
/// again only when something it reads changed (the engine's <see cref="Engine.SceneVersion"/>, the
/// screen, the UI scale): at the start of the frame for changes made between frames, at the end for
/// those of the frame. World canvases are placed through the camera every frame.
///
/// Pointer routing runs in step 1 of the frame, right after input is polled, so click listeners run
/// before any frame hook and <see cref="PointerOverUi"/> is already known when gameplay reads the mouse.
/// The topmost graphic under the pointer that is a raycast target (inside blocking canvas groups and
/// its masks) takes the press; the press goes to the nearest object at or above it that handles
/// pointer events. A non-interactable control still takes the press, it simply ignores it. The GUI
/// sits on top: while the pointer is over a GUI button the retained UI receives nothing. While a modal
/// dialogue is on show (<see cref="Dialogues"/>), only what lies inside it takes the pointer. After the
/// pointer, the keyboard and gamepad focus (<see cref="Focus"/>) acts on this frame's keys.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> screenCanvases = new();
    readonly List<Canvas> worldCanvases = new();
    readonly List<Canvas> placedWorldCanvases = new();
    readonly List<Graphic> drawOrder = new();
    readonly List<Selectable> selectables = new();
    readonly List<DrawStep> steps = new();
    // The screen canvases' layout, kept while nothing it reads changes; the world canvases' while they stand still.
    readonly LayoutPart screenUnder = new(), screenModal = new(), screenOver = new();
    readonly LayoutPart worldUnder = new(), worldModal = new(), worldOver = new();
    readonly PointerEventData pointer = new();
    Vector2 lastPointer;
    bool pointerMoved;
    GameObject? pressObject;
    GameObject? pressedThisFrame;
    GameObject? hoverObject;
    bool pressOnUi;
    long passes;
    long screenPass;
    long worldPass;
    LayoutPart target = null!;
    int laidOutVersion = -1;
    (int Width, int Height, float Scale) laidOutScreen;
    Drawing2DSystem screen = null!;

    /// <summary>After the physics, animation and particle systems, so the last frame changes are drawn.</summary>
    public override int Order => 1000;

    /// <summary>The pointer is over a UI element that catches touches, or a press that began on the UI is held:
    /// gameplay should ignore the mouse button then.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The object that took the press in progress, if any.</summary>
    public GameObject? PressedObject => pressObject;
    /// <summary>The handler object under the pointer this frame, if any.</summary>
    public GameObject? HoveredObject => hoverObject;

    public const float MinScale = 0.75f;
    public const float MaxScale = 1.5f;
    float scale = 1f;

    /// <summary>The player's UI scale (0.75 to 1.5) on top of each screen canvas's own scaling; world canvases keep theirs.</summary>
    public float Scale
    {
        get => scale;
        set => scale = Math.Clamp(float.IsFinite(value) ? value : 1f, MinScale, MaxScale);
    }

    /// <summary>Graphics in draw order (bottom first) from the last layout.</summary>
    public IReadOnlyList<Graphic> DrawOrder => drawOrder;

    /// <summary>Enabled controls on shown canvases, in layout order, from the last layout (interactable or not).</summary>
    public IReadOnlyList<Selectable> Selectables => selectables;

    /// <summary>The one owner of the dialogues: one modal dialogue on show at a time.</summary>
    public DialogueStack Dialogues { get; }

    /// <summary>The keyboard and gamepad focus.</summary>
    public UiFocus Focus { get; }

    public UiSystem()
    {
        Dialogues = new DialogueStack(this);
        Focus = new UiFocus(this);
    }

    // Made here, not in a frame step: the engine must not gain systems while it walks them.
    protected internal override void OnAttached() => screen = Engine.GetSystem<Drawing2DSystem>();

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    protected internal override void BeforeFrame()
    {
        if (LayoutStale) Layout();
        RoutePointer();
        Focus.Update(pressedThisFrame, pointerMoved);
    }

    protected internal override void EndOfFrame()
    {
        if (LayoutStale) Layout();
        else if (worldCanvases.Count > 0 || placedWorldCanvases.Count > 0) LayOutWorld(unlessStill: true);
        ApplyTints();
        Record(screen.Ui);
    }

    protected internal override void BeforeSceneUnload()
    {
        Dialogues.SceneUnloading();
        Focus.SceneUnloading();
    }


    // ---- layout ----

    enum StepKind : byte { Graphic, PushClip, PopClip }
    readonly record struct DrawStep(StepKind Kind, Graphic? Graphic, Rect Clip);

    /// <summary>
    /// What one part of a layout drew and reached, in order. A pass writes over the last one's lists and
    /// notes whether anything differs, so a world canvas that only moved leaves the combined lists as they are.
    /// </summary>
    sealed class LayoutPart
    {
        public readonly List<Graphic> Draws = new();
        public readonly List<Selectable> Selectables = new();
        public readonly List<DrawStep> Steps = new();
        int draws, selectables, steps;

        /// <summary>The lists differ from the last pass's.</summary>
        public bool Changed { get; private set; }

        public void Begin()
        {
            draws = selectables = steps = 0;
            Changed = false;
        }

        public void Draw(Graphic g) => Put(Draws, ref draws, g);
        public void Reach(Selectable s) => Put(Selectables, ref selectables, s);
        public void Step(DrawStep step) => Put(Steps, ref steps, step);

        public void End()
        {
            Changed |= Trim(Draws, draws) | Trim(Selectables, selectables) | Trim(Steps, steps);
        }

        /// <summary>The combined lists hold this part as it is now.</summary>
        public void Combined() => Changed = false;

        void Put<T>(List<T> list, ref int at, T item)
        {
            if (at == list.Count)
            {
                list.Add(item);
                Changed = true;
            }
            else if (!EqualityComparer<T>.Default.Equals(list[at], item))
            {
                list[at] = item;
                Changed = true;
            }
            at++;
        }

        static bool Trim<T>(List<T> list, int count)
        {
            if (list.Count == count) return false;
            list.RemoveRange(count, list.Count - count);
            return true;
        }
    }

    /// <summary>Something the layout reads has changed since it was made: objects, components, UI settings, dialogues, the screen or the scale.</summary>
    bool LayoutStale =>
        Engine.SceneVersion != laidOutVersion || laidOutScreen != (Engine.ScreenWidth, Engine.ScreenHeight, scale);

    /// <summary>The number of the last layout of the screen canvases (it grows only when one is made).</summary>
    internal long ScreenPass => screenPass;

    /// <summary>Whether the last layout reached this object: it is on screen (under a shown canvas, in a shown dialogue).</summary>
    public bool IsLaidOut(RectTransform rt) => rt.LayoutPass == screenPass || rt.LayoutPass == worldPass;

    /// <summary>Computes every shown rectangle, the canvas groups' effect and the draw order, for the present screen size.</summary>
    public void Layout()
    {
        LayOutScreen();
        LayOutWorld(unlessStill: false);
        laidOutVersion = Engine.SceneVersion;
        laidOutScreen = (Engine.ScreenWidth, Engine.ScreenHeight, scale);
    }

    /// <summary>
    /// The screen canvases, in sort order (then the order they were enabled): those under the modal
    /// dialogue on show, the dialogue (drawn over everything of the retained UI, so nothing competes
    /// with it), then those over dialogues. A canvas inside another is part of it.
    /// </summary>
    void LayOutScreen()
    {
        screenPass = ++passes;
        FindCanvases();
        topModal = Dialogues.Top;
        LayOutParts(screenCanvases, new Rect(0f, 0f, Engine.ScreenWidth, Engine.ScreenHeight), screenPass, screenUnder, screenModal, screenOver);
    }

    // One kind of canvas into its three parts: those under the dialogue, the dialogue, those over dialogues.
    void LayOutParts(List<Canvas> canvases, Rect screen, long pass, LayoutPart under, LayoutPart modal, LayoutPart over)
    {
        under.Begin();
        modal.Begin();
        over.Begin();
        target = under;
        modalAt = null;
        foreach (var canvas in canvases)
            if (!canvas.OverDialogues) LayOut(canvas, screen, pass);
        LayOutModal(modal, pass);
        target = over;
        foreach (var canvas in canvases)
            if (canvas.OverDialogues) LayOut(canvas, screen, pass);
        under.End();
        modal.End();
        over.End();
    }

    /// <summary>The world canvases, placed through the present camera, the farthest first: before the screen's (under them).</summary>
    void LayOutWorld(bool unlessStill)
    {
        PlaceWorldCanvases();
        // Nothing else has changed since the last pass: world canvases that stand where they stood keep their layout.
        if (!StillSinceLastPass() || !unlessStill) LayOutPlacedWorldCanvases();
    }

    bool StillSinceLastPass()
    {
        var same = placedWorldCanvases.Count == lastPlacements.Count;
        for (var i = 0; same && i < placedWorldCanvases.Count; i++)
        {
            var c = placedWorldCanvases[i];
            same = lastPlacements[i] == (c, c.PlacedRect, c.ScaleFactor);
        }
        lastPlacements.Clear();
        foreach (var c in placedWorldCanvases) lastPlacements.Add((c, c.PlacedRect, c.ScaleFactor));
        return same;
    }

    readonly List<(Canvas Canvas, Rect Rect, float Scale)> lastPlacements = new();

    void LayOutPlacedWorldCanvases()
    {
        worldPass = ++passes;
        LayOutParts(placedWorldCanvases, default, worldPass, worldUnder, worldModal, worldOver);
        if (screenUnder.Changed || screenModal.Changed || screenOver.Changed || worldUnder.Changed || worldModal.Changed || worldOver.Changed)
            Combine();
    }

    void LayOutModal(LayoutPart part, long pass)
    {
        if (modalAt is not { } m) return;
        modalAt = null;
        target = part;
        LayOut(m.Transform, m.ParentRect, m.Unit, m.State, pass, isRoot: false, modalPass: true);
    }

    // The order the screen shows: under the dialogues (world, then screen), the dialogue, over the dialogues (world, then screen).
    void Combine()
    {
        drawOrder.Clear();
        selectables.Clear();
        steps.Clear();
        Append(worldUnder);
        Append(screenUnder);
        Append(screenModal);
        Append(worldModal);
        Append(worldOver);
        Append(screenOver);
    }

    void Append(LayoutPart part)
    {
        drawOrder.AddRange(part.Draws);
        selectables.AddRange(part.Selectables);
        steps.AddRange(part.Steps);
        part.Combined();
    }

    void LayOut(Canvas canvas, Rect screen, long pass)
    {
        var state = new GroupState(1f, true, true, false, default, canvas, topModal == null, topModal == null && canvas.KeyboardNavigation);
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
        {
            LayOut(canvas.Transform, canvas.PlacedRect, new Vector2(canvas.ScaleFactor), state, pass, isRoot: true);
            return;
        }
        var scale = canvas.ComputeScale((int)screen.Width, (int)screen.Height) * this.scale;
        canvas.ScaleFactor = scale;
        LayOut(canvas.Transform, screen, new Vector2(scale, scale), state, pass, isRoot: true);
    }

    static void Fit(RectTransform rt, Rect parent, ref Rect rect, ref Vector2 unit)
    {
        var fit = MathF.Min(parent.Width / MathF.Max(rect.Width, 1e-3f), parent.Height / MathF.Max(rect.Height, 1e-3f));
        if (fit >= 1f) return;
        unit *= fit;
        rect = rt.Compute(parent, unit);
    }


    Dialogue? topModal;
    (Transform Transform, Rect ParentRect, Vector2 Unit, GroupState State)? modalAt;

    /// <summary>What a subtree inherits: canvas-group effects, masks, its canvas, and whether the pointer and the focus reach it.</summary>
    readonly record struct GroupState(float Alpha, bool Interactable, bool Blocks, bool Clipped, Rect Clip, Canvas Canvas, bool Pointer, bool Focus);

    void LayOut(Transform t, Rect parentRect, Vector2 unit, GroupState state, long pass, bool isRoot, bool modalPass = false)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        // A covered dialogue is hidden, unless the dialogue over it is one of its own (a question it asks).
        if (rt?.Dialogue is { Covered: true } covered && !(topModal != null && topModal.Transform.IsChildOf(covered.Transform))) return;
        if (!modalPass && topModal != null && ReferenceEquals(rt?.Dialogue, topModal))
        {
            modalAt = (t, parentRect, unit, state);
            return;
        }
        var rect = parentRect;
        if (rt != null)
        {
            if (!isRoot) rect = rt.Compute(parentRect, unit);
            if (!isRoot && rt.ShrinkToFit) Fit(rt, parentRect, ref rect, ref unit);
            var s = t.LocalScale;
            if (!isRoot && (s.X != 1f || s.Y != 1f)) unit *= new Vector2(s.X, s.Y);
            state = Apply(rt.Group, state);
            if (topModal != null && ReferenceEquals(rt.Dialogue, topModal)) state = state with { Pointer = true, Focus = true };
            rt.ScreenRect = rect;
            rt.Scale = unit;
            rt.GroupAlpha = state.Alpha;
            rt.GroupInteractable = state.Interactable;
            rt.GroupBlocksRaycasts = state.Blocks;
            rt.Clipped = state.Clipped;
            rt.ClipRect = state.Clip;
            rt.LayoutPass = pass;
            rt.OwnerCanvas = state.Canvas;
            rt.PointerScope = state.Pointer;
            rt.FocusScope = state.Focus;
            if (rt.Selectable is { IsActiveAndEnabled: true } sel) target.Reach(sel);
            if (rt.Graphic is { IsActiveAndEnabled: true } g)
            {
                target.Draw(g);
                target.Step(new DrawStep(StepKind.Graphic, g, default));
            }
        }
        var masked = rt?.Mask is { IsActiveAndEnabled: true };
        if (masked)
        {
            var clip = state.Clipped ? rect.Intersect(state.Clip) : rect;
            state = state with { Clipped = true, Clip = clip };
            target.Step(new DrawStep(StepKind.PushClip, null, clip));
        }
        if (rt?.Grid is { IsActiveAndEnabled: true } grid) grid.Arrange(rect.Width / MathF.Max(unit.X, 1e-6f));
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) LayOut(children[i], rect, unit, state, pass, isRoot: false);
        if (masked) target.Step(new DrawStep(StepKind.PopClip, null, default));
    }

    static GroupState Apply(CanvasGroup? g, GroupState s)
    {
        if (g == null || !g.IsActiveAndEnabled) return s;
        var a = Math.Clamp(g.Alpha, 0f, 1f);
        return g.IgnoreParentGroups
            ? s with { Alpha = a, Interactable = g.Interactable, Blocks = g.BlocksRaycasts }
            : s with { Alpha = s.Alpha * a, Interactable = s.Interactable && g.Interactable, Blocks = s.Blocks && g.BlocksRaycasts };
    }

    /// <summary>The shown canvases that are not inside another: the screen's in sort order, the world's in the order they were enabled.</summary>
    void FindCanvases()
    {
        screenCanvases.Clear();
        worldCanvases.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || HasCanvasAbove(c)) continue;
            (c.RenderMode == CanvasRenderMode.WorldSpace ? worldCanvases : screenCanvases).Add(c);
        }
        SortStable(screenCanvases);
    }

    void PlaceWorldCanvases()
    {
        placedWorldCanvases.Clear();
        if (worldCanvases.Count == 0) return;
        var camera = Engine.TryGetSystem<RenderSystem>()?.CurrentCamera;
        if (camera == null) return;
        var view = new CameraView(camera);
        foreach (var c in worldCanvases)
            if (PlaceInWorld(c, view)) placedWorldCanvases.Add(c);
        SortStable(placedWorldCanvases);
    }

    // Insertion sort: stable, allocation-free, and the list is short.
    static void SortStable(List<Canvas> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(list[j], c)) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    // World canvases first, the farthest first; then screen canvases by sort order.
    static bool DrawsAfter(Canvas a, Canvas b)
    {
        var aWorld = a.RenderMode == CanvasRenderMode.WorldSpace;
        var bWorld = b.RenderMode == CanvasRenderMode.WorldSpace;
        if (aWorld != bWorld) return !aWorld;
        return aWorld ? a.ViewDepth < b.ViewDepth : a.SortOrder > b.SortOrder;
    }

    /// <summary>The camera's projection, worked out once for all the world canvases of a frame (as <see cref="Camera.WorldToScreenPoint"/> projects).</summary>
    readonly struct CameraView(Camera camera)
    {
        readonly Matrix4x4 viewProjection = camera.ViewProjectionMatrix;
        public readonly int Width = camera.PixelWidth;
        public readonly int Height = camera.PixelHeight;
        public readonly float NearClip = camera.NearClip;
        /// <summary>The height of the view one metre in front of the camera.</summary>
        public readonly float HeightAtOneMetre = 2f * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);

        public Vector3 ToScreen(Vector3 world)
        {
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            var w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
            return new Vector3((clip.X / w * 0.5f + 0.5f) * Width, (clip.Y / w * 0.5f + 0.5f) * Height, clip.W);
        }
    }

    /// <summary>Projects a world canvas through the camera; false when it cannot be seen.</summary>
    static bool PlaceInWorld(Canvas c, in CameraView camera)
    {
        var p = camera.ToScreen(c.Transform.Position);
        if (p.Z <= camera.NearClip || c.MaxViewDistance > 0f && p.Z > c.MaxViewDistance) return false;
        var pixelsPerMetre = camera.Height / (camera.HeightAtOneMetre * p.Z);
        var unit = c.WorldScale * pixelsPerMetre;
        var rt = c.RectTransform;
        var size = rt.SizeDelta * unit;
        var pivot = new Vector2(p.X, camera.Height - p.Y);
        c.ViewDepth = p.Z;
        c.ScaleFactor = unit;
        c.PlacedRect = new Rect(pivot.X - size.X * rt.Pivot.X, pivot.Y - size.Y * rt.Pivot.Y, size.X, size.Y);
        return true;
    }

    static bool HasCanvasAbove(Canvas c)
    {
        for (var p = c.Transform.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    // ---- hit testing ----

    /// <summary>The topmost graphic under a screen point that catches touches, from the last layout.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var g = drawOrder[i];
            var rt = g.RectTransform;
            if (!g.RaycastTarget || !rt.GroupBlocksRaycasts || !rt.PointerScope || !g.IsActiveAndEnabled) continue;
            if (rt.Contains(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>The nearest object at or above the hit one (up to its canvas) with a component that handles the pointer.</summary>
    static GameObject? HandlerOf(Graphic? hit)
    {
        if (hit == null) return null;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (HandlesPointer(go)) return go;
            if (go.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    static bool HandlesPointer(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler) return true;
        }
        return false;
    }

    // ---- pointer routing ----

    void RoutePointer()
    {
        var input = Engine.Input;
        var p = input.PointerPosition;
        var gui = Engine.TryGetSystem<GuiSystem>();
        var overGui = gui != null && gui.PointerOverGui;
        var hit = overGui ? null : Raycast(p);
        hoverObject = HandlerOf(hit);
        pressedThisFrame = null;
        pointerMoved = p != lastPointer;
        pointer.Delta = p - lastPointer;
        pointer.Position = p;
        lastPointer = p;

        if (input.GetMouseButtonDown(0) && !overGui && pressObject == null)
        {
            pressOnUi = hit != null;
            pressObject = hoverObject;
            pointer.PressPosition = p;
            pointer.PressTarget = pressObject;
            pointer.OverPressTarget = true;
            if (pressObject != null) Send(pressObject, PointerEvent.Down);
            pressedThisFrame = pressObject;
        }
        else if (pressObject != null && input.GetMouseButton(0) && pointer.Delta != Vector2.Zero)
        {
            pointer.OverPressTarget = ReferenceEquals(hoverObject, pressObject);
            Send(pressObject, PointerEvent.Drag);
        }

        if (input.GetMouseButtonUp(0) || !input.GetMouseButton(0) && pressObject != null)
        {
            var target = pressObject;
            var wasOnUi = pressOnUi;
            pressObject = null;
            pressOnUi = false;
            if (target != null)
            {
                pointer.OverPressTarget = ReferenceEquals(hoverObject, target);
                Send(target, PointerEvent.Up);
                if (pointer.OverPressTarget) Send(target, PointerEvent.Click);
            }
            PointerOverUi = hit != null || wasOnUi || overGui;
        }
        else PointerOverUi = hit != null || pressOnUi || overGui;
    }

    enum PointerEvent { Down, Drag, Up, Click }

    void Send(GameObject target, PointerEvent kind)
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PointerEvent.Down when c is IPointerDownHandler h: h.OnPointerDown(pointer); break;
                    case PointerEvent.Drag when c is IDragHandler h: h.OnDrag(pointer); break;
                    case PointerEvent.Up when c is IPointerUpHandler h: h.OnPointerUp(pointer); break;
                    case PointerEvent.Click when c is IPointerClickHandler h: h.OnPointerClick(pointer); break;
                }
            }
            catch (Exception e) { Engine.ReportHookError(c, "OnPointer" + kind, e); }
        }
    }

    void ApplyTints()
    {
        var focused = Focus.Visible ? Focus.Focused : null;
        foreach (var s in selectables) s.ApplyTint(ReferenceEquals(hoverObject, s.GameObject) || ReferenceEquals(focused, s));
    }

    // ---- drawing ----

    void Record(DrawList2D list)
    {
        list.Clear();
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case StepKind.PushClip: list.PushClip(step.Clip); break;
                case StepKind.PopClip: list.PopClip(); break;
                default:
                    var g = step.Graphic!;
                    if (!g.IsActiveAndEnabled || !g.GameObject.ActiveInHierarchy) break;
                    try { g.Draw(list); }
                    catch (Exception e) { Engine.ReportHookError(g, "Draw", e); }
                    break;
            }
        }
        while (list.ClipDepth > 0) list.PopClip();
        Focus.Draw(list);
    }
}
