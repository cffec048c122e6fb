/*
 * Tests the minimap from the viewport arithmetic up to the triangles it draws. MapFixture supplies
 * the host, the hero that serves as target, the map and helpers to add items and find their icons.
 * Most tests place objects in the world, step the host once and compare icon positions with the
 * map centre, in pixels with Y growing downward. The later ones read draw commands back from a
 * DrawList2D, to check how scenery is cut at the rim and that drawing allocates nothing.
 */
using System.Numerics;
using Ironshift.Platform.Kit.Minimap;
using MinimapWidget = Ironshift.Platform.Kit.Minimap.Minimap;

namespace Ironshift.Platform.Tests.Kit.Minimap;

public class MinimapTests
{
    /// <summary>
    /// Each coordinate becomes (viewport - 0.5) * panel size and the depth is dropped. For 0.25,
    /// 0.75 on a 200 by 100 panel that gives -50 and 25. The last row shows there is no clamping:
    /// 1.5 on a width of 10 gives 10, outside the panel.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 200f, 100f, -100f, -50f)]
    [InlineData(1f, 1f, 0f, 200f, 100f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 7f, 200f, 100f, 0f, 0f)]
    [InlineData(0.25f, 0.75f, -3f, 200f, 100f, -50f, 25f)]
    [InlineData(1.5f, -0.5f, 0f, 10f, 10f, 10f, -10f)]
    public void Viewport_points_become_positions_about_the_panel_centre(float vx, float vy, float vz, float w, float h, float x, float y)
    {
        var p = MinimapWidget.ViewportToMapPanel(new Vector3(vx, vy, vz), new Vector2(w, h));
        Assert.Equal(new Vector3(x, y, 0f), p);
    }

    [Fact]
    public void North_up_map_centres_on_the_target_and_scales_the_range_to_the_rim()
    {
        using var f = new MapFixture();
        f.Hero.Transform.Position = new Vector3(500f, 3f, -200f);
        // The hero faces east, yet the expected positions do not turn with it. The differing
        // heights of hero and items must not matter either.
        f.Hero.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var ahead = f.Item("north", new Vector3(500f, 40f, -150f));
        var east = f.Item("east", new Vector3(550f, 0f, -200f));
        f.Host.Step();

        AssertNear(MapFixture.Center, f.Map.WorldToScreen(f.Hero.Transform.Position));
        // North is +Z in the world and up on screen, so 50 units ahead become -50 in Y. In this
        // fixture one world unit is one pixel.
        AssertNear(MapFixture.Center + new Vector2(0f, -50f), f.IconAt(ahead));
        AssertNear(MapFixture.Center + new Vector2(50f, 0f), f.IconAt(east));
    }

    [Fact]
    public void Turning_map_puts_the_target_heading_up_and_follows_the_target_form_it_is_given()
    {
        using var f = new MapFixture(rotate: true);
        f.Hero.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var east = f.Item("east", new Vector3(50f, 0f, 0f));
        var north = f.Item("north", new Vector3(0f, 0f, 50f));
        f.Host.Step();
        // Facing east puts east at the top, and north, a quarter turn to the left of the heading,
        // lands on the left.
        AssertNear(MapFixture.Center + new Vector2(0f, -50f), f.IconAt(east));
        AssertNear(MapFixture.Center + new Vector2(-50f, 0f), f.IconAt(north));

        var jet = new GameObject(f.Engine, "Jet");
        jet.Transform.Position = new Vector3(50f, 80f, 0f);
        // The jet stands directly above the east item, so once the map follows it, that item's
        // icon must move to the centre.
        f.Map.Target = jet.Transform;
        f.Host.Step();
        AssertNear(MapFixture.Center, f.IconAt(east));
    }

    [Fact]
    public void Items_hide_show_and_follow_their_enabled_state_and_object()
    {
        using var f = new MapFixture();
        var item = f.Item("enemy", new Vector3(10f, 0f, 10f));
        f.Host.Step();
        Assert.True(f.OnMap(item));

        item.Hide();
        // No step is run between a change and its check here, so hiding and showing must take
        // effect at once.
        Assert.False(f.OnMap(item));
        item.Enabled = true;
        Assert.True(f.OnMap(item));
        item.Enabled = false;
        // Show has to undo a plain Enabled = false too, which means both routes work on the same
        // state.
        item.Show();
        Assert.True(f.OnMap(item));

        item.GameObject.SetActive(false);
        Assert.False(f.OnMap(item));
        Assert.DoesNotContain(item, f.Engine.GetSystem<MinimapSystem>().Items);
        item.GameObject.SetActive(true);
        Assert.True(f.OnMap(item));
    }

    [Fact]
    public void Removed_item_leaves_every_map_at_once_and_never_comes_back()
    {
        using var f = new MapFixture();
        var item = f.Item("drone", new Vector3(0f, 0f, 20f));
        f.Host.Step();

        item.Remove();
        Assert.DoesNotContain(item, f.Engine.GetSystem<MinimapSystem>().Items);
        // Neither Show nor Enabled may bring a removed item back, even before the step after which
        // it counts as destroyed.
        item.Show();
        item.Enabled = true;
        Assert.False(f.OnMap(item));
        f.Host.Step();
        Assert.True(item.IsDestroyed);
        Assert.False(f.OnMap(item));
    }

