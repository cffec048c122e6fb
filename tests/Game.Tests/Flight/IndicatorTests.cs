/*
 * Checks what the aircraft's target display puts on screen by reading the 2D draw commands of the
 * latest frame. IndicatorRig builds the jet, its two cameras and the dogfight screens; a test then
 * changes something, steps the host and looks commands up by texture or text through Drawn. The
 * step matters, because the draw list reflects a change only after a frame has run. IndicatorTests
 * covers both display types in the shared rig, and ModernIndicatorTests adds the horizon and
 * ladder textures for the cockpit-only display.
 */
using System.Numerics;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

/// <summary>
/// The player's aircraft at the origin with its nose along +z, a cockpit camera (the primary one)
/// and a chase camera as its children, its target display, and the dogfight screens beside it.
/// </summary>
sealed class IndicatorRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly GameObject Jet;
    public readonly Indicator Display;
    public readonly Camera Cockpit;
    public readonly Camera Chase;
    public readonly RigidBody Body;
    public readonly Texture Crosshair = new(64, 64, "Crosshair");
    /// <summary>
    /// A size different from the chase crosshair's gives each its own half extent in the expected
    /// rectangles: 24 here against 32.
    /// </summary>
    public readonly Texture CrosshairIn = new(48, 48, "Cockpit crosshair");
    /// <summary>
    /// Width and height differ, so a rectangle centred with the two swapped would fail: the half
    /// extents are 20 and 15.
    /// </summary>
    public readonly Texture Marker = new(40, 30, "Marker");

    public IndicatorRig(bool modern = false)
    {
        // The game's manager keeps static state that outlives an engine, so it is cleared before
        // the build and again in Dispose; otherwise one test's leftovers would reach the next.
        Ironshift.Game.Framework.GameManager.ResetProcessState();
        // Nothing wakes until this scope closes, so the display finds its cameras, tags and
        // textures already in place.
        using (Engine.SuspendWake())
        {
            Jet = FlightHudRig.BuildPlayer(Engine);
            Body = Jet.AddComponent<RigidBody>();
            Body.UseGravity = false;
            // A kinematic body stays at the origin, which the enemy positions are measured from.
            // Tests that need a velocity switch this off first.
            Body.IsKinematic = true;
            Cockpit = AddCamera("Cockpit", new Vector3(0f, 1f, 2f), depth: 1f);
            Chase = AddCamera("Chase", new Vector3(0f, 4f, -16f), depth: 0f);
            // With the cockpit camera off, the rig starts in the chase view (NavMode.Third);
            // ShowCockpit changes that.
            Cockpit.Enabled = false;
            Display = modern ? Jet.AddComponent<ModernIndicator>() : Jet.AddComponent<Indicator>();
            Display.TargetTag.Add("Enemy");
            Display.NavTexture.Add(Marker);
            (Display.Crosshair, Display.Crosshair_in) = (Crosshair, CrosshairIn);
            new GameObject(Engine, "GameManager").AddComponent<KestrineKit.GameManager>();
            new GameObject(Engine, "GameUI").AddComponent<GameUI>();
        }
        Host.Step();
    }

    public Engine Engine => Host.Engine;

    Camera AddCamera(string name, Vector3 at, float depth)
    {
        var go = new GameObject(Engine, name, Jet.Transform);
        go.Transform.LocalPosition = at;
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// Steps a frame as well, because the mode and the draw list follow the camera only when the
    /// display next runs.
    /// </summary>
    public void ShowCockpit(bool on)
    {
        Cockpit.Enabled = on;
        Host.Step();
    }

    /// <summary>
    /// Places the enemy on a circle round the world origin, not round the jet's current position: 0
    /// degrees is straight ahead on +z, 90 gives (distance, 0, 0). It doesn't step, so the caller
    /// must run a frame before looking for a marker.
    /// </summary>
    public GameObject Enemy(float degreesRight, float distance, string tag = "Enemy")
    {
        var enemy = new GameObject(Engine, "Enemy") { Tag = tag };
        var a = degreesRight * MathX.Deg2Rad;
        enemy.Transform.Position = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance;
        return enemy;
    }

    public List<DrawCommand2D> Drawn(Texture texture)
    {
        var found = new List<DrawCommand2D>();
        foreach (var c in Engine.GetSystem<Drawing2DSystem>().Gui.Commands)
            if (c.Kind == DrawCommandKind.TexturedQuad && c.Texture == texture) found.Add(c);
        return found;
    }

    public void Dispose()
    {
        // The reset comes last so that it also clears whatever the host's teardown leaves in the
        // static state.
        Host.Dispose();
        Ironshift.Game.Framework.GameManager.ResetProcessState();
    }
}

