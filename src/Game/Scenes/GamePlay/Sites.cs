/*
 * Builds the five mission sites out of boxes, cylinders, cones and balls, each placed relative to
 * that site's anchor in WorldMap. Scenery.Solid both draws a part and makes it collide,
 * Scenery.Add only draws, and Scenery.Collider adds an unseen box where one simple shape stands in
 * for several drawn parts. Airliner and Watchtower are small models reused at different places.
 * All of it has to be added before the scenery's own Build, which empties the collected parts into
 * meshes.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>The still parts of the mission sites: the airport, the military base, the checkpoint, the docks and the training ground.</summary>
public static class Sites
{
    public static void Build(Scenery scenery, Random random)
    {
        Airport(scenery);
        // The base and the docks take numbers from the same generator in turn. The base's 14
        // crates make 56 calls to Range, so adding or removing a crate also changes the container
        // stacks at the docks and whatever the caller draws afterwards.
        Base(scenery, random);
        Checkpoint(scenery);
        Docks(scenery, random);
        TrainingGround(scenery);
    }

    static void Airport(Scenery scenery)
    {
        // The runway's centre is the origin for the whole airport, with x along the runway and z
        // across it; the buildings stand on the +Z side.
        var r = WorldMap.Runway;
        const string tag = WorldBuilder.AirportTag;
        // Runway, taxiway and apron are solid slabs tagged as the airport, so aircraft know where they landed.
        scenery.Solid(r + new Vector3(0f, -0.2f, 0f), new Vector3(WorldMap.RunwayLength, 0.5f, WorldMap.RunwayWidth), Palette.Runway, tag: tag);
        // Slab tops lie 0.05 above r, so markings centred at 0.07 and 0.02 thick start just clear
        // of them. The 12 m dashes repeat each 30 m and keep 40 m free at both ends for the
        // threshold bars.
        for (var x = -WorldMap.RunwayLength * 0.5f + 40f; x < WorldMap.RunwayLength * 0.5f - 40f; x += 30f)
            scenery.Add(Scenery.Box, r + new Vector3(x, 0.07f, 0f), 0f, new Vector3(12f, 0.02f, 0.8f), Palette.Marking);
        // Eight bars at each end, four on either side of the centre line, which k = 0 would cover.
        // They run from 4 to 24 m in from the runway's end, and the outermost reach 4 * 4.6 + 1 =
        // 19.4 m from the centre, so the runway has to be wider than 38.8 m.
        foreach (var end in new[] { -1f, 1f })
            for (var k = -4; k <= 4; k++)
            {
                if (k == 0) continue;
                scenery.Add(Scenery.Box, r + new Vector3(end * (WorldMap.RunwayLength * 0.5f - 14f), 0.07f, k * 4.6f), 0f, new Vector3(20f, 0.02f, 2f), Palette.Marking);
            }
        scenery.Add(Scenery.Box, r + new Vector3(0f, 0.07f, WorldMap.RunwayWidth * 0.5f - 1f), 0f, new Vector3(WorldMap.RunwayLength - 20f, 0.02f, 0.6f), Palette.Marking);
        scenery.Add(Scenery.Box, r + new Vector3(0f, 0.07f, -WorldMap.RunwayWidth * 0.5f + 1f), 0f, new Vector3(WorldMap.RunwayLength - 20f, 0.02f, 0.6f), Palette.Marking);
        // Apron and taxiways have the runway's height and thickness, so aircraft meet no step
        // between slabs. The taxiways start at z = 1, well inside the runway, rather than at its
        // edge.
        scenery.Solid(r + new Vector3(20f, -0.2f, 50f), new Vector3(360f, 0.5f, 54f), Palette.Concrete, tag: tag);
        scenery.Solid(r + new Vector3(-200f, -0.2f, 26f), new Vector3(18f, 0.5f, 50f), Palette.Runway, tag: tag);
        scenery.Solid(r + new Vector3(200f, -0.2f, 26f), new Vector3(18f, 0.5f, 50f), Palette.Runway, tag: tag);

        // Terminal, control tower and hangars north of the apron.
        var terminal = r + new Vector3(0f, 0f, 100f);
        // The buildings keep the default scene tag; of the airport's parts, just the four ground
        // slabs carry the airport tag.
        scenery.Solid(terminal + new Vector3(0f, 6f, 0f), new Vector3(130f, 12f, 28f), Palette.Concrete);
        // At 28.3 m deep the glass stands 0.15 m out of both long walls, while its 126 m width
        // stays inside the 130 m body, so the end walls show plain concrete.
        scenery.Add(Scenery.Box, terminal + new Vector3(0f, 6.5f, 0f), 0f, new Vector3(126f, 7f, 28.3f), Palette.GlassLit);
        scenery.Add(Scenery.Box, terminal + new Vector3(0f, 12.4f, 0f), 0f, new Vector3(134f, 0.8f, 32f), Palette.Metal);
        var tower = r + new Vector3(110f, 0f, 96f);
        scenery.Add(Scenery.Cylinder, tower + new Vector3(0f, 16f, 0f), 0f, new Vector3(6f, 32f, 6f), Palette.Concrete);
        scenery.Add(Scenery.Cylinder, tower + new Vector3(0f, 34f, 0f), 0f, new Vector3(12f, 5f, 12f), Palette.Glass);
        scenery.Add(Scenery.Cylinder, tower + new Vector3(0f, 37f, 0f), 0f, new Vector3(13f, 1f, 13f), Palette.Metal);
        scenery.Add(Scenery.Cylinder, tower + new Vector3(0f, 40f, 0f), 0f, new Vector3(0.3f, 6f, 0.3f), Palette.DarkMetal);
        // One box from the ground to 38 m covers shaft, cab and roof. At 10 m it is wider than the
        // 6 m shaft and narrower than the 12 m cab; the mast above it is only partly covered.
        scenery.Collider(tower + new Vector3(0f, 19f, 0f), new Vector3(10f, 38f, 10f));
        for (var i = 0; i < 3; i++)
        {
            var hangar = r + new Vector3(-250f + i * 55f, 0f, 104f);
            scenery.Solid(hangar + new Vector3(0f, 5f, 0f), new Vector3(44f, 10f, 40f), Palette.Metal);
            // Size applies before rotation, so the cylinder is 44 wide and 40 long, and its third
            // value becomes the height once it is laid on its side. Centred on the top of the box,
            // its lower half is hidden and the upper half forms a curved roof rising 6 m, to 16.
            scenery.Add(Scenery.Cylinder, hangar + new Vector3(0f, 10f, 0f), MathX.Euler(90f, 0f, 0f), new Vector3(44f, 40f, 12f), Palette.Shade(Palette.Metal, 0.85f));
            scenery.Add(Scenery.Box, hangar + new Vector3(0f, 4.5f, -20.05f), 0f, new Vector3(34f, 9f, 0.2f), Palette.DarkMetal);
        }
        // Parked airliners on the apron.
        Airliner(scenery, r + new Vector3(-60f, 0f, 52f), 200f);
        // The nose is the model's +Z, so 200 and 160 degrees both face the runway, each turned 20
        // degrees away from the other aircraft.
        Airliner(scenery, r + new Vector3(60f, 0f, 52f), 160f);
        // Windsock by the runway.
        var sock = r + new Vector3(WorldMap.RunwayLength * 0.5f - 30f, 0f, -40f);
        scenery.Add(Scenery.Cylinder, sock + new Vector3(0f, 4f, 0f), 0f, new Vector3(0.2f, 8f, 0.2f), Palette.Marking);
        // The sideways offset is half the cone's length, so one end of the sock meets the pole; 95
        // degrees tips it slightly past level.
        scenery.Add(Scenery.Cone, sock + new Vector3(1.6f, 7.8f, 0f), MathX.Euler(0f, 0f, 95f), new Vector3(1.2f, 3.2f, 1.2f), new Color(1f, 0.45f, 0.1f));
    }

    /// <summary>
    /// Modelled with the nose along +Z, the wings along X and the wheels at height 0, then turned
    /// by yaw and moved to the given point.
    /// </summary>
    static void Airliner(Scenery scenery, Vector3 at, float yaw)
    {
        var turn = MathX.Euler(0f, yaw, 0f);
        // Parts inside the aircraft must be placed through this, or they would stay behind when
        // the yaw changes.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        var white = new Color(0.94f, 0.94f, 0.95f);
        var blue = new Color(0.15f, 0.3f, 0.65f);
        // The right-hand rotation applies first: the upright cylinder is laid along Z, then turned
        // with the aircraft. In the other order the yaw would merely spin it about its own axis
        // and the hull would ignore the heading.
        scenery.Add(Scenery.Cylinder, P(0f, 4.5f, 0f), turn * MathX.Euler(90f, 0f, 0f), new Vector3(5f, 36f, 5f), white);
        scenery.Add(Scenery.Ball, P(0f, 4.5f, 18f), turn, new Vector3(5f, 5f, 6f), white);
        scenery.Add(Scenery.Cone, P(0f, 5f, -21f), turn * MathX.Euler(-90f, 0f, 0f), new Vector3(5f, 6f, 5f), white);
        scenery.Add(Scenery.Box, P(0f, 3.6f, 1f), turn, new Vector3(34f, 0.5f, 6f), white);
        scenery.Add(Scenery.Box, P(0f, 5.5f, -21f), turn, new Vector3(12f, 0.4f, 3f), white);
        scenery.Add(Scenery.Box, P(0f, 9f, -21f), turn, new Vector3(0.5f, 7f, 4f), blue);
        scenery.Add(Scenery.Cylinder, P(-8f, 2.6f, 3f), turn * MathX.Euler(90f, 0f, 0f), new Vector3(2.2f, 4f, 2.2f), Palette.Metal);
        scenery.Add(Scenery.Cylinder, P(8f, 2.6f, 3f), turn * MathX.Euler(90f, 0f, 0f), new Vector3(2.2f, 4f, 2.2f), Palette.Metal);
        // Slightly wider than the 5 m hull, so that the stripe shows on both sides instead of
        // being buried in it.
        scenery.Add(Scenery.Box, P(0f, 5.4f, 0f), turn, new Vector3(5.1f, 0.6f, 30f), blue);
        scenery.Add(Scenery.Box, P(0f, 1.2f, 14f), turn, new Vector3(0.4f, 2.4f, 0.4f), Palette.DarkMetal);
        scenery.Add(Scenery.Box, P(-3f, 1.2f, 0f), turn, new Vector3(0.5f, 2.4f, 0.5f), Palette.DarkMetal);
        scenery.Add(Scenery.Box, P(3f, 1.2f, 0f), turn, new Vector3(0.5f, 2.4f, 0.5f), Palette.DarkMetal);
        // Two boxes stand for the whole aircraft: the hull and the wings, the latter 1 m thick
        // against 0.5 drawn. Fin, tailplane, engines and wheels get no collider of their own. Both
        // take the plain yaw, which must match the turn used for drawing.
        scenery.Collider(P(0f, 4.5f, 0f), new Vector3(5f, 5f, 44f), yaw);
        scenery.Collider(P(0f, 3.6f, 1f), new Vector3(34f, 1f, 6f), yaw);
    }

    static void Base(Scenery scenery, Random random)
    {
        var b = WorldMap.Base;
        var w = WorldMap.BaseHalfWidth;
        var d = WorldMap.BaseHalfDepth;
        scenery.Add(Scenery.Box, b + new Vector3(0f, 0.03f, 0f), 0f, new Vector3(w * 2f, 0.06f, d * 2f), Palette.Khaki);
        // Perimeter walls with a gate in the north wall.
        const float wall = 4f;
        // Half the gate's width: the opening runs from -12 to 12, less 1 m on each side for the
        // posts.
        const float gate = 12f;
        scenery.Solid(b + new Vector3(0f, wall * 0.5f, -d), new Vector3(w * 2f, wall, 1.2f), Palette.Concrete);
        scenery.Solid(b + new Vector3(-w, wall * 0.5f, 0f), new Vector3(1.2f, wall, d * 2f), Palette.Concrete);
        scenery.Solid(b + new Vector3(w, wall * 0.5f, 0f), new Vector3(1.2f, wall, d * 2f), Palette.Concrete);
        // Half the length of each piece of the gate wall, used to find its centre. With w at 150,
        // for example, half is 69, the left piece is centred at -81 and is 138 long, so it runs
        // from -150 to -12. This needs w to be greater than the gate.
        var half = (w - gate) * 0.5f;
        scenery.Solid(b + new Vector3(-gate - half, wall * 0.5f, d), new Vector3(w - gate, wall, 1.2f), Palette.Concrete);
        scenery.Solid(b + new Vector3(gate + half, wall * 0.5f, d), new Vector3(w - gate, wall, 1.2f), Palette.Concrete);
        // Striped tops on the walls and gate posts with a barrier.
        scenery.Add(Scenery.Box, b + new Vector3(0f, wall + 0.2f, -d), 0f, new Vector3(w * 2f, 0.4f, 1.4f), Palette.OliveDark);
        scenery.Solid(b + new Vector3(-gate, 3f, d), new Vector3(2f, 6f, 2f), Palette.OliveDark);
        scenery.Solid(b + new Vector3(gate, 3f, d), new Vector3(2f, 6f, 2f), Palette.OliveDark);
        // Six 2 m pieces in alternating colours reach from the inner face of the post at -gate
        // (-11) to 1, so the rest of the gateway is open. The barrier is drawn without a collider.
        for (var i = 0; i < 6; i++)
            scenery.Add(Scenery.Box, b + new Vector3(-gate + 1f + i * 2f + 1f, 1.1f, d), 0f, new Vector3(2f, 0.3f, 0.3f), i % 2 == 0 ? new Color(0.85f, 0.1f, 0.1f) : Palette.Marking);
        // Watchtowers at the corners.
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            Watchtower(scenery, b + new Vector3(sx * (w - 6f), 0f, sz * (d - 6f)));
        // Barracks, a vehicle hangar, bunkers and a helipad.
        for (var i = 0; i < 3; i++)
        {
            // The barracks are 28 m long and 40 m apart, which leaves 12 m between them. Their
            // windows go on the +Z side, the one facing the gate.
            var barracks = b + new Vector3(-110f + i * 40f, 0f, -90f);
            scenery.Solid(barracks + new Vector3(0f, 3f, 0f), new Vector3(28f, 6f, 14f), Palette.Olive);
            scenery.Add(Scenery.Box, barracks + new Vector3(0f, 6.2f, 0f), 0f, new Vector3(29f, 0.4f, 15f), Palette.Roof);
            for (var k = -2; k <= 2; k++)
                scenery.Add(Scenery.Box, barracks + new Vector3(k * 5f, 3.5f, 7.02f), 0f, new Vector3(2f, 1.4f, 0.1f), Palette.Glass);
        }
        scenery.Solid(b + new Vector3(100f, 7f, -80f), new Vector3(50f, 14f, 40f), Palette.OliveDark);
        // Laid on its side like the airport's hangar roofs, with a further 90 degrees of yaw so
        // that its 50 m length follows X, as the box below does. It rises 7 m above the box, to
        // 21.
        scenery.Add(Scenery.Cylinder, b + new Vector3(100f, 14f, -80f), MathX.Euler(90f, 90f, 0f), new Vector3(40f, 50f, 14f), Palette.Olive);
        for (var i = 0; i < 3; i++)
        {
            var bunker = b + new Vector3(-120f + i * 35f, 0f, 60f);
            scenery.Solid(bunker + new Vector3(0f, 1.8f, 0f), new Vector3(16f, 3.6f, 10f), Palette.Concrete);
            // The ball's centre is 0.2 m below the bunker's top, so roughly its upper half shows
            // as a grassy mound.
            scenery.Add(Scenery.Ball, bunker + new Vector3(0f, 3.4f, 0f), 0f, new Vector3(16f, 4f, 10f), Palette.GrassDark);
            scenery.Add(Scenery.Box, bunker + new Vector3(0f, 1.4f, 5.02f), 0f, new Vector3(4f, 2.4f, 0.1f), Palette.DarkMetal);
        }
        var pad = b + new Vector3(110f, 0f, 70f);
        scenery.Add(Scenery.Cylinder, pad + new Vector3(0f, 0.08f, 0f), 0f, new Vector3(30f, 0.1f, 30f), Palette.Asphalt);
        // Three bars form the pad's H. They are centred at 0.14 because the disc's top is at 0.13,
        // which in turn clears the khaki ground at 0.06.
        scenery.Add(Scenery.Box, pad + new Vector3(-4f, 0.14f, 0f), 0f, new Vector3(1.6f, 0.02f, 10f), Palette.Marking);
        scenery.Add(Scenery.Box, pad + new Vector3(4f, 0.14f, 0f), 0f, new Vector3(1.6f, 0.02f, 10f), Palette.Marking);
        scenery.Add(Scenery.Box, pad + new Vector3(0f, 0.14f, 0f), 0f, new Vector3(8f, 0.02f, 1.6f), Palette.Marking);
        // Crates, sandbags and a flag by the gate.
        for (var i = 0; i < 14; i++)
        {
            // The ranges keep the crates in the open middle of the base, between the hangar, which
            // ends at z = -60, and the bunkers and pad, which begin at 55. Lifting each by half
            // its size rests it on the ground.
            var p = b + new Vector3(WorldBuilder.Range(random, -40f, 40f), 0f, WorldBuilder.Range(random, -30f, 20f));
            var s = WorldBuilder.Range(random, 1.4f, 2.4f);
            scenery.Solid(p + new Vector3(0f, s * 0.5f, 0f), new Vector3(s, s, s), Palette.Wood, WorldBuilder.Range(random, 0f, 90f));
        }
        scenery.Add(Scenery.Cylinder, b + new Vector3(-24f, 8f, d - 12f), 0f, new Vector3(0.3f, 16f, 0.3f), Palette.Metal);
        scenery.Add(Scenery.Box, b + new Vector3(-21.8f, 14.5f, d - 12f), 0f, new Vector3(4f, 2.4f, 0.08f), new Color(0.2f, 0.4f, 0.25f));
    }

    /// <summary>
    /// Used at the base's corners, 6 m in from the walls, and at the checkpoint; foot is the ground
    /// point in the middle of the four legs.
    /// </summary>
    static void Watchtower(Scenery scenery, Vector3 foot)
    {
        foreach (var (x, z) in new[] { (-1.6f, -1.6f), (1.6f, -1.6f), (-1.6f, 1.6f), (1.6f, 1.6f) })
            scenery.Add(Scenery.Box, foot + new Vector3(x, 4f, z), 0f, new Vector3(0.4f, 8f, 0.4f), Palette.Wood);
        scenery.Solid(foot + new Vector3(0f, 8.3f, 0f), new Vector3(4.6f, 0.6f, 4.6f), Palette.Wood);
        scenery.Add(Scenery.Box, foot + new Vector3(0f, 9.2f, 0f), 0f, new Vector3(4.6f, 1.2f, 4.6f), Palette.OliveDark);
        scenery.Add(Scenery.Cone, foot + new Vector3(0f, 11.5f, 0f), 45f, new Vector3(6.4f, 2f, 6.4f), Palette.RoofRed);
        // The legs are only drawn; this box fills the space between them. Its 3.6 m side matches
        // their outer edges (1.6 + 0.2 on each side), and its top meets the underside of the solid
        // deck at 8 m.
        scenery.Collider(foot + new Vector3(0f, 4f, 0f), new Vector3(3.6f, 8f, 3.6f));
    }

    /// <summary>
    /// Laid out for a road running along X: z is the distance to either side of its centre line.
    /// </summary>
    static void Checkpoint(Scenery scenery)
    {
        var c = WorldMap.Checkpoint;
        // Sandbag walls on both verges, concrete blocks narrowing the road, a hut and a barrier.
        foreach (var side in new[] { -1f, 1f })
        {
            // Seven pieces 5 m apart, each turned 7 degrees more than the last, from -21 to 21, so
            // the wall looks bent although its centres are in line.
            for (var i = -3; i <= 3; i++)
                scenery.Solid(c + new Vector3(i * 5f, 0.6f, side * 14f), new Vector3(4.6f, 1.2f, 1.6f), Palette.Khaki, i * 7f);
            // The blocks' inner faces are 3.9 m from the centre line, which leaves a 7.8 m passage
            // at both ends of the checkpoint.
            scenery.Solid(c + new Vector3(-22f, 0.5f, side * 4.5f), new Vector3(2.4f, 1f, 1.2f), Palette.Concrete);
            scenery.Solid(c + new Vector3(22f, 0.5f, side * 4.5f), new Vector3(2.4f, 1f, 1.2f), Palette.Concrete);
        }
        scenery.Solid(c + new Vector3(8f, 1.5f, 20f), new Vector3(5f, 3f, 4f), Palette.Olive);
        scenery.Add(Scenery.Box, c + new Vector3(8f, 3.2f, 20f), 0f, new Vector3(5.6f, 0.4f, 4.6f), Palette.Roof);
        scenery.Add(Scenery.Box, c + new Vector3(8f, 1.8f, 17.98f), 0f, new Vector3(2.4f, 1f, 0.08f), Palette.Glass);
        scenery.Add(Scenery.Box, c + new Vector3(0f, 0.6f, 8f), 0f, new Vector3(0.5f, 1.2f, 0.5f), Palette.DarkMetal);
        // The five pieces reach from z = 7.1 to -0.9, just past the centre line. Like the gate's
        // barrier at the base, they are drawn without colliders.
        for (var i = 0; i < 5; i++)
            scenery.Add(Scenery.Box, c + new Vector3(0f, 1.1f, 6.3f - i * 1.6f), 0f, new Vector3(0.25f, 0.25f, 1.6f), i % 2 == 0 ? new Color(0.85f, 0.1f, 0.1f) : Palette.Marking);
        Watchtower(scenery, c + new Vector3(-14f, 0f, -22f));
    }

    static void Docks(Scenery scenery, Random random)
    {
        var d = WorldMap.Docks;
        scenery.Add(Scenery.Box, d + new Vector3(0f, 0.04f, 0f), 0f, new Vector3(240f, 0.08f, 260f), Palette.Concrete);
        // Warehouses with curved roofs.
        for (var i = 0; i < 4; i++)
        {
            // i % 2 picks the column and i / 2 the row: shed 3 is in column 1, row 1, at x = -10,
            // z = 0. The colour goes by column.
            var shed = d + new Vector3(-80f + (i % 2) * 70f, 0f, -80f + (i / 2) * 80f);
            var colour = i % 2 == 0 ? new Color(0.6f, 0.35f, 0.25f) : new Color(0.45f, 0.5f, 0.55f);
            scenery.Solid(shed + new Vector3(0f, 6f, 0f), new Vector3(40f, 12f, 56f), colour);
            scenery.Add(Scenery.Cylinder, shed + new Vector3(0f, 12f, 0f), MathX.Euler(90f, 0f, 0f), new Vector3(40f, 56f, 10f), Palette.Shade(colour, 0.8f));
            scenery.Add(Scenery.Box, shed + new Vector3(20.05f, 5f, 0f), 0f, new Vector3(0.2f, 9f, 14f), Palette.DarkMetal);
        }
        // Stacks of containers.
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 6; col++)
            {
                // The upper bound is exclusive, so stacks are one to three high. Each container
                // then takes one more number for its colour, so how many numbers the docks use
                // depends on the heights drawn.
                var height = random.Next(1, 4);
                for (var h = 0; h < height; h++)
                {
                    // Containers are 2.6 m tall, so a first centre at 1.3 and steps of 2.6 stack
                    // them without gaps; three reach 7.8 m.
                    var p = d + new Vector3(40f + col * 7f, 1.3f + h * 2.6f, -90f + row * 16f);
                    scenery.Solid(p, new Vector3(6f, 2.6f, 12.2f), Palette.Containers[random.Next(Palette.Containers.Length)]);
                }
            }
        // Chimneys and silos.
        for (var i = 0; i < 3; i++)
        {
            var chimney = d + new Vector3(70f + i * 14f, 0f, 60f);
            scenery.Add(Scenery.Cylinder, chimney + new Vector3(0f, 20f, 0f), 0f, new Vector3(5f, 40f, 5f), Palette.Shade(Palette.Facades[1], 0.9f));
            scenery.Add(Scenery.Cylinder, chimney + new Vector3(0f, 36f, 0f), 0f, new Vector3(5.4f, 2f, 5.4f), Palette.Marking);
            // A square box for a round shaft 5 m across: its sides lie 0.5 m inside the shaft and
            // its corners about 0.3 m outside. The silos below are treated the same way, with 9 m
            // boxes for 11 m cylinders.
            scenery.Collider(chimney + new Vector3(0f, 20f, 0f), new Vector3(4f, 40f, 4f));
        }
        for (var i = 0; i < 4; i++)
        {
            var silo = d + new Vector3(-30f + i * 13f, 0f, 100f);
            scenery.Add(Scenery.Cylinder, silo + new Vector3(0f, 10f, 0f), 0f, new Vector3(11f, 20f, 11f), Palette.Concrete);
            scenery.Add(Scenery.Cone, silo + new Vector3(0f, 21.5f, 0f), 0f, new Vector3(11.2f, 3f, 11.2f), Palette.Metal);
            scenery.Collider(silo + new Vector3(0f, 10f, 0f), new Vector3(9f, 20f, 9f));
        }
        // A gantry crane over the quay.
        var crane = d + new Vector3(-100f, 0f, 60f);
        var yellow = new Color(0.95f, 0.72f, 0.12f);
        // The two legs are the crane's only solid parts; the crossbeam, the boom and the block
        // hanging below are just drawn.
        foreach (var x in new[] { -10f, 10f })
            scenery.Solid(crane + new Vector3(x, 14f, 0f), new Vector3(1.6f, 28f, 1.6f), yellow);
        scenery.Add(Scenery.Box, crane + new Vector3(0f, 28f, 0f), 0f, new Vector3(22f, 2f, 2f), yellow);
        scenery.Add(Scenery.Box, crane + new Vector3(0f, 29f, -16f), 0f, new Vector3(2f, 1.6f, 46f), yellow);
        scenery.Add(Scenery.Box, crane + new Vector3(0f, 26f, -8f), 0f, new Vector3(3f, 3f, 3f), Palette.DarkMetal);
    }

    static void TrainingGround(Scenery scenery)
    {
        var t = WorldMap.TrainingGround;
        scenery.Add(Scenery.Box, t + new Vector3(0f, 0.04f, 0f), 0f, new Vector3(110f, 0.08f, 110f), Palette.Dirt);
        // A low fence round the field.
        for (var i = 0; i < 22; i++)
        {
            // 22 posts leave 21 gaps, and 21 * 5.24 is 110.04, so the last post stands at the far
            // corner. The side at z = 55 gets neither posts nor a rail, and the fence has no
            // colliders.
            var a = -55f + i * 5.24f;
            scenery.Add(Scenery.Box, t + new Vector3(a, 0.6f, -55f), 0f, new Vector3(0.2f, 1.2f, 0.2f), Palette.Wood);
            scenery.Add(Scenery.Box, t + new Vector3(-55f, 0.6f, a), 0f, new Vector3(0.2f, 1.2f, 0.2f), Palette.Wood);
            scenery.Add(Scenery.Box, t + new Vector3(55f, 0.6f, a), 0f, new Vector3(0.2f, 1.2f, 0.2f), Palette.Wood);
        }
        scenery.Add(Scenery.Box, t + new Vector3(0f, 1f, -55f), 0f, new Vector3(110f, 0.15f, 0.1f), Palette.Wood);
        scenery.Add(Scenery.Box, t + new Vector3(-55f, 1f, 0f), 0f, new Vector3(0.1f, 0.15f, 110f), Palette.Wood);
        scenery.Add(Scenery.Box, t + new Vector3(55f, 1f, 0f), 0f, new Vector3(0.1f, 0.15f, 110f), Palette.Wood);
        // Jump walls, a ramp to a platform, and a tower to fly to.
        for (var i = 0; i < 4; i++)
            scenery.Solid(t + new Vector3(-30f + i * 12f, 0.5f, -20f), new Vector3(6f, 1f, 1f), new Color(0.85f, 0.55f, 0.2f));
        // The tilt lifts the ramp's +Z end: half of 18 m times sin 14 is about 2.2 m, so its
        // middle plane climbs from about -0.2 to 4.2, the height of the platform that starts at z
        // = 29. Angle, length and centre have to change together with the platform.
        var tilt = MathX.Euler(-14f, 0f, 0f);
        scenery.Solid(t + new Vector3(20f, 2f, 20f), new Vector3(8f, 0.6f, 18f), tilt, Palette.Concrete);
        scenery.Solid(t + new Vector3(20f, 2.1f, 36f), new Vector3(12f, 4.2f, 14f), Palette.Concrete);
        scenery.Solid(t + new Vector3(-28f, 9f, 28f), new Vector3(8f, 18f, 8f), Palette.Metal);
        scenery.Add(Scenery.Cylinder, t + new Vector3(-28f, 18.2f, 28f), 0f, new Vector3(9f, 0.4f, 9f), Palette.Mission);
        // Practice boards to shoot at.
        for (var i = 0; i < 3; i++)
        {
            var board = t + new Vector3(-20f + i * 20f, 0f, 45f);
            scenery.Solid(board + new Vector3(0f, 2f, 0f), new Vector3(3f, 3f, 0.3f), Palette.Marking);
            // The discs face the field. The red one starts at the board's front face, 0.15 m from
            // its middle, and the smaller white one stands 0.05 m further out, so their faces
            // don't flicker.
            scenery.Add(Scenery.Cylinder, board + new Vector3(0f, 2f, -0.2f), MathX.Euler(90f, 0f, 0f), new Vector3(2f, 0.1f, 2f), new Color(0.85f, 0.15f, 0.12f));
            scenery.Add(Scenery.Cylinder, board + new Vector3(0f, 2f, -0.25f), MathX.Euler(90f, 0f, 0f), new Vector3(1f, 0.1f, 1f), Palette.Marking);
        }
    }
}
