/*
 * Measures the frame time and allocation of one busy UI screen in a headless engine. Run has
 * BuildHud lay out the retained widgets and adds a GuiHud component that issues the GUI calls,
 * then presses the pointer on the joystick and steps the warm-up frames. FrameSampler then
 * measures, with a callback that only moves the pointer, so the press must come first and stay
 * held. Three of the four result rows can fail; the 99th percentile is only reported.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.UI;
using Ironshift.Platform.Hosting;

namespace Ironshift.Bench;

/// <summary>
/// A head-up display of 200 retained widgets (bars, gauges, labels with colour tags, buttons, sliders
/// under canvas groups), an on-screen joystick held and circled by the pointer, and 30 GUI labels with
/// two GUI buttons: layout, pointer routing and both draw lists, every frame.
/// </summary>
public static class UiFrameBench
{
    /// <summary>
    /// These frames are not measured, so one-time work such as JIT compilation stays out of the
    /// figures, which demand exactly 0 B per frame.
    /// </summary>
    const int WarmupFrames = 120;
    const int MeasuredFrames = 3_000;

    internal sealed class GuiHud : Component
    {
        /// <summary>
        /// Built once and shared, because joining the strings in OnGUI would allocate on every
        /// frame and fail the 0 B row.
        /// </summary>
        static readonly string[] Lines = new string[30];
        readonly GuiStyle right = new() { FontSize = 16, Alignment = TextAnchor.UpperRight };
        public int Clicks;

        static GuiHud()
        {
            // For i = 3 this gives "Label 3" followed by a coloured 21.
            for (var i = 0; i < Lines.Length; i++) Lines[i] = "Label " + i + " <color=#e8da01>" + (i * 7) + "</color>";
        }

        protected override void OnGUI()
        {
            var gui = Engine.Gui;
            gui.Color = new Color(1f, 1f, 1f, 0.9f);
            // Three columns 400 apart and ten rows 30 apart: label 29 lands at x = 20 + 2 * 400 =
            // 820, y = 200 + 9 * 30 = 470. Styles alternate, so both alignments are exercised.
            for (var i = 0; i < Lines.Length; i++)
                gui.Label(new Rect(20 + (i % 3) * 400, 200 + (i / 3) * 30, 380, 30), Lines[i], i % 2 == 0 ? gui.Skin.Label : right);
            // The rotation holds until ResetMatrix, so it covers the first button and not the
            // second.
            gui.RotateAroundPivot(15f, new Vector2(640, 360));
            if (gui.Button(new Rect(490, 600, 300, 40), "Resume")) Clicks++;
            gui.ResetMatrix();
            if (gui.Button(new Rect(490, 650, 300, 40), "Main menu")) Clicks++;
        }
    }

    public static BenchResult Run()
    {
        using var host = new HeadlessHost(seed: 1);
        var engine = host.Engine;
        var widgets = BuildHud(engine);
        new GameObject(engine, "GuiHud").AddComponent<GuiHud>();
        // This is the middle of the joystick's 200 x 200 rectangle at (100, 440), so the press
        // lands on the stick.
        host.MoveMouse(new Vector2(200, 540));
        host.HoldMouse();
        host.Step(WarmupFrames);

        // The pointer circles inside the joystick, so it is dragged every frame.
        var circle = (Action<int>)(i =>
        {
            // Each step is 0.05 radians, so a full circle takes about 126 steps. The radius of 80
            // stays inside the stick's half width of 100.
            var a = i * 0.05f;
            host.Device.MousePosition = new Vector2(200 + MathF.Cos(a) * 80f, 540 + MathF.Sin(a) * 80f);
        });
        var (median, p99, bytesPerFrame) = FrameSampler.Measure(engine, MeasuredFrames, circle);
        var screen = engine.GetSystem<Drawing2DSystem>();
        // Both axes are added because one of them is near 0 at some angles, while |cos a| + |sin
        // a| is at least 1 at every angle. The check therefore does not depend on where the circle
        // stops.
        var moved = MathF.Abs(engine.Input.GetAxis("Horizontal")) + MathF.Abs(engine.Input.GetAxis("Vertical")) > 0.5f;
        return new BenchResult($"ui-frame ({widgets} widgets + joystick + 30 GUI labels; {screen.Ui.Count} + {screen.Gui.Count} draw commands)",
        [
            ("frame time, median", $"{median:0.000} ms", "<= 0.5 ms", median <= 0.5),
            ("frame time, 99th percentile", $"{p99:0.000} ms", "(reported)", true),
            ("allocated per frame", $"{bytesPerFrame:0} B", "0 B", bytesPerFrame == 0),
            ("joystick feeds the axes", moved ? "yes" : "no", "yes", moved),
        ]);
    }

    /// <summary>
    /// Returns the number of widgets under the panels: each adds 1 background, 4 bars, 1 gauge, 6
    /// labels, 3 buttons with a text each and a slider with its fill, which is 20, so 200 in all.
    /// The joystick and its knob are left out, as the result's title names the joystick separately.
    /// Keep the count in step when adding widgets.
    /// </summary>
    internal static int BuildHud(Engine engine)
    {
        var count = 0;
        var canvas = new GameObject(engine, "HUD").AddComponent<Canvas>();
        var icon = new Sprite(Texture.Solid(32, 32, Color.White, "icon"));
        for (var p = 0; p < 10; p++)
        {
            // Ten panels, each under a canvas group, with a title, bars, a gauge, labels, buttons and a slider.
            var panel = Widget(engine, $"Panel{p}", canvas.Transform, new Rect(10 + (p % 5) * 250, 10 + (p / 5) * 350, 240, 340));
            panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
            var bg = panel.AddComponent<Image>();
            bg.Color = new Color(0f, 0f, 0f, 0.4f);
            bg.CornerRadius = 8f;
            count++;
            for (var b = 0; b < 4; b++)
            {
                var bar = Widget(engine, $"Bar{b}", panel.Transform, new Rect(10, 40 + b * 24, 220, 16)).AddComponent<Image>();
                bar.Sprite = icon;
                bar.FillAmount = 0.2f + 0.2f * b;
                bar.FillMethod = b == 3 ? FillMethod.Vertical : FillMethod.Horizontal;
                count++;
            }
            var gauge = Widget(engine, "Gauge", panel.Transform, new Rect(10, 140, 60, 60)).AddComponent<Image>();
            gauge.FillMethod = FillMethod.Radial360;
            // Runs from 0.05 on panel 0 to 0.95 on panel 9, so each gauge has a different sweep.
            gauge.FillAmount = 0.1f * p + 0.05f;
            count++;
            for (var t = 0; t < 6; t++)
            {
                var text = Widget(engine, $"Label{t}", panel.Transform, new Rect(80, 140 + t * 20, 150, 20)).AddComponent<Text>();
                text.FontSize = 14;
                text.Alignment = (TextAnchor)(t % 9);
                text.Content = t % 2 == 0 ? $"Objective {t}: destroy the drones" : $"FPS: <color=#37e801>{60 + t}</color>";
                count++;
            }
            for (var k = 0; k < 3; k++)
            {
                var go = Widget(engine, $"Button{k}", panel.Transform, new Rect(10 + k * 75, 270, 70, 30));
                go.AddComponent<Image>().CornerRadius = 4f;
                go.AddComponent<Button>().OnClick.AddListener(static () => { });
                var label = Widget(engine, "Text", go.Transform, new Rect(0, 0, 70, 30)).AddComponent<Text>();
                label.Content = "Go";
                label.Alignment = TextAnchor.MiddleCenter;
                count += 2;
            }
            var sliderGo = Widget(engine, "Slider", panel.Transform, new Rect(10, 310, 220, 16));
            sliderGo.AddComponent<Image>();
            var fill = Widget(engine, "Fill", sliderGo.Transform, new Rect(0, 0, 0, 16)).GetComponent<RectTransform>()!;
            fill.GameObject.AddComponent<Image>().Color = Color.Green;
            var slider = sliderGo.AddComponent<Slider>();
            slider.FillRect = fill;
            slider.Value = 0.5f;
            count += 2;
        }
        var stick = Widget(engine, "Joystick", canvas.Transform, new Rect(100, 440, 200, 200));
        stick.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.3f);
        var knob = Widget(engine, "Knob", stick.Transform, new Rect(70, 70, 60, 60));
        knob.AddComponent<Image>();
        stick.AddComponent<Joystick>().Handle = knob.GetComponent<RectTransform>();
        return count;
    }


    /// <summary>
    /// Adds the RectTransform itself, which is why callers can fetch it with GetComponent and treat
    /// it as present.
    /// </summary>
    static GameObject Widget(Engine engine, string name, Transform parent, Rect r)
    {
        var go = new GameObject(engine, name, parent);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, r.Position, r.Size, Vector2.Zero);
        return go;
    }
}
