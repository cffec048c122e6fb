using System.Globalization;
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Hosting;

/// <summary>
/// A seeded random player. Each <see cref="Act"/> does one thing a player could do and steps the
/// frames it takes: tap or hold a key of its list (now and then any key), move, click, drag or
/// scroll the pointer anywhere on the screen, click the centre of a control that is shown,
/// interactable and on top, push a stick, a trigger or a button of the gamepad, let go of
/// everything, wait, or do one of the game's own actions. Held keys and buttons are let go after a
/// few events. The same seed, inputs and game give the same events.
/// </summary>
public sealed class Monkey
{
    /// <summary>Steps that many frames; false when the walk is over (the event stops there).</summary>
    public delegate bool FrameStepper(int frames);

    /// <summary>An action of the game's own (a shortcut only the game knows); false when it does not apply now.</summary>
    public delegate bool GameAction(Random random);

    enum Kind { ClickControl, Click, Drag, Move, Wheel, TapKey, HoldKey, HoldMouse, Stick, Trigger, TapPad, HoldPad, Wait, LetGo, Game }

    // Weights per thousand events; a good share goes to the controls on show, so the monkey gets deep into the menus.
    static readonly (Kind Kind, int Weight)[] weights =
    [
        (Kind.ClickControl, 200), (Kind.Click, 70), (Kind.Drag, 50), (Kind.Move, 70), (Kind.Wheel, 25),
        (Kind.TapKey, 150), (Kind.HoldKey, 90), (Kind.HoldMouse, 40),
        (Kind.Stick, 80), (Kind.Trigger, 25), (Kind.TapPad, 50), (Kind.HoldPad, 30),
        (Kind.Wait, 10), (Kind.LetGo, 15),
    ];

    static readonly Key[] allKeys = Enum.GetValues<Key>()[1..];

    enum HeldKind { Key, Mouse, Pad }
    record struct Held(HeldKind Kind, int Index, int EventsLeft);

    readonly Engine engine;
    readonly DeviceState device;
    readonly MonkeyInputs inputs;
    readonly Random random;
    readonly FrameStepper step;
    readonly List<Held> held = new();
    readonly List<Selectable> controls = new();
    readonly List<Graphic> surfaces = new();
    readonly List<(string Name, int Weight, GameAction Act)> gameActions = new();

    public Monkey(Engine engine, DeviceState device, MonkeyInputs inputs, int seed, FrameStepper step)
    {
        this.engine = engine;
        this.device = device;
        this.inputs = inputs;
        this.step = step;
        random = new Random(seed);
        LetGoOfEverything();
        device.GamepadConnected = random.NextDouble() < 0.8;
    }

    /// <summary>Events done so far.</summary>
    public int Events { get; private set; }

    /// <summary>What the last event did, in words (for a failure report).</summary>
    public string LastEvent { get; private set; } = "nothing yet";

    /// <summary>Adds an action of the game's, chosen with <paramref name="weight"/> per thousand events.</summary>
    public void AddGameAction(string name, int weight, GameAction act) => gameActions.Add((name, weight, act));

    /// <summary>Does one event and steps its frames.</summary>
    public void Act()
    {
        Events++;
        var kind = Choose(out var gameAction);
        switch (kind)
        {
            case Kind.ClickControl: ClickControl(); break;
            case Kind.Click: ClickAnywhere(); break;
            case Kind.Drag: Drag(); break;
            case Kind.Move: Move(); break;
            case Kind.Wheel: Wheel(); break;
            case Kind.TapKey: TapKey(); break;
            case Kind.HoldKey: HoldKey(); break;
            case Kind.HoldMouse: HoldMouse(); break;
            case Kind.Stick: Stick(); break;
            case Kind.Trigger: Trigger(); break;
            case Kind.TapPad: TapPad(); break;
            case Kind.HoldPad: HoldPad(); break;
            case Kind.Wait: Wait(); break;
            case Kind.LetGo: LetGo(); break;
            default: RunGameAction(gameAction); break;
        }
        CountDownHolds();
    }

    Kind Choose(out int gameAction)
    {
        gameAction = -1;
        var total = 0;
        foreach (var (_, w) in weights) total += w;
        foreach (var a in gameActions) total += a.Weight;
        var pick = random.Next(total);
        foreach (var (kind, w) in weights)
        {
            if (pick < w) return kind;
            pick -= w;
        }
        for (var i = 0; i < gameActions.Count; i++)
        {
            if (pick < gameActions[i].Weight) { gameAction = i; break; }
            pick -= gameActions[i].Weight;
        }
        return Kind.Game;
    }

    // ---- the pointer ----

