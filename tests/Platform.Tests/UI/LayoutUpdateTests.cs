/*
 * Checks that skipping layout work never shows on screen. The nested Screen builds two canvases
 * and can write what was laid out and recorded as one string. A named change from Changes is
 * carried out by Apply, either between frames or inside a component's Update; after the next Step
 * the snapshot must differ from the old one and equal the one taken after a forced Layout. The
 * last test covers the opposite case, where a still screen must not start a new screen pass.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

/// <summary>The layout is made again only when something it reads changed, and then no change is missed.</summary>
public class LayoutUpdateTests
{
    /// <summary>A panel (with a canvas group, a grid of two tiles and a button) on one canvas, a badge on a second canvas.</summary>
    sealed class Screen : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly GameObject Panel, Tiles, First, Second, Badge;
        public readonly CanvasGroup Group;
        public readonly Canvas Top;
        public readonly Button Button;

        /// <summary>
        /// The two image tiles are sized by the grid, not by their 10 x 10 boxes. The second canvas
        /// gives the sort order something to be compared with and the reparenting case a target.
        /// The closing Step lays everything out, so a snapshot can be taken at once.
        /// </summary>
        public Screen()
        {
            Panel = Ui.Image("Panel", new Rect(100, 100, 600, 400)).GameObject;
            Group = Panel.AddComponent<CanvasGroup>();
            Tiles = Ui.Box("Tiles", new Rect(10, 10, 580, 200), Panel.Transform);
            Tiles.AddComponent<GridLayout>().Columns = 2;
            First = Ui.Image("First", new Rect(0, 0, 10, 10), Tiles.Transform).GameObject;
            Second = Ui.Image("Second", new Rect(0, 0, 10, 10), Tiles.Transform).GameObject;
            Button = Ui.Button("Button", new Rect(10, 300, 200, 60), Panel.Transform);
            Top = new GameObject(Ui.Engine, "Top canvas").AddComponent<Canvas>();
            Badge = Ui.Image("Badge", new Rect(0, 0, 50, 50), Top.Transform).GameObject;
            Ui.Host.Step();
        }

        /// <summary>What the layout made: the draw order with each rectangle and alpha, the controls, and the recorded commands.</summary>
        public string Snapshot()
        {
            var draws = Ui.Ui.DrawOrder.Select(g => $"{g.Name} {g.RectTransform.ScreenRect} {g.RectTransform.GroupAlpha}");
            var controls = Ui.Ui.Selectables.Select(s => s.Name);
            var commands = Ui.UiList.Commands.ToArray().Select(c => c.Rect.ToString());
            return string.Join("\n", draws.Concat(controls).Concat(commands));
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// These names are the keys of the switch in Apply. A name added here needs a case there, or
    /// its tests fail with an ArgumentException.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "anchored position", "size", "anchors", "pivot", "shrink to fit", "local scale", "deactivated", "graphic disabled",
        "control disabled", "sibling order", "reparented", "new child", "destroyed", "component added", "group alpha",
        "group ignores parents", "canvas sort order", "canvas over dialogues", "canvas reference resolution",
        "grid columns", "grid cell size", "screen size", "ui scale",
    ];

    /// <summary>
    /// Makes one change and leaves it to the caller to run the frame that shows it. Each case must
    /// alter something that Snapshot writes, because both tests demand a different string
    /// afterwards.
    /// </summary>
    static void Apply(Screen s, string change)
    {
        var panel = s.Panel.GetComponent<RectTransform>()!;
        switch (change)
        {
            case "anchored position": panel.AnchoredPosition += new Vector2(15f, 0f); break;
            case "size": panel.SizeDelta += new Vector2(0f, 40f); break;
            case "anchors": panel.AnchorMax = new Vector2(0.5f, 0f); break;
            case "pivot": panel.Pivot = new Vector2(0.5f, 0.5f); break;
            // The width of 2000 exceeds the 1280 wide screen, so that shrinking has something to
            // do.
            case "shrink to fit": panel.SizeDelta = new Vector2(2000f, 400f); panel.ShrinkToFit = true; break;
            case "local scale": s.Panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f); break;
            case "deactivated": s.First.SetActive(false); break;
            case "graphic disabled": s.First.GetComponent<Image>()!.Enabled = false; break;
            case "control disabled": s.Button.Enabled = false; break;
            case "sibling order": s.Second.Transform.SetSiblingIndex(0); break;
            case "reparented": s.Second.Transform.SetParent(s.Top.Transform, keepWorldPose: false); break;
            case "new child": s.Ui.Image("Third", new Rect(0, 0, 10, 10), s.Tiles.Transform); break;
            case "destroyed": s.Ui.Engine.Destroy(s.First); break;
            case "component added": s.Tiles.AddComponent<Image>(); break;
            case "group alpha": s.Group.Alpha = 0.25f; break;
            // The extra frames settle the new inner group and the panel's alpha of 0.5 first. The
            // flag is then the one change still waiting, and the comparison with a full layout
            // shows whether it was noticed by itself.
            case "group ignores parents":
                var inner = s.Second.AddComponent<CanvasGroup>();
                s.Ui.Host.Step();
                s.Group.Alpha = 0.5f;
                s.Ui.Host.Step();
                inner.IgnoreParentGroups = true;
                break;
            case "canvas sort order": s.Ui.Canvas.SortOrder = 5; break;
            case "canvas over dialogues": s.Ui.Canvas.OverDialogues = true; break;
            case "canvas reference resolution": s.Ui.Canvas.ReferenceResolution = new Vector2(640f, 360f); break;
            case "grid columns": s.Tiles.GetComponent<GridLayout>()!.Columns = 1; break;
            case "grid cell size": s.Tiles.GetComponent<GridLayout>()!.CellSize = new Vector2(50f, 20f); break;
            // Both sides grow by 1.5, so the canvas scale changes while the proportions stay.
            case "screen size": s.Ui.Host.Backend.ScreenWidth = 1920; s.Ui.Host.Backend.ScreenHeight = 1080; break;
            case "ui scale": s.Ui.Ui.Scale = 1.25f; break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_frames_shows_in_the_next_frame_as_a_full_layout_would_make_it(string change)
    {
        using var s = new Screen();
        var before = s.Snapshot();

        Apply(s, change);
        s.Ui.Host.Step();
        var shown = s.Snapshot();
        // Layout runs unconditionally here and serves as the reference. The snapshot of the
        // ordinary frame has to be taken before it, or a missed change would be repaired unseen.
        s.Ui.Ui.Layout();

        Assert.NotEqual(before, shown);
        Assert.Equal(s.Snapshot(), shown);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_in_a_frame_hook_is_drawn_in_that_frame(string change)
    {
        using var s = new Screen();
        var before = s.Snapshot();
        var hook = new GameObject(s.Ui.Engine, "Hook").AddComponent<OnceInUpdate>();
        // This frame has no action yet. It proves that adding the hook object alone leaves the
        // snapshot as it was.
        s.Ui.Host.Step();
        Assert.Equal(before, s.Snapshot());

        // The change now happens during Step, in the component's Update, and layout has to pick it
        // up later in that same frame.
        hook.Action = () => Apply(s, change);
        s.Ui.Host.Step();
        var shown = s.Snapshot();
        s.Ui.Ui.Layout();

        Assert.NotEqual(before, shown);
        Assert.Equal(s.Snapshot(), shown);
    }

    sealed class OnceInUpdate : Component
    {
        public Action? Action;

        protected override void Update()
        {
            var action = Action;
            // The field is emptied before the call because one of the changes runs Step itself.
            // That inner frame can come back to this Update, and with the action still set it
            // would start it again without end.
            Action = null;
            action?.Invoke();
        }
    }

    [Fact]
    public void A_still_screen_is_not_laid_out_again_though_its_texts_change_and_world_canvases_follow_the_camera()
    {
        using var s = new Screen();
        var label = s.Panel.Transform.GetChild(0).GameObject.AddComponent<Text>();
        var camera = new GameObject(s.Ui.Engine, "Camera").AddComponent<Camera>();
        // The tag marks this camera as the main one.
        camera.GameObject.Tag = Camera.MainCameraTag;
        var marker = new GameObject(s.Ui.Engine, "Marker");
        marker.Transform.Position = new Vector3(0f, 0f, 10f);
        var world = marker.AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        var mark = s.Ui.Image("Mark", new Rect(0, 0, 100, 100), marker.Transform).RectTransform;
        s.Ui.Host.Step();
        // The count is taken after the set-up has been laid out, so that any later increase comes
        // from the loop below.
        var pass = s.Ui.Ui.ScreenPass;
        var markAt = mark.ScreenRect;

        for (var i = 0; i < 5; i++)
        {
            label.Content = $"Score {i}";
            camera.Transform.Position += new Vector3(0.5f, 0f, 0f);
            s.Ui.Host.Step();
        }

        // Neither new label text nor the moving camera may cause another screen pass, yet the last
        // text must be drawn and the mark must have moved. The camera goes 5 * 0.5 = 2.5 units to
        // the right, so the mark drifts left on screen.
        Assert.Equal(pass, s.Ui.Ui.ScreenPass);
        Assert.Contains(s.Ui.UiList.Commands.ToArray(), c => c.TextSpan.SequenceEqual("Score 4"));
        Assert.True(mark.ScreenRect.X < markAt.X - 1f, $"the mark at {mark.ScreenRect} should have moved left of {markAt}");
        Assert.True(s.Ui.Ui.IsLaidOut(s.Button.RectTransform) && s.Ui.Ui.IsLaidOut(mark));

        // The camera stops: the mark keeps its place, and stays shown and drawn.
        var stopped = mark.ScreenRect;
        s.Ui.Host.Step(3);
        Assert.Equal(stopped, mark.ScreenRect);
        Assert.True(s.Ui.Ui.IsLaidOut(mark));
        Assert.Contains(s.Ui.UiList.Commands.ToArray(), c => c.Rect == stopped);
    }
}
