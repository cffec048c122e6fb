/*
 * Turns a fixed grid of blocks into shapes and colliders handed to a Scenery, keeping no changing
 * state of its own. Build walks the grid and sends each block to the park, the tower group or
 * Block, which divides it into lots and puts a House or a Building on each. The layout hangs on
 * the order of draws from the caller's Random: for the same seed, a draw added, removed or moved
 * changes what is built after it. The park draws nothing and the tower group has its own
 * generator, so neither disturbs that sequence.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The town north-east of the crossing: blocks of houses, shops and offices between the streets,
/// a tower in the centre, and a park with a fountain.
/// </summary>
public static class Town
{
    /// <summary>
    /// Start and end of each block along X, in pairs; the gap of 10 between one pair and the next
    /// is a street. The count must stay even, since Build reads c and c + 1.
    /// </summary>
    static readonly float[] ColumnEdges = [7f, 125f, 135f, 255f, 265f, 385f, 395f, 505f, 515f, 545f];
    static readonly float[] RowEdges = [7f, 135f, 145f, 275f, 285f, 415f];
    /// <summary>
    /// Centre of the block at c = 2, r = 2: (135 + 255) / 2 = 195 and (145 + 275) / 2 = 210. It is
    /// written by hand, so it must follow any change to those edges.
    /// </summary>
    public static readonly Vector3 Park = new(195f, 0f, 210f);

    public static void Build(Scenery scenery, Random random)
    {
        for (var c = 0; c < ColumnEdges.Length; c += 2)
            for (var r = 0; r < RowEdges.Length; r += 2)
            {
                // A margin of 4 on each side keeps lots off the street: the first column, 7 to
                // 125, is built on from 11 to 121.
                var min = new Vector2(ColumnEdges[c] + 4f, RowEdges[r] + 4f);
                var max = new Vector2(ColumnEdges[c + 1] - 4f, RowEdges[r + 1] - 4f);
                // The indices step by two, so 2 means the second column or row, not the third.
                if (c == 2 && r == 2) ParkBlock(scenery, min, max);
                else if (c == 4 && r == 2) Tower(scenery, min, max);
                else Block(scenery, random, min, max, downtown: c >= 2 && c <= 6);
            }
    }

    static void Block(Scenery scenery, Random random, Vector2 min, Vector2 max, bool downtown)
    {
        var size = max - min;
        // Only the last column falls below the limit: 515 to 545 less the margins is 22 wide, so
        // it gets a single file of lots.
        var columns = size.X > 60f ? 2 : 1;
        var rows = 2;
        var lot = new Vector2(size.X / columns, size.Y / rows);
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
            {
                var centre = min + new Vector2((i + 0.5f) * lot.X, (j + 0.5f) * lot.Y);
                // At most 0.9 of the lot is used, which leaves a gap between neighbours.
                var footprint = new Vector2(lot.X * WorldBuilder.Range(random, 0.7f, 0.9f), lot.Y * WorldBuilder.Range(random, 0.7f, 0.9f));
                // The upper bound is exclusive: 4 to 12 floors downtown, 2 to 4 elsewhere.
                var floors = downtown ? random.Next(4, 13) : random.Next(2, 5);
                // Drawn even when a House follows, which picks its own wall colour; skipping it
                // there would shift the later draws.
                var facade = Palette.Facades[random.Next(Palette.Facades.Length)];
                if (!downtown && random.Next(3) == 0) House(scenery, random, centre, footprint);
                else Building(scenery, random, new Vector3(centre.X, 0f, centre.Y), footprint, floors, facade);
            }
    }

    /// <summary>
    /// A block of flats or offices: storeys with window bands, a parapet and things on the roof; far
    /// off, the same outline and bands drawn as plain walls. What lies in front is added first (bands
    /// before the walls behind them, the parapet over the roof): merged, it is drawn first, and the
    /// pixels it hides fail the depth test before they are shaded.
    /// </summary>
    public static void Building(Scenery scenery, Random random, Vector3 foot, Vector2 footprint, int floors, Color facade)
    {
        const float storey = 3.4f;
        const float band = storey * 0.42f;
        var height = floors * storey + 1f;
        var size = new Vector3(footprint.X, height, footprint.Y);
        var centre = foot + new Vector3(0f, height * 0.5f, 0f);
        // The collider matches the wall block alone; the bands, parapet and roof pieces reach
        // outside it.
        scenery.Collider(centre, size);
        var glass = random.Next(4) == 0 ? Palette.GlassLit : Palette.Glass;
        for (var f = 0; f < floors; f++)
        {
            // Centre of the storey's window band: 2.73 for the first, then 3.4 more for each. The
            // top band ends just under 1 below the wall top, whatever the number of floors.
            var y = 1.2f + f * storey + storey * 0.45f;
            // Two crossed boxes make the band: this one stands 0.06 proud of the X faces, the next
            // of the Z faces. Each is 1.5 short the other way, leaving 0.75 of bare wall at every
            // corner.
            scenery.Add(Scenery.Box, foot + new Vector3(0f, y, 0f), 0f, new Vector3(footprint.X + 0.12f, band, footprint.Y - 1.5f), glass, Scenery.Shown.Near);
            scenery.Add(Scenery.Box, foot + new Vector3(0f, y, 0f), 0f, new Vector3(footprint.X - 1.5f, band, footprint.Y + 0.12f), glass, Scenery.Shown.Near);
        }
        // Shop fronts at street level and a parapet whose top is the roof; then the walls (their top lies under the parapet).
        scenery.Add(Scenery.Box, foot + new Vector3(0f, 1.4f, 0f), 0f, new Vector3(footprint.X + 0.2f, 2.4f, footprint.Y + 0.2f), Palette.Shade(facade, 0.55f), Scenery.Shown.Near);
        scenery.Add(Scenery.Box, foot + new Vector3(0f, height + 0.4f, 0f), 0f, new Vector3(footprint.X + 0.3f, 0.8f, footprint.Y + 0.3f), Palette.Shade(facade, 0.8f), Scenery.Shown.Near);
        scenery.Add(Scenery.Walls, centre, 0f, size, facade, Scenery.Shown.Near);
        // Far off: one ring of glass per storey, the walls up to the parapet and the roof.
        for (var f = 0; f < floors; f++)
            scenery.Add(Scenery.Walls, foot + new Vector3(0f, 1.2f + f * storey + storey * 0.45f, 0f), 0f, new Vector3(footprint.X + 0.12f, band, footprint.Y + 0.12f), glass, Scenery.Shown.Far);
        // Lies at the height of the near parapet's top, and the far walls rise to it, so the
        // outline keeps its height between the two versions.
        scenery.Add(Mesh.Plane, foot + new Vector3(0f, height + 0.8f, 0f), 0f, new Vector3(footprint.X, 1f, footprint.Y), Palette.Roof, Scenery.Shown.Far);
        scenery.Add(Scenery.Walls, foot + new Vector3(0f, (height + 0.8f) * 0.5f, 0f), 0f, new Vector3(footprint.X, height + 0.8f, footprint.Y), facade, Scenery.Shown.Far);
        var plant = foot + new Vector3(WorldBuilder.Range(random, -0.25f, 0.25f) * footprint.X, height + 1.2f, WorldBuilder.Range(random, -0.25f, 0.25f) * footprint.Y);
        scenery.Add(Scenery.Box, plant, 0f, new Vector3(4f, 2.4f, 3f), Palette.Metal);
        if (random.Next(2) == 0)
        {
            // Set towards -X and +Z, while the mast on tall buildings goes towards +X and -Z, so
            // the two stay apart.
            var tank = foot + new Vector3(-footprint.X * 0.3f, height + 3f, footprint.Y * 0.25f);
            scenery.Add(Scenery.Cylinder, tank, 0f, new Vector3(3f, 3.5f, 3f), Palette.Wood);
            scenery.Add(Scenery.Cone, tank + new Vector3(0f, 2.4f, 0f), 0f, new Vector3(3.2f, 1.4f, 3.2f), Palette.Roof);
        }
        if (floors > 8) scenery.Add(Scenery.Cylinder, foot + new Vector3(footprint.X * 0.3f, height + 5f, -footprint.Y * 0.3f), 0f, new Vector3(0.3f, 10f, 0.3f), Palette.DarkMetal);
    }

    /// <summary>A house with a pitched roof and a garden.</summary>
    static void House(Scenery scenery, Random random, Vector2 centre, Vector2 lot)
    {
        var foot = new Vector3(centre.X, 0f, centre.Y);
        var size = new Vector3(MathF.Min(lot.X, 16f), 6f, MathF.Min(lot.Y, 12f));
        var wall = Palette.Facades[random.Next(Palette.Facades.Length)];
        scenery.Add(Scenery.Box, foot + new Vector3(0f, 0.05f, 0f), 0f, new Vector3(lot.X, 0.1f, lot.Y), Palette.GrassLight);
        scenery.Solid(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, wall);
        // The roof: a box turned on its edge along the house.
        var roof = MathX.Euler(0f, 0f, 45f);
        // A square's diagonal is its side divided by 0.7071, so the turned box is exactly as wide
        // as the house at wall-top height. A house 16 wide gets a side of 11.3 and a ridge 8 above
        // the walls.
        var side = size.X * 0.7071f;
        scenery.Add(Scenery.Box, foot + new Vector3(0f, size.Y, 0f), roof, new Vector3(side, side, size.Z + 0.8f), Palette.RoofRed);
        scenery.Add(Scenery.Box, foot + new Vector3(0f, 1.1f, size.Z * 0.5f + 0.02f), 0f, new Vector3(1.2f, 2.2f, 0.1f), Palette.Wood, Scenery.Shown.Near);
        scenery.Add(Scenery.Box, foot + new Vector3(-size.X * 0.28f, 3.6f, size.Z * 0.5f + 0.02f), 0f, new Vector3(1.6f, 1.2f, 0.1f), Palette.GlassLit, Scenery.Shown.Near);
        scenery.Add(Scenery.Box, foot + new Vector3(size.X * 0.28f, 3.6f, size.Z * 0.5f + 0.02f), 0f, new Vector3(1.6f, 1.2f, 0.1f), Palette.GlassLit, Scenery.Shown.Near);
        scenery.Add(Scenery.Box, foot + new Vector3(size.X * 0.3f, size.Y + 1.5f, -size.Z * 0.2f), 0f, new Vector3(0.9f, 3f, 0.9f), Palette.Shade(Palette.RoofRed, 0.7f));
    }

    static void Tower(Scenery scenery, Vector2 min, Vector2 max)
    {
        var centre = (min + max) * 0.5f;
        var foot = new Vector3(centre.X, 0f, centre.Y);
        scenery.Add(Scenery.Box, foot + new Vector3(0f, 0.06f, 0f), 0f, new Vector3(max.X - min.X, 0.12f, max.Y - min.Y), Palette.Pavement);
        // A fixed seed gives these three buildings the same details whatever the caller's
        // generator has drawn. They share it, so their order matters.
        var random = new Random(77);
        Building(scenery, random, foot, new Vector2(34f, 34f), 26, new Color(0.5f, 0.56f, 0.62f));
        // Clear of the tower: 38 between centres on each axis against half-widths of 17 + 13 = 30.
        // The outer edge, at 51, stays inside the plot's half-width of 56.
        Building(scenery, random, foot + new Vector3(-38f, 0f, -38f), new Vector2(26f, 26f), 9, new Color(0.78f, 0.76f, 0.7f));
        Building(scenery, random, foot + new Vector3(38f, 0f, 38f), new Vector2(26f, 26f), 12, new Color(0.62f, 0.66f, 0.7f));
    }

    static void ParkBlock(Scenery scenery, Vector2 min, Vector2 max)
    {
        var centre = (min + max) * 0.5f;
        var foot = new Vector3(centre.X, 0f, centre.Y);
        var size = max - min;
        scenery.Add(Scenery.Box, foot + new Vector3(0f, 0.06f, 0f), 0f, new Vector3(size.X, 0.12f, size.Y), Palette.GrassLight);
        // Cross paths to a fountain in the middle.
        scenery.Add(Scenery.Box, foot + new Vector3(0f, 0.14f, 0f), 0f, new Vector3(6f, 0.04f, size.Y), Palette.Sand);
        // Both paths rest on the grass top at 0.12 and share one height; the fountain's base
        // covers the square where they cross.
        scenery.Add(Scenery.Box, foot + new Vector3(0f, 0.14f, 0f), 0f, new Vector3(size.X, 0.04f, 6f), Palette.Sand);
        scenery.Solid(foot + new Vector3(0f, 0.5f, 0f), new Vector3(16f, 1f, 16f), Palette.Concrete);
        // Raised slightly over the base, whose top is at 1, so the two surfaces do not coincide.
        scenery.Add(Scenery.Cylinder, foot + new Vector3(0f, 1.02f, 0f), 0f, new Vector3(14f, 0.05f, 14f), new Color(0.3f, 0.55f, 0.75f));
        scenery.Add(Scenery.Cylinder, foot + new Vector3(0f, 2.5f, 0f), 0f, new Vector3(1.4f, 3f, 1.4f), Palette.Concrete);
        scenery.Add(Scenery.Ball, foot + new Vector3(0f, 4.4f, 0f), 0f, new Vector3(2.6f, 1.2f, 2.6f), new Color(0.5f, 0.75f, 0.9f));
        // Benches along the paths.
        for (var i = -2; i <= 2; i++)
        {
            // The middle pair would stand inside the fountain's base, which reaches 8 from the
            // centre; the others stand at 18 and 36 either way.
            if (i == 0) continue;
            scenery.Add(Scenery.Box, foot + new Vector3(5f, 0.5f, i * 18f), 0f, new Vector3(0.6f, 0.5f, 3f), Palette.Wood);
            scenery.Add(Scenery.Box, foot + new Vector3(-5f, 0.5f, i * 18f), 0f, new Vector3(0.6f, 0.5f, 3f), Palette.Wood);
        }
    }
}