    void ClickControl()
    {
        FindControls();
        if (controls.Count == 0)
        {
            ClickAnywhere();
            return;
        }
        var control = controls[random.Next(controls.Count)];
        var at = control.RectTransform.ScreenRect.Center;
        LastEvent = $"click control '{control.Name}' ({control.GetType().Name}) at {Point(at)}";
        Click(at, MouseButton.Left);
    }

    void ClickAnywhere()
    {
        var button = random.NextDouble() switch { < 0.8 => MouseButton.Left, < 0.92 => MouseButton.Right, _ => MouseButton.Middle };
        var at = AnyPoint();
        LastEvent = $"click {button} at {Point(at)}";
        Click(at, button);
    }

    // Half the clicks are quick taps, pressed and released within one frame.
    void Click(Vector2 at, MouseButton button)
    {
        device.MousePosition = at;
        if (random.NextDouble() < 0.5)
        {
            device.MouseButtons[(int)button] = false;
            device.MousePressedThisFrame[(int)button] = true;
            step(Pause());
            return;
        }
        device.MouseButtons[(int)button] = true;
        if (!step(1)) return;
        device.MouseButtons[(int)button] = false;
        step(Pause());
    }

    void Drag()
    {
        var from = DragStart(out var what);
        var to = random.NextDouble() < 0.5 ? AnyPoint() : Clamp(from + new Vector2(Spread(200f), Spread(200f)));
        var moves = random.Next(2, 9);
        LastEvent = $"drag from {what} {Point(from)} to {Point(to)} in {moves} moves";
        device.MousePosition = from;
        device.MouseButtons[0] = true;
        if (!step(1)) return;
        for (var i = 1; i <= moves; i++)
        {
            device.MousePosition = Vector2.Lerp(from, to, i / (float)moves);
            if (!step(1)) return;
        }
        device.MouseButtons[0] = false;
        step(Pause());
    }

    Vector2 DragStart(out string what)
    {
        var choice = random.NextDouble();
        if (choice < 0.4)
        {
            FindControls();
            if (controls.Count > 0)
            {
                var control = controls[random.Next(controls.Count)];
                what = $"control '{control.Name}'";
                return control.RectTransform.ScreenRect.Center;
            }
        }
        else if (choice < 0.7)
        {
            FindSurfaces();
            if (surfaces.Count > 0)
            {
                var surface = surfaces[random.Next(surfaces.Count)];
                what = $"'{surface.Name}'";
                return surface.RectTransform.ScreenRect.Center;
            }
        }
        what = "anywhere";
        return AnyPoint();
    }

    void Move()
    {
        var to = random.NextDouble() < 0.5 ? AnyPoint() : Clamp(device.MousePosition + new Vector2(Spread(120f), Spread(120f)));
        LastEvent = $"move the pointer to {Point(to)}";
        device.MousePosition = to;
        step(Pause());
    }

    void Wheel()
    {
        var notches = random.Next(1, 4) * (random.NextDouble() < 0.5 ? -1 : 1);
        LastEvent = $"scroll {notches} at {Point(device.MousePosition)}";
        device.Wheel = notches;
        step(Pause());
    }

    void HoldMouse()
    {
        var button = random.NextDouble() < 0.6 ? MouseButton.Left : MouseButton.Right;
        if (random.NextDouble() < 0.5) device.MousePosition = AnyPoint();
        LastEvent = $"hold {button} at {Point(device.MousePosition)}";
        device.MouseButtons[(int)button] = true;
        Hold(HeldKind.Mouse, (int)button);
        step(Pause());
    }

    /// <summary>Controls shown, interactable and on top at their centre: a click there reaches them.</summary>
    void FindControls()
    {
        controls.Clear();
        if (engine.TryGetSystem<UiSystem>() is not { } ui) return;
        foreach (var control in ui.Selectables)
        {
            if (!control.IsActiveAndEnabled || !control.IsInteractable()) continue;
            var at = control.RectTransform.ScreenRect.Center;
            if (!OnScreen(at)) continue;
            if (ui.Raycast(at) is { } hit && hit.Transform.IsChildOf(control.Transform)) controls.Add(control);
        }
    }

    /// <summary>Shown graphics that catch touches (joysticks, look areas, panels), for drags.</summary>
    void FindSurfaces()
    {
        surfaces.Clear();
        if (engine.TryGetSystem<UiSystem>() is not { } ui) return;
        foreach (var g in ui.DrawOrder)
            if (g.RaycastTarget && g.IsActiveAndEnabled && OnScreen(g.RectTransform.ScreenRect.Center)) surfaces.Add(g);
    }

    // ---- keys and the gamepad ----

    // Now and then a key nobody bound: the game must not mind those either.
    void TapKey()
    {
        var key = inputs.Keys.Count == 0 || random.NextDouble() < 0.05 ? allKeys[random.Next(allKeys.Length)] : inputs.Keys[random.Next(inputs.Keys.Count)];
        LastEvent = $"tap {key}";
        device.KeysPressedThisFrame[(int)key] = true;
        step(Pause());
    }

