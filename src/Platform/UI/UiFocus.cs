using System.Numerics;

namespace Ironshift.Platform.UI;

/// <summary>
/// The keyboard and gamepad focus of the retained UI, one per engine (<see cref="UiSystem.Focus"/>).
/// The arrows, the d-pad and the left stick move it to the nearest control that way (or to a
/// control's explicit neighbour), Tab and Shift+Tab cycle in layout order, Enter or A presses the
/// focused control, Escape or B presses the cancel button of the open dialogue or side panel. While a
/// modal dialogue shows, only its controls take the focus; otherwise those of navigable canvases do.
/// Controls that are hidden, faded out or not interactable take no focus. The focus is drawn (by
/// its canvas's <see cref="FocusLook"/>) once a navigation key is used, and hidden again when the
/// mouse moves; a click on a control moves the focus there. Keys it uses are taken from the frame's
/// input, so gameplay code reading them later in the frame does not act on them again.
/// </summary>
public sealed class UiFocus
{
    readonly UiSystem ui;
    readonly NavigationInput navigation = new();
    readonly List<Selectable> candidates = new();
    Selectable? focused;
    Rect lastRect;
    bool hadRect;

    internal UiFocus(UiSystem ui) => this.ui = ui;

    /// <summary>The control with the focus (it may lie on a hidden panel until the next frame picks another).</summary>
    public Selectable? Focused => focused;

    /// <summary>The focus frame is drawn: the player has used the keys or the gamepad since the mouse last moved.</summary>
    public bool Visible { get; private set; }

    /// <summary>Where the focus goes in a scene when no dialogue is open and nothing else has it (else the first control).</summary>
    public Selectable? Preferred { get; set; }

    /// <summary>In this frame the back key closed a dialogue or panel (or was swallowed by one): gameplay leaves it alone.</summary>
    public bool CancelUsedThisFrame { get; private set; }

    /// <summary>Gives the focus to a control (null clears it).</summary>
    public void Focus(Selectable? control)
    {
        focused = control;
        navigation.Reset();
    }

    internal void DialogueOpened(Dialogue d) => Focus(d.DefaultSelection ?? FirstFocusableIn(d));

    internal void Restore(Selectable? control) => Focus(control);

    /// <summary>The control can take the focus now: shown in the present layout, interactable, not faded out, in scope.</summary>
    public bool CanFocus(Selectable? s)
    {
        if (s == null || s.IsDestroyed || !s.IsActiveAndEnabled || !s.TakesFocus || !s.IsInteractable()) return false;
        var rt = s.RectTransform;
        return ui.IsLaidOut(rt) && rt.FocusScope && rt.GroupAlpha > 0.01f &&
               rt.ScreenRect.Width > 0f && rt.ScreenRect.Height > 0f;
    }

    internal void SceneUnloading()
    {
        focused = null;
        Preferred = null;
        hadRect = false;
        Visible = false;
    }