[Collection(SessionCollection.Name)]
public sealed class IndicatorTests
{
    [Theory]
    [InlineData(45f, 100f, true)]  // cosine 0.707
    [InlineData(46f, 100f, false)] // cosine 0.695
    [InlineData(-30f, 799f, true)]
    [InlineData(0f, 800f, false)]  // only nearer than DistanceSee
    public void Enemies_are_marked_within_45_degrees_of_the_nose_and_nearer_than_the_sight_distance(float degrees, float distance, bool marked)
    {
        using var rig = new IndicatorRig();
        var enemy = rig.Enemy(degrees, distance);
        // This one is dead ahead and close, so its tag alone keeps it unmarked; were tags ignored,
        // the count would be one too high in each case.
        rig.Enemy(0f, 100f, tag: "Friend");
        rig.Host.Step();

        var markers = rig.Drawn(rig.Marker);
        Assert.Equal(marked ? 1 : 0, markers.Count);
        if (!marked) return;
        var screen = rig.Chase.WorldToScreenPoint(enemy.Transform.Position);
        // WorldToScreenPoint measures y from the bottom and the draw list from the top of the
        // 720-high screen. A point at y = 400 gives a top edge of 720 - 400 - 15 = 305.
        Assert.Equal(new Rect(screen.X - 20, 720 - screen.Y - 15, 40, 30), markers[0].Rect);
        Assert.Equal(new Color(1f, 1f, 1f, 0.7f), markers[0].Color);
    }

    [Fact]
    public void A_marker_is_drawn_only_when_the_enemy_lies_within_60_degrees_of_the_camera_view()
    {
        using var rig = new IndicatorRig();
        // Forty degrees passes the 45-degree nose test, and from the chase camera 16 behind the
        // jet the enemy is about 37 degrees to the right, so at first both conditions hold.
        rig.Enemy(40f, 200f);
        rig.Host.Step();
        Assert.Single(rig.Drawn(rig.Marker));

        // The chase camera turned 90 degrees to the left: the enemy lies outside its view.
        rig.Chase.Transform.LocalRotation = MathX.Euler(0f, -90f, 0f);
        rig.Host.Step();
        // Seen from the turned camera the enemy is now about 127 degrees off. The jet itself has
        // not turned, so the nose test still passes and only the view test can remove the marker.
        Assert.Empty(rig.Drawn(rig.Marker));
    }

    /// <summary>
    /// Each expected corner is the centre of a 1280 by 720 screen, less half the texture, plus the
    /// offset, with positive y downwards: the chase case gives (613, 321) and the cockpit case
    /// (613, 345).
    /// </summary>
    [Theory]
    [InlineData(false, 64, 640 - 32 + 5, 360 - 32 - 7)]
    [InlineData(true, 48, 640 - 24 - 3, 360 - 24 + 9)]
    public void The_chase_and_cockpit_views_each_centre_their_own_crosshair_at_its_own_offset(bool cockpit, int size, float x, float y)
    {
        using var rig = new IndicatorRig();
        (rig.Display.CrosshairOffset, rig.Display.CrosshairOffset_in) = (new Vector2(5, -7), new Vector2(-3, 9));
        rig.ShowCockpit(cockpit);

        Assert.Equal(cockpit ? NavMode.Cockpit : NavMode.Third, rig.Display.Mode);
        Assert.Empty(rig.Drawn(cockpit ? rig.Crosshair : rig.CrosshairIn));
        var crosshair = Assert.Single(rig.Drawn(cockpit ? rig.CrosshairIn : rig.Crosshair));
        Assert.Equal(new Rect(x, y, size, size), crosshair.Rect);
    }