    [Fact]
    public void Items_beyond_the_rim_vanish_unless_pinned_to_the_border()
    {
        using var f = new MapFixture();
        var far = f.Item("far", new Vector3(0f, 0f, 400f));
        var pinned = f.Item("mission", new Vector3(400f, 0f, 0f), keepOnBorder: true);
        f.Host.Step();

        Assert.False(f.OnMap(far));
        var at = f.IconAt(pinned);
        var fromCentre = at - MapFixture.Center;
        Assert.True(MathF.Abs(fromCentre.Y) < 0.01f, $"pinned icon off its direction: {at}");
        // The pinned icon keeps its direction, due east, and sits 4 to 12 pixels inside the rim.
        Assert.InRange(fromCentre.X, MapFixture.Side / 2f - 12f, MapFixture.Side / 2f - 4f);
    }

    [Fact]
    public void Scenery_crossing_the_rim_is_cut_to_the_disc_and_far_scenery_is_not_drawn()
    {
        using var f = new MapFixture();
        var wall = new GameObject(f.Engine, "Wall");
        wall.Transform.Position = new Vector3(90f, 0f, 0f);
        var scenery = wall.AddComponent<MinimapScenery>();
        scenery.Size = new Vector2(60f, 20f);
        // A colour of its own lets the wall's triangles be told from those of the hill, which
        // keeps the default colour.
        scenery.Color = new Color(0.2f, 0.9f, 0.3f);
        var hill = new GameObject(f.Engine, "Hill");
        hill.Transform.Position = new Vector3(0f, 0f, 600f);
        hill.AddComponent<MinimapScenery>().Shape = MinimapSceneryShape.Circle;
        f.Host.Step();

        var corners = TriangleCornersOf(f.Ui, scenery.Color);
        Assert.NotEmpty(corners);
        var radius = MapFixture.Side / 2f;
        Assert.All(corners, p => Assert.True(Vector2.Distance(p, MapFixture.Center) <= radius + 0.5f, $"corner {p} outside the disc"));
        // A corner within 2 pixels of the rim shows that the wall was cut there. Leaving out its
        // outer part altogether would pass the distance check above but fail here.
        Assert.Contains(corners, p => p.X > MapFixture.Center.X + radius - 2f);
        Assert.Equal(1, TriangleBatches(f.Ui, scenery.Color));
        Assert.Equal(0, TriangleBatches(f.Ui, new MinimapScenery().Color));
    }

    [Fact]
    public void Scenery_without_a_size_takes_the_footprint_of_its_collider()
    {
        using var f = new MapFixture();
        var house = new GameObject(f.Engine, "House");
        house.Transform.LocalScale = new Vector3(2f, 1f, 3f);
        house.AddComponent<Ironshift.Platform.Physics.BoxCollider>().Size = new Vector3(4f, 6f, 5f);
        var scenery = house.AddComponent<MinimapScenery>();
        // Collider size times object scale on the ground axes: 4 * 2 = 8 and 5 * 3 = 15. The
        // height of 6 plays no part.
        Assert.Equal(new Vector2(8f, 15f), scenery.Footprint);
    }

    [Fact]
    public void Drawing_a_busy_map_allocates_nothing()
    {
        using var f = new MapFixture(rotate: true);
        for (var i = 0; i < 40; i++)
        {
            // Cycles through five icon shapes and pins every second item, so that the measured
            // frames take the different drawing paths.
            f.Item("unit" + i, new Vector3(i * 7f - 140f, 0f, i * 3f - 60f), keepOnBorder: i % 2 == 0).Shape = (MinimapIconShape)(i % 5);
            var block = new GameObject(f.Engine, "block" + i);
            block.Transform.Position = new Vector3(i * 11f - 200f, 0f, 80f - i * 5f);
            block.AddComponent<MinimapScenery>().Size = new Vector2(12f, 30f);
        }
        f.Host.Step(3);
        var list = new DrawList2D();
        // One full turn lets the list grow to its largest frame; the second turn repeats those frames.
        TurnOnce(f, list);
        var before = GC.GetAllocatedBytesForCurrentThread();
        TurnOnce(f, list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static void TurnOnce(MapFixture f, DrawList2D list)
    {
        // Twenty frames of 18 degrees make 360, so each call ends at the heading it began with and
        // a second call draws the same headings again.
        for (var frame = 0; frame < 20; frame++)
        {
            f.Hero.Transform.Rotate(new Vector3(0f, 18f, 0f));
            f.Map.Draw(list);
            list.Clear();
        }
    }

    static List<Vector2> TriangleCornersOf(DrawList2D list, Color color)
    {
        var corners = new List<Vector2>();
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Triangles || c.Color != color) continue;
            // Commands share one vertex list, and each owns the run of VertexCount entries that
            // begins at VertexStart.
            for (var v = 0; v < c.VertexCount; v++) corners.Add(list.Vertices[c.VertexStart + v].Position);
        }
        return corners;
    }

    static int TriangleBatches(DrawList2D list, Color color)
    {
        var n = 0;
        foreach (var c in list.Commands)
            if (c.Kind == DrawCommandKind.Triangles && c.Color == color) n++;
        return n;
    }

    /// <summary>
    /// Allows 0.05 pixel for the rounding that scaling and rotation bring.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");
}