    void HoldKey()
    {
        if (inputs.Keys.Count == 0) { Wait(); return; }
        var key = inputs.Keys[random.Next(inputs.Keys.Count)];
        LastEvent = $"hold {key}";
        device.Keys[(int)key] = true;
        Hold(HeldKind.Key, (int)key);
        step(Pause());
    }

    void Stick()
    {
        var left = random.NextDouble() < 0.6;
        var x = left ? GamepadAxis.LeftX : GamepadAxis.RightX;
        var y = left ? GamepadAxis.LeftY : GamepadAxis.RightY;
        var centre = random.NextDouble() < 0.3;
        var value = centre ? Vector2.Zero : new Vector2(Spread(1f), Spread(1f));
        device.GamepadAxes[(int)x] = value.X;
        device.GamepadAxes[(int)y] = value.Y;
        LastEvent = string.Create(CultureInfo.InvariantCulture, $"{(left ? "left" : "right")} stick to ({value.X:0.00}, {value.Y:0.00})");
        step(Pause());
    }

    void Trigger()
    {
        var axis = random.NextDouble() < 0.5 ? GamepadAxis.LeftTrigger : GamepadAxis.RightTrigger;
        var value = random.NextDouble() < 0.3 ? -1f : Spread(1f);
        device.GamepadAxes[(int)axis] = value;
        LastEvent = $"{axis} to {value.ToString("0.00", CultureInfo.InvariantCulture)}";
        step(Pause());
    }

    void TapPad()
    {
        if (inputs.PadButtons.Count == 0) { Wait(); return; }
        var button = inputs.PadButtons[random.Next(inputs.PadButtons.Count)];
        LastEvent = $"tap pad {button}";
        device.GamepadButtons[(int)button] = true;
        if (!step(1)) return;
        device.GamepadButtons[(int)button] = false;
        step(Pause());
    }

    void HoldPad()
    {
        if (inputs.PadButtons.Count == 0) { Wait(); return; }
        var button = inputs.PadButtons[random.Next(inputs.PadButtons.Count)];
        LastEvent = $"hold pad {button}";
        device.GamepadButtons[(int)button] = true;
        Hold(HeldKind.Pad, (int)button);
        step(Pause());
    }

    // ---- time, holds and the game's own actions ----

    void Wait()
    {
        var frames = random.Next(10, 31);
        LastEvent = $"wait {frames} frames";
        step(frames);
    }

    void LetGo()
    {
        LastEvent = "let go of everything";
        LetGoOfEverything();
        step(Pause());
    }

    void RunGameAction(int index)
    {
        var (name, _, act) = gameActions[index];
        if (!act(random))
        {
            TapKey();
            return;
        }
        LastEvent = name;
        step(Pause());
    }

    void Hold(HeldKind kind, int index)
    {
        held.RemoveAll(h => h.Kind == kind && h.Index == index);
        held.Add(new Held(kind, index, random.Next(1, 30)));
    }

    void CountDownHolds()
    {
        for (var i = held.Count - 1; i >= 0; i--)
        {
            var h = held[i];
            if (--h.EventsLeft > 0)
            {
                held[i] = h;
                continue;
            }
            held.RemoveAt(i);
            switch (h.Kind)
            {
                case HeldKind.Key: device.Keys[h.Index] = false; break;
                case HeldKind.Mouse: device.MouseButtons[h.Index] = false; break;
                default: device.GamepadButtons[h.Index] = false; break;
            }
        }
    }

    void LetGoOfEverything()
    {
        held.Clear();
        Array.Clear(device.Keys);
        Array.Clear(device.MouseButtons);
        Array.Clear(device.GamepadButtons);
        for (var i = 0; i < device.GamepadAxes.Length; i++)
            device.GamepadAxes[i] = i == (int)GamepadAxis.LeftTrigger || i == (int)GamepadAxis.RightTrigger ? -1f : 0f;
    }

    // Mostly the next frame, now and then a few more.
    int Pause() => random.NextDouble() switch { < 0.9 => 1, < 0.98 => random.Next(2, 4), _ => random.Next(4, 9) };

    float Spread(float size) => (float)(random.NextDouble() * 2.0 - 1.0) * size;

    Vector2 AnyPoint() => new((float)random.NextDouble() * (engine.ScreenWidth - 1), (float)random.NextDouble() * (engine.ScreenHeight - 1));

    Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, new Vector2(engine.ScreenWidth - 1, engine.ScreenHeight - 1));

    bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X < engine.ScreenWidth && p.Y < engine.ScreenHeight;

    static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0}, {p.Y:0})");
}