    [Fact]
    public void With_Show_cleared_nothing_is_drawn_and_the_screens_still_are()
    {
        using var rig = new IndicatorRig();
        rig.Enemy(0f, 100f);
        rig.Display.Show = false;
        rig.Host.Step();
        Assert.Empty(rig.Drawn(rig.Crosshair));
        Assert.Empty(rig.Drawn(rig.Marker));
        // The armour text belongs to the screens, so finding it shows that Show silences the
        // display alone and that the frame did draw.
        Assert.Contains(rig.Engine.GetSystem<Drawing2DSystem>().Gui.Commands.ToArray(), c => c.Text == "ARMOR 200");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_display_leaves_its_colour_and_roll_to_itself_and_the_screens_drawn_after_it_are_untinted(bool modern)
    {
        using var rig = new IndicatorRig(modern);
        // The roll gives the display an angle that could leak into later drawing; at zero roll a
        // leak would go unnoticed.
        rig.Jet.Transform.Rotation = MathX.Euler(0f, 0f, 30f);
        rig.ShowCockpit(true);
        var commands = rig.Engine.GetSystem<Drawing2DSystem>().Gui.Commands.ToArray();
        var crosshair = Array.FindIndex(commands, c => c.Texture == rig.CrosshairIn);
        var armour = Array.FindIndex(commands, c => c.Text == "ARMOR 200");
        // Also fails when either command is missing: FindIndex then returns -1, which puts the
        // crosshair below the range or the upper bound at -2.
        Assert.InRange(crosshair, 0, armour - 1);
        Assert.Equal((Color.White, 0f), (commands[armour].Color, commands[armour].Rotation));
    }

    [Fact]
    public void Without_a_camera_the_crosshair_is_drawn_and_no_marker()
    {
        using var rig = new IndicatorRig();
        rig.Enemy(0f, 100f);
        rig.Engine.Destroy(rig.Chase.GameObject);
        rig.Engine.Destroy(rig.Cockpit.GameObject);
        rig.Host.Step(2);
        // The crosshair is placed from the screen centre and needs no camera, while a marker needs
        // one to project the enemy, even one dead ahead.
        Assert.Single(rig.Drawn(rig.Crosshair));
        Assert.Empty(rig.Drawn(rig.Marker));
    }

    [Fact]
    public void The_display_hides_while_game_time_stands_still()
    {
        using var rig = new IndicatorRig();
        rig.Engine.Time.TimeScale = 0f;
        rig.Host.Step();
        Assert.Empty(rig.Drawn(rig.Crosshair));
    }
}

[Collection(SessionCollection.Name)]
public sealed class ModernIndicatorTests
{
    readonly Texture horizon = new(400, 20, "Horizon");
    /// <summary>
    /// The ladder is drawn 400 high, five times the texture's 80, with a texture rectangle 5 high,
    /// so it has to repeat.
    /// </summary>
    readonly Texture ladder = new(200, 80, "Ladder") { Wrap = TextureWrap.Repeat };

    /// <summary>
    /// The textures are assigned after the rig has run its first frame, so they show only once the
    /// caller steps again. The cast holds because the rig was asked for the modern display.
    /// </summary>
    IndicatorRig Rig()
    {
        var rig = new IndicatorRig(modern: true);
        var display = (ModernIndicator)rig.Display;
        (display.HlineTexture, display.HlineStepTexture) = (horizon, ladder);
        return rig;
    }

    [Fact]
    public void Outside_the_cockpit_the_modern_display_draws_nothing()
    {
        using var rig = Rig();
        rig.Enemy(0f, 100f);
        rig.Host.Step();
        // The enemy is dead ahead and the textures are set, so the view mode is what keeps the
        // list empty.
        Assert.Equal(NavMode.Third, rig.Display.Mode);
        Assert.Empty(rig.Drawn(rig.Crosshair));
        Assert.Empty(rig.Drawn(rig.CrosshairIn));
        Assert.Empty(rig.Drawn(rig.Marker));
        Assert.Empty(rig.Drawn(horizon));
    }

