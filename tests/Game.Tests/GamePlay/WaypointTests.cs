/*
 * Checks the objective waypoint at two levels. WaypointPlacementTests feeds points straight into
 * the placement and distance functions, without a world. WaypointTests runs the game scene, moves
 * and turns the hero, and reads the target, title and last placement from the ObjectiveWaypoint
 * found there. Placement input counts Y from the bottom of the screen and its result from the top,
 * so expected heights are flipped.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>
/// Needs no session collection, since it calls static functions with plain values and builds no
/// world.
/// </summary>
public class WaypointPlacementTests
{
    static readonly Vector2 Screen = new(1280f, 720f);

    [Theory]
    // screen x, y (from the bottom-left), depth; expected GUI x, y (from the top-left), pinned to the edge, arrow degrees
    [InlineData(640f, 360f, 50f, 640f, 360f, false, 0f)]
    [InlineData(1000f, 600f, 50f, 1000f, 120f, false, 0f)]
    [InlineData(2000f, 360f, 50f, 1232f, 360f, true, 0f)]
    [InlineData(-500f, 360f, 50f, 48f, 360f, true, 180f)]
    [InlineData(640f, 2000f, 50f, 640f, 48f, true, -90f)]
    [InlineData(1280f, -400f, 50f, 902.7f, 672f, true, 49.9f)]
    // Behind the camera the projection mirrors the point: one behind and to the right shows low on the right.
    [InlineData(200f, 360f, -50f, 1021.3f, 672f, true, 39.3f)]
    [InlineData(640f, 360f, -50f, 640f, 672f, true, 90f)]
    public void The_marker_stays_where_its_target_shows_or_sticks_to_the_edge_with_an_arrow_toward_it(
        float x, float y, float depth, float guiX, float guiY, bool onEdge, float arrow)
    {
        // The safe area spans 48 to 1232 across and 48 to 672 down. The point (1280, -400) lies
        // 640 right of and 760 below the centre; scaled to reach the bottom edge, 312 below, it
        // lands at 640 + 640 * 312 / 760 = 902.7, and the arrow is atan(760 / 640) = 49.9 degrees.
        // Positive angles point down.
        var p = ObjectiveWaypoint.Place(Screen, new Rect(48f, 48f, Screen.X - 96f, Screen.Y - 96f), new Vector3(x, y, depth));
        Assert.Equal(guiX, p.At.X, 1f);
        Assert.Equal(guiY, p.At.Y, 1f);
        Assert.Equal(onEdge, p.OnEdge);
        // The arrow is compared only for a pinned marker; in the rows with the target in view its
        // value is just a filler.
        if (onEdge) Assert.Equal(arrow, p.ArrowDegrees, 1f);
    }

    [Fact]
    public void The_game_keeps_the_marker_clear_of_the_objective_bar_and_the_controls()
    {
        var safe = ObjectiveWaypoint.SafeArea(Screen);
        // The result counts from the top, so the bottom margin is the screen height minus Y. One
        // target lies far below the screen and the other far above, which forces the marker onto
        // each edge in turn.
        Assert.Equal(ObjectiveWaypoint.BottomMargin, Screen.Y - ObjectiveWaypoint.Place(Screen, safe, new Vector3(640f, -900f, 50f)).At.Y, 1f);
        Assert.Equal(ObjectiveWaypoint.TopMargin, ObjectiveWaypoint.Place(Screen, safe, new Vector3(640f, 2000f, 50f)).At.Y, 1f);
    }

    [Theory]
    [InlineData(0f, "0 m")]
    [InlineData(7.4f, "7 m")]
    [InlineData(240.6f, "241 m")]
    [InlineData(999.4f, "999 m")]
    [InlineData(1049f, "1.0 km")]
    [InlineData(1260f, "1.3 km")]
    [InlineData(250000f, "100.9 km")]
    public void Distances_read_in_metres_then_kilometres(float metres, string text) => Assert.Equal(text, DistanceText.Of(metres));
}

[Collection(SessionCollection.Name)]
public class WaypointTests
{
    [Fact]
    public void While_roaming_the_waypoint_leads_to_the_chosen_missions_start_point_with_its_distance_and_sticks_to_the_edge_when_behind()
    {
        using var world = new GamePlayWorld();
        // While no mission is active, CurrentLevel decides which start point the waypoint leads
        // to.
        GameManager.Instance.CurrentLevel = 3;
        var host = world.Host;
        var waypoint = world.Engine.FindObjectOfType<ObjectiveWaypoint>()!;
        var start = world.Engine.Find("Mission 3")!.Transform.Position;
        // 200 units away on the -Z side, far enough for the marker to be drawn over the point once
        // the hero looks at it.
        var feet = start + new Vector3(0f, 0f, -200f);
        world.Place(feet, 0f);
        world.LookAt(start, 0f);
        host.StepSeconds(1f);

        Assert.Equal(start.X, waypoint.Target!.Value.X, 1f);
        Assert.Equal(start.Z, waypoint.Target!.Value.Z, 1f);
        Assert.Equal("MISSION 3", waypoint.Title);
        // The expected text is built from the same two positions and the same formatter, so the
        // test does not depend on where exactly the hero came to stand.
        Assert.Equal(DistanceText.Of(Vector3.Distance(world.Hero.Transform.Position, waypoint.Target.Value)), waypoint.DistanceShown);
        Assert.False(waypoint.LastPlacement.OnEdge, "ahead, the marker sits over the start point");

        // Turned round, the start point lies behind: the marker sticks to the bottom edge.
        world.LookAt(feet + new Vector3(0f, 0f, -100f), 0f);
        host.StepSeconds(1.5f);
        Assert.True(waypoint.LastPlacement.OnEdge);
        Assert.Equal(world.Engine.ScreenHeight - ObjectiveWaypoint.BottomMargin, waypoint.LastPlacement.At.Y, 1f);
        Assert.True(waypoint.Drawn);

        // Close by and in view, the start point speaks for itself.
        world.Place(start + new Vector3(0f, 0f, -15f), 0f);
        host.Step();
        world.LookAt(start, 0f);
        host.StepSeconds(1.5f);
        Assert.False(waypoint.Drawn);
    }

    [Fact]
    public void In_a_mission_the_waypoint_leads_to_the_site_and_near_it_to_the_nearest_target()
    {
        using var world = new GamePlayWorld(level: 2);
        var host = world.Host;
        host.Step(2);
        var waypoint = world.Engine.FindObjectOfType<ObjectiveWaypoint>()!;
        // 400 units out, the target must still be the site as a whole and not one of its units.
        world.Place(WorldMap.Checkpoint + new Vector3(400f, 0f, 0f), 270f);
        host.Step(2);
        // The title names a mission only while roaming; inside one it is null.
        Assert.Null(waypoint.Title);
        Assert.Equal(WorldMap.Checkpoint.X, waypoint.Target!.Value.X, 1f);
        Assert.InRange(waypoint.Target.Value.Y, 0f, 6f);

        // Takes the unit with the largest X, the outermost on the side the hero comes from. From
        // 60 units further out along X the waypoint has to switch from the site to this unit.
        var nest = world.Engine.FindObjectsOfType<Ironshift.Game.Hero.AiContorlar>().OrderBy(u => u.Transform.Position.X).Last();
        world.Place(nest.Transform.Position + new Vector3(60f, 0f, 0f), 270f);
        host.Step(2);
        Assert.Equal(nest.Transform.Position.X, waypoint.Target!.Value.X, 1f);
        Assert.Equal(nest.Transform.Position.Z, waypoint.Target.Value.Z, 1f);
    }

    [Fact]
    public void In_a_fire_mission_each_fire_is_a_flame_on_the_minimap_and_near_them_the_waypoint_leads_to_the_nearest()
    {
        using var world = new GamePlayWorld(level: Scenes.GamePlay.Fires.FireLevels.BrigadeLevel);
        var host = world.Host;
        host.Step(2);
        var waypoint = world.Engine.FindObjectOfType<ObjectiveWaypoint>()!;
        var fires = world.Engine.FindObjectsOfType<Scenes.GamePlay.Fires.FireLook>();
        Assert.NotEmpty(fires);
        Assert.All(fires, f => Assert.Equal(Ironshift.Platform.Kit.Minimap.MinimapIconShape.Flame, f.GetComponent<Ironshift.Game.Hero.MapIcon>()!.Shape));

        // About 35 units from the first fire. Another fire may be closer to this spot, so the
        // expected one is worked out from the hero's actual position below.
        var feet = fires[0].Transform.Position + new Vector3(25f, 0f, -25f);
        world.Place(feet, 0f);
        host.Step(2);
        // Squared distances sort in the same order as real ones, so no root is needed.
        var nearest = fires.OrderBy(f => Vector3.DistanceSquared(f.Transform.Position, world.Hero.Transform.Position)).First();
        Assert.Equal(nearest.Transform.Position.X, waypoint.Target!.Value.X, 1f);
        Assert.Equal(nearest.Transform.Position.Z, waypoint.Target.Value.Z, 1f);
    }
}