    /// <summary>Step 1, after the pointer was routed: follow the mouse, keep the focus valid, then act on the keys.</summary>
    internal void Update(GameObject? pressedByPointer, bool pointerMoved)
    {
        CancelUsedThisFrame = false;
        var input = ui.Engine.Input;
        if (pointerMoved || input.GetMouseButtonDown(0)) Visible = false;
        if (pressedByPointer?.GetComponent<Selectable>() is { } clicked && CanFocus(clicked)) Focus(clicked);
        // A text field being typed into, or a prompt waiting for a key, keeps every key, Enter and Escape included.
        if (focused is InputField { IsFocused: true } || ui.Dialogues.Top is { CapturesKeys: true }) return;
        CollectCandidates();
        if (focused != null) KeepValid();
        Cancel(input);
        if (candidates.Count == 0) return;
        var move = navigation.Read(input, ui.Engine.Time.UnscaledDeltaTime);
        var tab = input.TakeKeyDown(Key.Tab);
        var submit = Submit(input);
        if (focused == null && (move != Vector2.Zero || tab || submit))
        {
            // The first key finds the focus a place (and shows it) rather than moving it.
            KeepValid();
            Visible |= move != Vector2.Zero || tab;
        }
        else
        {
            if (move != Vector2.Zero) MoveFocus(move);
            if (tab) Cycle(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        }
        if (submit && focused != null && CanFocus(focused)) focused.Submit();
        if (focused != null && CanFocus(focused))
        {
            lastRect = focused.RectTransform.ScreenRect;
            hadRect = true;
        }
    }

    void CollectCandidates()
    {
        candidates.Clear();
        var all = ui.Selectables;
        for (var i = 0; i < all.Count; i++)
            if (CanFocus(all[i])) candidates.Add(all[i]);
    }

    /// <summary>A focus that went away moves to the nearest control; none yet goes to the dialogue's default, the scene's preferred or the first control.</summary>
    void KeepValid()
    {
        if (focused != null && (candidates.Contains(focused) || IsPending(focused))) return;
        if (candidates.Count == 0) return;
        var top = ui.Dialogues.Top;
        Selectable? pick = null;
        if (focused != null && hadRect) pick = Nearest(lastRect.Center);
        else if (top?.DefaultSelection is { } d && candidates.Contains(d)) pick = d;
        else if (top == null && Preferred is { } p && candidates.Contains(p)) pick = p;
        focused = pick ?? candidates[0];
    }

    // Shown since the last layout (a dialogue that opened this frame): it is laid out at the end of the frame.
    bool IsPending(Selectable s) =>
        !s.IsDestroyed && s.IsActiveAndEnabled && !ui.IsLaidOut(s.RectTransform);

    static bool Submit(Input input) =>
        input.TakeKeyDown(Key.Enter) | input.TakeKeyDown(Key.KeypadEnter) | input.TakeGamepadButtonDown(GamepadButton.FaceDown);

    void Cancel(Input input)
    {
        var owner = ui.Dialogues.Top ?? ui.Dialogues.LastPanel;
        if (owner == null) return;
        if (!(input.TakeKeyDown(Key.Escape) | input.TakeGamepadButtonDown(GamepadButton.FaceRight))) return;
        CancelUsedThisFrame = true;
        owner.CancelButton?.Press();
    }

    void MoveFocus(Vector2 direction)
    {
        if (!Visible)
        {
            // The first push only shows where the focus is.
            Visible = true;
            return;
        }
        if (focused == null) return;
        if (focused.MoveValue(direction)) return;
        var next = focused.Neighbour(direction);
        if (next == null || !CanFocus(next)) next = InDirection(focused.RectTransform.ScreenRect, direction);
        if (next != null) focused = next;
    }

    void Cycle(int step)
    {
        if (!Visible)
        {
            Visible = true;
            return;
        }
        var i = focused == null ? -1 : candidates.IndexOf(focused);
        var n = candidates.Count;
        focused = candidates[i < 0 ? (step > 0 ? 0 : n - 1) : ((i + step) % n + n) % n];
    }

    /// <summary>
    /// The candidate that way whose rectangle is nearest: the gap along the direction plus twice the
    /// sideways gap (zero when the two overlap sideways), the centres' sideways offset breaking ties.
    /// Only candidates whose centre lies within about 60 degrees of the direction count, so a push
    /// sideways never jumps up or down a screen.
    /// </summary>
    Selectable? InDirection(Rect from, Vector2 direction)
    {
        Selectable? best = null;
        var bestScore = float.MaxValue;
        var horizontal = direction.Y == 0f;
        foreach (var c in candidates)
        {
            if (ReferenceEquals(c, focused)) continue;
            var to = c.RectTransform.ScreenRect;
            var ahead = Vector2.Dot(to.Center - from.Center, direction);
            if (ahead <= 0.5f) continue;
            var gap = horizontal
                ? (direction.X > 0f ? to.X - from.XMax : from.X - to.XMax)
                : (direction.Y > 0f ? to.Y - from.YMax : from.Y - to.YMax);
            var side = horizontal ? Gap(from.Y, from.YMax, to.Y, to.YMax) : Gap(from.X, from.XMax, to.X, to.XMax);
            var offset = horizontal ? MathF.Abs(to.Center.Y - from.Center.Y) : MathF.Abs(to.Center.X - from.Center.X);
            if (offset > 2f * ahead) continue;
            var score = MathF.Max(gap, 0f) + 2f * side + 0.01f * offset;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(aMin, bMin) - MathF.Min(aMax, bMax));

    Selectable? Nearest(Vector2 point)
    {
        Selectable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            var d = Vector2.DistanceSquared(c.RectTransform.ScreenRect.Center, point);
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }

    Selectable? FirstFocusableIn(Dialogue d)
    {
        var all = d.GameObject.GetComponentsInChildren<Selectable>();
        foreach (var s in all)
            if (s.TakesFocus && s.Interactable) return s;
        return null;
    }

    /// <summary>The focus frame, over everything of the retained UI.</summary>
    internal void Draw(DrawList2D list)
    {
        if (!Visible || focused == null || !CanFocus(focused)) return;
        var rt = focused.RectTransform;
        var look = rt.OwnerCanvas?.FocusLook ?? FocusLook.Default;
        // A slow pulse draws the eye without flashing.
        var pulse = 0.8f + 0.2f * MathF.Sin((float)ui.Engine.Time.UnscaledTime * 5f);
        look.Draw(list, rt.ScreenRect, rt.Scale.X, rt.GroupAlpha * pulse);
    }
}