    [Fact]
    public void In_the_cockpit_it_draws_in_green_the_crosshair_at_the_chase_offset_and_the_markers()
    {
        using var rig = Rig();
        rig.Display.CrosshairOffset = new Vector2(6, 4);
        // A decoy: this offset would put the corner at (566, 286), while the chase offset gives
        // the expected (622, 340), although the texture is the cockpit one.
        rig.Display.CrosshairOffset_in = new Vector2(-50, -50);
        var enemy = rig.Enemy(10f, 300f);
        rig.ShowCockpit(true);

        var crosshair = Assert.Single(rig.Drawn(rig.CrosshairIn));
        Assert.Equal(new Rect(640 - 24 + 6, 360 - 24 + 4, 48, 48), crosshair.Rect);
        Assert.Equal(Color.Green, crosshair.Color);
        var screen = rig.Cockpit.WorldToScreenPoint(enemy.Transform.Position);
        Assert.Equal(new Rect(screen.X - 20, 720 - screen.Y - 15, 40, 30), Assert.Single(rig.Drawn(rig.Marker)).Rect);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 120f)]
    [InlineData(-20f, 45.5f)]
    public void Horizon_and_ladder_roll_with_the_aircraft_about_the_screen_centre_and_the_ladder_scrolls_with_height(float roll, float height)
    {
        using var rig = Rig();
        rig.Jet.Transform.SetPositionAndRotation(new Vector3(0f, height, 0f), MathX.Euler(0f, 0f, roll));
        rig.ShowCockpit(true);

        var line = Assert.Single(rig.Drawn(horizon));
        AssertRolled(new Rect(640 - 200, 360 - 10, 400, 20), roll, line);
        var strip = Assert.Single(rig.Drawn(ladder));
        AssertRolled(new Rect(640 - 100, 360 - 200, 200, 400), roll, strip);
        // Texture rectangle (1, 0.01 × height, 1, 5), v from the bottom; the draw list keeps it from the top.
        var v = 0.01f * height;
        // At height 120, v is 1.2 and the stored top is 1 - 1.2 - 5 = -5.2; at height 0 it is -4.
        // Flipping the vertical direction needs the rectangle's height subtracted too.
        Assert.Equal(new Rect(1f, 1f - v - 5f, 1f, 5f), strip.Uv);
    }

    // The draw list keeps a turned picture as its turned top-left corner and the angle about that corner.
    static void AssertRolled(Rect upright, float roll, DrawCommand2D drawn)
    {
        // Turns the upright corner about the screen centre (640, 360). For the horizon at 30
        // degrees, (440, 350) moves to about (471.8, 251.3).
        var corner = Vector2.Transform(upright.Position, Matrix3x2.CreateRotation(roll * MathX.Deg2Rad, new Vector2(640, 360)));
        Assert.Equal(corner.X, drawn.Rect.X, 2);
        Assert.Equal(corner.Y, drawn.Rect.Y, 2);
        Assert.Equal(upright.Size, drawn.Rect.Size);
        // Wrapping the difference makes equal angles in different forms match: a roll of -20 drawn
        // as 340 differs by 360, which wraps to 0.
        Assert.Equal(0f, MathX.WrapAngle180(drawn.Rotation - roll), 2);
    }

    [Fact]
    public void The_airspeed_is_drawn_upright_above_the_centre()
    {
        using var rig = Rig();
        rig.Jet.Transform.Rotation = MathX.Euler(0f, 0f, 25f);
        rig.Body.IsKinematic = false;
        rig.Body.Velocity = new Vector3(0f, 30f, 40f);
        rig.ShowCockpit(true);

        // Finds the airspeed as the one text with a decimal point, so Single throws if another
        // text on screen ever contains a full stop.
        var speed = rig.Engine.GetSystem<Drawing2DSystem>().Gui.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Text && c.Text!.Contains('.'));
        // The expected text comes from the body after the frame instead of a fixed 50.0, so it
        // follows any change the step made to the velocity.
        Assert.Equal(rig.Body.Velocity.Length().ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), speed.Text);
        Assert.Equal((640f - 170f, 360f - 150f), (speed.Rect.X, speed.Rect.Y));
        Assert.Equal(0f, speed.Rotation);
        Assert.Equal(Color.Green, speed.Color);
    }

    [Fact]
    public void The_cockpit_display_and_the_screens_allocate_nothing_once_warm()
    {
        using var rig = Rig();
        rig.Enemy(5f, 200f);
        rig.Enemy(-20f, 400f);
        rig.Body.IsKinematic = false;
        rig.ShowCockpit(true);
        // Climbing: the pitch ladder scrolls every frame.
        rig.Body.Velocity = new Vector3(0f, 20f, 100f);
        // These frames absorb one-off allocations, so the count that follows covers only steady
        // running.
        rig.Host.Step(120);
        // The counter covers this thread alone, so the check speaks for the work the host does on
        // the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
