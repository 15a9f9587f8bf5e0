/*
 * Builds the battle landscapes from primitive shapes, props and particle effects, one method per
 * scene name. Register hands the resource store a callback for each entry of Builders; the
 * callback passes the template's root and a Random seeded from the scene's name to that entry's
 * method. Each such method lays the ground and both platform variants, directly or through
 * DesertBase, and adds its own scenery, often at points from Scatter. One Random runs through all
 * of these calls, so the order of draws decides the layout: adding or removing a draw moves
 * whatever is drawn after it. In these coordinates x runs across, y up and z away from the lobby.
 */
using System.Numerics;
using MergeKeep.Engine;
using static MergeKeep.Game.Content.World.Shapes;

namespace MergeKeep.Game.Content.World;

/// <summary>
/// The battle landscapes, registered as templates "Perfabs/scenes/NAME". Each one is laid out in world units round the
/// battlefield and the enemy board (its template sits at the origin of the scene root), leaves the lobby's castle and
/// board uncovered, and carries two platform variants "taizi" and "taizi0" under the enemy board, of which the game
/// keeps one visible.
/// </summary>
public static class BattleScenes
{
    /// <summary>
    /// Joined with a key of Builders to form the template's path, so "boss" is registered as
    /// "Perfabs/scenes/boss". The spelling is part of the path and must match wherever a path is
    /// written out by hand.
    /// </summary>
    public const string PathPrefix = "Perfabs/scenes/";
    /// <summary>
    /// Also a key of Builders, and so part of a template path and the source of the gate scene's
    /// scatter seed: renaming it changes that layout too.
    /// </summary>
    public const string GateSceneName = "scene_sha_door";
    public const string PlatformName = "taizi";
    public const string PlatformAltName = "taizi0";
    public const string RunesName = "runes";
    public const string BossNodeName = "BossNode";
    /// <summary>
    /// The order matters: BossArena puts index 0 on the +x side of the platform and index 1 on the
    /// -x side.
    /// </summary>
    public static readonly string[] StatueNames = { "Statue_1", "Statue_2" };

    /// <summary>The landscapes by scene name; the gate scene is the desert with the enemy's gate.</summary>
    public static readonly IReadOnlyDictionary<string, Action<Transform, System.Random>> Builders = new Dictionary<string, Action<Transform, System.Random>>
    {
        ["scene_fuben1"] = Dungeon,
        ["scene_fuben2"] = Cave,
        ["scene_hai"] = Sea,
        ["scene_lv"] = Forest,
        ["scene_huo"] = Volcano,
        ["scene_lv2"] = Hills,
        ["scene_sha"] = Desert,
        ["scene_tu"] = Canyon,
        ["scene_xue"] = Snow,
        ["boss"] = BossArena,
        [GateSceneName] = GateDesert,
    };

    /// <summary>The scatter seed of a scene: from its name alone, so a scene is laid out alike in every run (a string's own hash changes from process to process).</summary>
    internal static int StableSeed(string name)
    {
        // The hash is meant to overflow, hence unchecked. For "boss" h goes 17, 625, 19486,
        // 604181, 18729726, and the XOR then gives the seed 18715667. Changing either constant or
        // the multiplier lays out every scene anew.
        int h = 17;
        foreach (char ch in name) h = unchecked(h * 31 + ch);
        // The mask clears the sign bit and the XOR touches low bits only, so the seed is never
        // negative.
        return (h & 0x7fffffff) ^ 0x5eed;
    }

    /// <summary>
    /// Nothing is built here: the lambdas run when a template is asked to fill its root. Builders
    /// holds plain method references, so a new landscape needs just an entry there and a method of
    /// the same signature.
    /// </summary>
    public static void Register(Runtime rt)
    {
        foreach (var (name, build) in Builders)
        {
            var n = name;
            // The Random is created inside the lambda, so each build starts again from the same
            // seed. One shared between builds would give a different layout the second time.
            rt.Resources.RegisterTemplate(PathPrefix + n, root => build(root.transform, new System.Random(StableSeed(n))));
        }
    }

    // Where the landscape may stand: the battlefield starts past the lobby's front road.
    private const float NearZ = 1.4f;
    /// <summary>
    /// The board's origin is taken as the middle of its front row, so the centre lies half the
    /// rows' span behind it: with 3 rows that is (3 - 1) / 2 = 1 cell pitch.
    /// </summary>
    private static readonly Vector3 PlatformCenter = LobbyLayout.EnemyBoardOrigin + new Vector3(0f, 0f, (LobbyLayout.EnemyRows - 1) * LobbyLayout.CellPitch / 2f);
    /// <summary>
    /// X is the width and Y the depth along z. The extra 2.4 leaves a margin of 1.2 outside the
    /// cells on each side.
    /// </summary>
    private static readonly Vector2 PlatformSize = new(LobbyLayout.EnemyColumns * LobbyLayout.CellPitch + 2.4f, LobbyLayout.EnemyRows * LobbyLayout.CellPitch + 2.4f);

    private static void GroundPatch(Transform t, Color color, Color edge)
    {
        // The plane is 140 deep and centred 70 past NearZ, so it starts exactly at NearZ and never
        // reaches back over the lobby. Its height of 0.03 is the base that flat things in the
        // scenes must clear to be seen.
        Plane(t, "ground", color, new Vector3(0f, 0.03f, NearZ + 70f), 220f, 140f);
        // Covers the first 0.6 of the patch from NearZ on, from y 0 up to 0.06, so the ground ends
        // in a visible lip and not in a bare plane's edge.
        Box(t, "groundEdge", edge, new Vector3(0f, 0.03f, NearZ + 0.3f), new Vector3(220f, 0.06f, 0.6f));
    }

    // Tops of the platform's slab and of its front edge: above the ground patch, below the units' foot rings.
    private const float FlatTop = 0.05f;
    /// <summary>
    /// Slightly above FlatTop because the front trim overlaps the slab by 0.25: equal heights would
    /// put two faces in the same plane and make them flicker.
    /// </summary>
    private const float EdgeTop = 0.06f;

    /// <summary>Two platform variants under the enemy board: a raised slab and a ring of posts (or whatever the two looks pass in).</summary>
    private static void Platforms(Transform t, Color slab, Color trim, Color alt, Color altTrim)
    {
        // The units stand on the ground and their foot rings lie just above it: the slab and the front edge they walk
        // over stay lower than the rings, or the rings would be drawn under them.
        var a = Node(PlatformName, t, PlatformCenter).transform;
        // Boxes are placed by their centre, so half the height as y rests the slab on the ground
        // with its top at FlatTop.
        Box(a, "slab", slab, new Vector3(0f, FlatTop / 2f, 0f), new Vector3(PlatformSize.X, FlatTop, PlatformSize.Y));
        // The back and side trims rise to 0.4, since no unit has to step over them; the front one
        // below is kept down at EdgeTop.
        Box(a, "trimN", trim, new Vector3(0f, 0.2f, PlatformSize.Y / 2f), new Vector3(PlatformSize.X + 0.3f, 0.4f, 0.5f));
        Box(a, "trimS", trim, new Vector3(0f, EdgeTop / 2f, -PlatformSize.Y / 2f), new Vector3(PlatformSize.X + 0.3f, EdgeTop, 0.5f));
        Box(a, "trimE", trim, new Vector3(PlatformSize.X / 2f, 0.2f, 0f), new Vector3(0.5f, 0.4f, PlatformSize.Y));
        Box(a, "trimW", trim, new Vector3(-PlatformSize.X / 2f, 0.2f, 0f), new Vector3(0.5f, 0.4f, PlatformSize.Y));

        // The second variant shares the first one's centre and both are created here, so they
        // overlap until one is hidden. Each keeps its parts under its own node, which lets it be
        // switched as a whole.
        var b = Node(PlatformAltName, t, PlatformCenter).transform;
        Box(b, "slab", alt, new Vector3(0f, FlatTop / 2f, 0f), new Vector3(PlatformSize.X - 0.6f, FlatTop, PlatformSize.Y - 0.6f));
        for (int k = 0; k < 6; k++)
        {
            // Six posts make five gaps, hence the division by 5: k = 0 stands on the front edge
            // and k = 5 on the back edge.
            float z = -PlatformSize.Y / 2f + k * PlatformSize.Y / 5f;
            foreach (var x in new[] { PlatformSize.X / 2f, -PlatformSize.X / 2f })
            {
                Box(b, "post", altTrim, new Vector3(x, 0.45f, z), new Vector3(0.45f, 0.9f, 0.45f));
                Ball(b, "knob", altTrim, new Vector3(x, 1.0f, z), new Vector3(0.4f, 0.4f, 0.4f));
            }
        }
        // One long bar per side runs through all the posts at y 0.7. Front and back get none, so
        // the way onto the board stays open.
        Box(b, "rope", altTrim, new Vector3(PlatformSize.X / 2f, 0.7f, 0f), new Vector3(0.1f, 0.1f, PlatformSize.Y));
        Box(b, "rope", altTrim, new Vector3(-PlatformSize.X / 2f, 0.7f, 0f), new Vector3(0.1f, 0.1f, PlatformSize.Y));
    }

    /// <summary>Random points of the landscape's sides and back, away from the battlefield and the lobby.</summary>
    private static IEnumerable<Vector3> Scatter(System.Random rng, int count, float innerX = 8.6f, float backZ = 36f)
    {
        // The points are produced lazily: the caller's loop body draws from the same rng between
        // two points. Collecting them into a list first would therefore change the layout of every
        // scene that scatters.
        for (int k = 0; k < count; k++)
        {
            // About one point in three goes to the back strip, the others to the two sides.
            bool back = rng.Next(3) == 0;
            float x, z;
            // With the default backZ this gives x from -40 to 40 and z from 36 to 58. The strip
            // crosses the middle, so backZ must stay beyond the battlefield.
            if (back) { x = ((float)rng.NextDouble() * 2f - 1f) * 40f; z = backZ + (float)rng.NextDouble() * 22f; }
            else
            {
                // The distance is drawn first and the side second. With the default innerX, x lies
                // between 8.6 and 26.6 on either side, so the middle lane is kept free.
                x = (innerX + (float)rng.NextDouble() * 18f) * (rng.Next(2) == 0 ? -1f : 1f);
                // Starts 4 past NearZ, at 5.4, and with the default backZ ends at 51.4, so the
                // side strips overlap the back one in depth and leave no bare band.
                z = NearZ + 4f + (float)rng.NextDouble() * (backZ + 10f);
            }
            yield return new Vector3(x, 0f, z);
        }
    }

    // ---- the landscapes ----

    private static void Forest(Transform t, System.Random rng)
    {
        GroundPatch(t, Shapes.Rgb(96, 164, 74), Shapes.Rgb(78, 140, 60));
        Platforms(t, Shapes.Rgb(170, 160, 140), Shapes.Rgb(120, 112, 100), Shapes.Rgb(150, 110, 70), Palette.WoodDark);
        // Of the five kinds three are trees, so about 60% of the points become trees, 20% bushes
        // and 20% flowers.
        foreach (var p in Scatter(rng, 46))
        {
            int kind = rng.Next(5);
            if (kind < 3) Props.RoundTree(t, p, 1.3f + (float)rng.NextDouble() * 0.7f, rng);
            else if (kind == 3) Props.Bush(t, p, 1.2f, rng);
            else Props.Flowers(t, p, rng);
        }
        // A brook across the back with a little bridge.
        Box(t, "brook", Palette.Water, new Vector3(0f, 0.05f, 38f), new Vector3(220f, 0.04f, 3.4f));
        // The bridge is 4.4 deep over a brook 3.4 wide, so it rests half a unit on each bank; the
        // two fences follow its edges at x = -2 and 2.
        Box(t, "bridge", Palette.Wood, new Vector3(0f, 0.35f, 38f), new Vector3(4f, 0.2f, 4.4f));
        Props.Fence(t, new Vector3(-2f, 0.35f, 36f), new Vector3(-2f, 0.35f, 40f));
        Props.Fence(t, new Vector3(2f, 0.35f, 36f), new Vector3(2f, 0.35f, 40f));
    }

    private static void Hills(Transform t, System.Random rng)
    {
        GroundPatch(t, Shapes.Rgb(132, 190, 88), Shapes.Rgb(108, 164, 72));
        Platforms(t, Shapes.Rgb(196, 176, 120), Shapes.Rgb(150, 124, 80), Shapes.Rgb(170, 120, 70), Palette.WoodDark);
        for (int k = 0; k < 7; k++)
        {
            float x = -48f + k * 16f + (float)rng.NextDouble() * 4f;
            // The ball's centre is at ground level, so just its upper half shows, 6 to 9 high.
            // Centres are at most 20 apart and the hills 24 wide, so the row has no gaps.
            Ball(t, "hill", Vary(Shapes.Rgb(110, 176, 80), rng), new Vector3(x, 0f, 56f + (float)rng.NextDouble() * 8f), new Vector3(24f, 12f + (float)rng.NextDouble() * 6f, 16f));
        }
        // A windmill on the left hill side.
        var mill = Node("windmill", t, new Vector3(-20f, 0f, 30f)).transform;
        // Cylinders and cones are placed by their centre: the tower fills y 0 to 7, and the cap, 2
        // high and centred on 8, starts where it ends.
        Cyl(mill, "tower", Shapes.Rgb(236, 228, 210), new Vector3(0f, 3.5f, 0f), 3f, 7f);
        Cone(mill, "cap", Palette.RoofRed, new Vector3(0f, 8f, 0f), 3.4f, 2f);
        // The hub stands 1.8 in front of the tower's axis while the tower's radius is 1.5, so the
        // turning sails do not cut into the wall.
        var hub = Node("sails", mill, new Vector3(0f, 6.4f, -1.8f)).transform;
        // Each bar passes through the hub and gives two arms, so four bars 45° apart make eight
        // evenly spaced arms.
        for (int k = 0; k < 4; k++)
            Put(hub, "sail" + k, PrimitiveShape.Box, Shapes.Rgb(240, 236, 226), Vector3.Zero, new Vector3(0.8f, 8f, 0.1f), new Vector3(0f, 0f, k * 45f + 20f));
        hub.gameObject.AddComponent<Spin>().axis = new Vector3(0f, 0f, 40f);
        foreach (var p in Scatter(rng, 30))
        {
            if (rng.Next(3) == 0)
                Put(t, "hay", PrimitiveShape.Cylinder, Shapes.Rgb(226, 196, 96), p + new Vector3(0f, 0.7f, 0f), new Vector3(1.4f, 1.6f, 1.4f), new Vector3(0f, (float)rng.NextDouble() * 180f, 90f));
            else Props.RoundTree(t, p, 1.2f, rng, Shapes.Rgb(90, 160, 70));
        }
        Props.Fence(t, new Vector3(-12f, 0f, 8f), new Vector3(-12f, 0f, 34f));
        Props.Fence(t, new Vector3(12f, 0f, 8f), new Vector3(12f, 0f, 34f));
    }

    private static void Desert(Transform t, System.Random rng)
    {
        // The ground, platforms and scatter are shared with GateDesert, but the two scene names
        // give different seeds, so their cacti and rocks stand in different places.
        DesertBase(t, rng);
        // Stepped pyramids on the horizon.
        foreach (var (x, z, s) in new[] { (-18f, 52f, 1.2f), (6f, 62f, 1.6f), (28f, 50f, 1f) })
            Pyramid(t, new Vector3(x, 0f, z), s);
    }

    private static void DesertBase(Transform t, System.Random rng)
    {
        var sand = Shapes.Rgb(236, 204, 138);
        GroundPatch(t, sand, Shapes.Rgb(214, 180, 116));
        Platforms(t, Shapes.Rgb(214, 170, 110), Shapes.Rgb(176, 128, 80), Shapes.Rgb(190, 150, 96), Shapes.Rgb(140, 96, 56));
        // Four kinds with equal chances. Most of the helpers called here draw from rng too, so
        // changing one of them also moves the points that follow.
        foreach (var p in Scatter(rng, 34))
        {
            int kind = rng.Next(4);
            if (kind == 0) Ball(t, "dune", Vary(sand, rng, 0.05f), p, new Vector3(7f, 1.6f, 5f));
            else if (kind == 1) Cactus(t, p, rng);
            else if (kind == 2) Palm(t, p, rng);
            else Props.Rock(t, p, 1.2f, rng, Shapes.Rgb(200, 150, 100));
        }
    }

    /// <summary>
    /// The order of creation is part of the contract: the light must be child 0 and the doors child
    /// 1 of the root. Anything that adds children to t, DesertBase included, has to come after
    /// these two.
    /// </summary>
    private static void GateDesert(Transform t, System.Random rng)
    {
        // Child 0: the light that pours through the gate once it is broken (hidden while the fight is prepared).
        var light = Node("gateLight", t, new Vector3(0f, 0f, 40f)).transform;
        Put(light, "beam", PrimitiveShape.Box, Shapes.Rgb(255, 236, 150, 110), new Vector3(0f, 6f, -1f), new Vector3(7f, 12f, 0.4f), default, lit: false);
        Effects.Sparkle(light, "gold", Palette.Gold, new Vector3(0f, 1f, -2f), rate: 30f, size: 0.35f, speed: 3f, life: 1.4f, cone: 40f);
        Cyl(light, "treasure", Palette.Gold, new Vector3(0f, 0.6f, 3f), 3f, 1.2f);

        // Child 1: the gate's two leaves, opened through their animators' "IsOpen" flag.
        var doors = Node("doors", t, new Vector3(0f, 0f, 40f)).transform;
        // The factor s mirrors one leaf into the other: 1 builds the one on the +x side, -1 the
        // one on the -x side.
        foreach (var s in new[] { 1f, -1f })
        {
            // The node sits on the leaf's outer edge and the plank is shifted half its width
            // inwards. Turning the node swings the leaf like a real door, and the closed leaves
            // meet at x = 0.
            var hinge = Node(s > 0 ? "leafL" : "leafR", doors, new Vector3(s * 3.4f, 0f, 0f));
            Box(hinge.transform, "plank", Palette.WoodDark, new Vector3(-s * 1.7f, 3.6f, 0f), new Vector3(3.4f, 7.2f, 0.5f));
            for (int k = 0; k < 3; k++)
                Box(hinge.transform, "band" + k, Palette.Iron, new Vector3(-s * 1.7f, 1.2f + k * 2.4f, -0.28f), new Vector3(3.42f, 0.24f, 0.08f));
            Ball(hinge.transform, "stud", Palette.Gold, new Vector3(-s * 2.9f, 3.6f, -0.3f), new Vector3(0.4f, 0.4f, 0.14f));
            var anim = hinge.AddComponent<Animator>();
            anim.Controller = DoorLeaf.Controller;
            anim.ApplyPose = false;
            // The sign gives the two leaves opposite yaws, 100 and -100, so they open as mirror
            // images.
            hinge.AddComponent<DoorLeaf>().openYaw = s * 100f;
        }

        // Called after the gate's nodes to keep their child indexes; put first, its ground and
        // platforms would take 0 and 1.
        DesertBase(t, rng);
        // The fortress wall the gate is set in.
        var wall = Node("fortress", t, new Vector3(0f, 0f, 40f)).transform;
        var stone = Shapes.Rgb(206, 170, 118);
        foreach (var s in new[] { 1f, -1f })
        {
            // The wall is 37 wide and centred on 22, so it runs from 3.5 to 40.5 on each side.
            // That leaves an opening 7 wide for the two leaves of 3.4.
            Box(wall, "wall", stone, new Vector3(s * 22f, 4.5f, 0.6f), new Vector3(37f, 9f, 2.4f));
            Cyl(wall, "tower", Shapes.Rgb(190, 154, 104), new Vector3(s * 5.6f, 6f, 0.6f), 4.2f, 12f);
            Cone(wall, "towerRoof", Shapes.Rgb(170, 70, 50), new Vector3(s * 5.6f, 13.6f, 0.6f), 4.8f, 3.2f);
            for (int k = 0; k < 12; k++)
                Box(wall, "merlon", stone, new Vector3(s * (8f + k * 2.6f), 9.5f, 0.6f), new Vector3(1.2f, 1f, 2.4f));
        }
        // The lintel's underside is at 7.4 and the planks end at 7.2, so the leaves can swing
        // beneath it.
        Box(wall, "lintel", Shapes.Rgb(180, 140, 96), new Vector3(0f, 8.2f, 0.6f), new Vector3(8.4f, 1.6f, 2.8f));
        Box(wall, "banner", Shapes.Rgb(120, 40, 150), new Vector3(0f, 8.2f, -0.9f), new Vector3(2.4f, 1.2f, 0.1f));
    }

    private static void Snow(Transform t, System.Random rng)
    {
        var snow = Shapes.Rgb(238, 244, 250);
        GroundPatch(t, snow, Shapes.Rgb(214, 226, 238));
        Platforms(t, Shapes.Rgb(186, 210, 230), Shapes.Rgb(140, 170, 200), Shapes.Rgb(160, 130, 100), Shapes.Rgb(110, 84, 60));
        // Lies at 0.05, just over the ground plane at 0.03, so the lake is not hidden by the snow.
        Plane(t, "frozenLake", Shapes.Rgb(170, 214, 240), new Vector3(24f, 0.05f, 44f), 22f, 14f);
        foreach (var p in Scatter(rng, 40))
        {
            int kind = rng.Next(5);
            if (kind < 3) Props.PineTree(t, p, 1.4f + (float)rng.NextDouble() * 0.6f, rng, Shapes.Rgb(60, 110, 90), snow);
            else if (kind == 3)
                Put(t, "ice", PrimitiveShape.Box, Shapes.Rgb(170, 226, 255, 200), p + new Vector3(0f, 1f, 0f), new Vector3(1f, 2.6f, 1f), new Vector3(12f, (float)rng.NextDouble() * 90f, 18f));
            else Snowman(t, p);
        }
        // The cones are created at y 0 and then lifted by 11, half the smallest height. Heights
        // run through 22, 26 and 30, so the taller peaks sink 2 or 4 into the ground and none
        // floats.
        for (int k = 0; k < 5; k++)
            Cone(t, "peak", Shapes.Rgb(200, 214, 232), new Vector3(-40f + k * 20f, 0f, 72f + (k % 2) * 8f), 26f, 22f + (k % 3) * 4f).transform.position += new Vector3(0f, 11f, 0f);
        Effects.Sparkle(t, "snowfall", Color.White, new Vector3(0f, 22f, 24f), rate: 40f, size: 0.2f, speed: 0.5f, life: 6f, cone: 80f).Gravity = 1.2f;
    }

    private static void Sea(Transform t, System.Random rng)
    {
        var sand = Shapes.Rgb(240, 220, 170);
        GroundPatch(t, sand, Shapes.Rgb(220, 196, 140));
        Platforms(t, Shapes.Rgb(200, 190, 170), Shapes.Rgb(150, 140, 126), Shapes.Rgb(160, 120, 80), Palette.WoodDark);
        // Water along both sides and the back; the beach is the battlefield.
        var sea = Shapes.Rgb(52, 150, 214);
        // Water lies at 0.08, over both the sand at 0.03 and the surf at 0.07. This plane starts
        // at z = 50 and the side ones at x = 20 and -20, which leaves a beach 40 wide.
        Plane(t, "seaBack", sea, new Vector3(0f, 0.08f, 100f), 240f, 100f);
        Plane(t, "seaLeft", sea, new Vector3(-70f, 0.08f, 30f), 100f, 60f);
        Plane(t, "seaRight", sea, new Vector3(70f, 0.08f, 30f), 100f, 60f);
        // Runs from z 49.7 to 51.1, but the higher sea covers it from 50 on, so a thin white line
        // of 0.3 remains along the shore.
        Plane(t, "surf", Shapes.Rgb(220, 240, 250), new Vector3(0f, 0.07f, 50.4f), 240f, 1.4f);
        foreach (var p in Scatter(rng, 26, innerX: 12f, backZ: 38f))
        {
            // Drops the points that would stand in the water or within about a unit or two of it,
            // so fewer than 26 props may appear. Move these limits together with the sea planes.
            if (MathF.Abs(p.X) > 19f || p.Z > 48f) continue;
            if (rng.Next(2) == 0) Palm(t, p, rng); else Props.Rock(t, p, 1.4f, rng);
        }
        // A ship out at sea and a jetty.
        var ship = Node("ship", t, new Vector3(-14f, 0f, 66f), new Vector3(0f, 70f, 0f)).transform;
        Box(ship, "hull", Palette.WoodDark, new Vector3(0f, 1f, 0f), new Vector3(3.4f, 2f, 10f));
        Box(ship, "deck", Palette.Wood, new Vector3(0f, 2.05f, 0f), new Vector3(3.2f, 0.1f, 9.6f));
        Cyl(ship, "mast", Palette.WoodDark, new Vector3(0f, 6f, 0f), 0.3f, 8f);
        Box(ship, "sail", Shapes.Rgb(245, 240, 226), new Vector3(0f, 6.5f, 0f), new Vector3(0.1f, 4.5f, 5.5f));
        Box(ship, "flag", Palette.Banner, new Vector3(0f, 10.3f, 0.5f), new Vector3(0.05f, 0.6f, 1f));
        // Reaches from z 47 to 57, so it begins on the beach and ends over the water.
        Box(t, "jetty", Palette.Wood, new Vector3(16f, 0.4f, 52f), new Vector3(2.4f, 0.2f, 10f));
    }

    private static void Volcano(Transform t, System.Random rng)
    {
        GroundPatch(t, Shapes.Rgb(74, 58, 56), Shapes.Rgb(54, 42, 40));
        Platforms(t, Shapes.Rgb(96, 80, 76), Shapes.Rgb(60, 48, 46), Shapes.Rgb(80, 56, 44), Shapes.Rgb(200, 80, 30));
        var lava = Shapes.Rgb(255, 112, 24);
        var v = Node("volcano", t, new Vector3(8f, 0f, 70f)).transform;
        Cone(v, "cone", Shapes.Rgb(86, 64, 60), new Vector3(0f, 13f, 0f), 46f, 26f);
        // At this height the cone is only about 7 wide, so the disc of 11 shows as a band all
        // round it. Unlit shapes ignore the scene's light, which makes the lava look as if it
        // glows.
        Cyl(v, "crater", lava, new Vector3(0f, 22f, 0f), 11f, 1.4f).lit = false;
        Effects.Sparkle(v, "smoke", Shapes.Rgb(90, 80, 80, 200), new Vector3(0f, 23f, 0f), rate: 10f, size: 2.2f, speed: 3f, life: 4f, cone: 20f);
        Effects.Sparkle(v, "embers", lava, new Vector3(0f, 23f, 0f), rate: 24f, size: 0.6f, speed: 8f, life: 1.6f, cone: 30f).Gravity = 6f;
        Box(v, "lavaFlow", lava, new Vector3(-4f, 0.2f, -16f), new Vector3(3f, 0.1f, 20f), 20f).lit = false;
        foreach (var p in Scatter(rng, 36))
        {
            // One point in three becomes a lava pool with its own heat effect, the rest rock
            // spires. A spire's centre is at 1.6 and it is at least 3.2 high, so its base never
            // hangs above the ground.
            int kind = rng.Next(3);
            if (kind == 0)
            {
                Put(t, "lavaPool", PrimitiveShape.Cylinder, lava, p + new Vector3(0f, 0.05f, 0f), new Vector3(3f + (float)rng.NextDouble() * 3f, 0.06f, 2.5f), default, lit: false);
                Effects.Sparkle(t, "heat", Shapes.Rgb(255, 170, 60), p + new Vector3(0f, 0.2f, 0f), rate: 5f, size: 0.3f, speed: 1.5f, life: 1f);
            }
            else Cone(t, "spire", Vary(Shapes.Rgb(60, 48, 50), rng), p + new Vector3(0f, 1.6f, 0f), 1.6f + (float)rng.NextDouble(), 3.2f + (float)rng.NextDouble() * 3f);
        }
    }

    private static void Canyon(Transform t, System.Random rng)
    {
        var clay = Shapes.Rgb(200, 124, 78);
        GroundPatch(t, Shapes.Rgb(206, 150, 100), Shapes.Rgb(184, 128, 84));
        Platforms(t, Shapes.Rgb(180, 116, 80), Shapes.Rgb(140, 84, 56), Shapes.Rgb(160, 110, 70), Shapes.Rgb(110, 70, 44));
        foreach (var (x, z, w, h) in new[] { (-26f, 40f, 12f, 9f), (-14f, 58f, 16f, 13f), (10f, 64f, 20f, 11f), (30f, 44f, 12f, 14f), (-34f, 20f, 10f, 7f), (34f, 18f, 9f, 8f) })
        {
            var m = Node("mesa", t, new Vector3(x, 0f, z)).transform;
            // The parts are scaled from h and w. For h = 9 the base ends at 6.3 and the middle
            // part starts at 5.85, so they overlap without a seam.
            Cyl(m, "base", Vary(clay, rng), new Vector3(0f, h * 0.35f, 0f), w, h * 0.7f);
            Cyl(m, "mid", Vary(Shapes.Rgb(214, 146, 96), rng), new Vector3(0f, h * 0.8f, 0f), w * 0.86f, h * 0.3f);
            Cyl(m, "cap", Shapes.Rgb(170, 104, 66), new Vector3(0f, h + 0.2f, 0f), w * 0.9f, 0.5f);
        }
        foreach (var p in Scatter(rng, 30))
        {
            if (rng.Next(2) == 0) DeadTree(t, p, rng);
            else Props.Rock(t, p, 1.1f, rng, Shapes.Rgb(170, 110, 76));
        }
    }

    /// <summary>
    /// Uses no Scatter: rng just varies the colour of the flagstones. These fill alternate cells
    /// like a chessboard, and comparing the remainder with 0 also works for negative x, where an
    /// odd sum gives -1.
    /// </summary>
    private static void Dungeon(Transform t, System.Random rng)
    {
        GroundPatch(t, Shapes.Rgb(120, 116, 112), Shapes.Rgb(90, 86, 84));
        Platforms(t, Shapes.Rgb(150, 146, 140), Shapes.Rgb(96, 92, 88), Shapes.Rgb(110, 80, 60), Shapes.Rgb(180, 150, 60));
        // Flagstones on the battlefield.
        for (int z = 0; z < 8; z++)
            for (int x = -3; x <= 3; x++)
                if ((x + z) % 2 == 0)
                    Box(t, "flag", Vary(Shapes.Rgb(134, 130, 126), rng, 0.05f), new Vector3(x * 3.2f, 0.05f, 4f + z * 3.2f), new Vector3(3f, 0.04f, 3f));
        // Two rows of pillars with torches, and the hall's back wall.
        foreach (var s in new[] { 1f, -1f })
            for (int k = 0; k < 6; k++)
            {
                // Six pillars per side, from z 6 to 41. The offsets with -s below put torches and
                // banners on the side facing the middle of the hall.
                var p = new Vector3(s * 12f, 0f, 6f + k * 7f);
                Box(t, "pillarFoot", Shapes.Rgb(100, 96, 92), p + new Vector3(0f, 0.4f, 0f), new Vector3(2.4f, 0.8f, 2.4f));
                Cyl(t, "pillar", Shapes.Rgb(150, 146, 140), p + new Vector3(0f, 5f, 0f), 1.8f, 9f);
                Box(t, "pillarHead", Shapes.Rgb(100, 96, 92), p + new Vector3(0f, 9.6f, 0f), new Vector3(2.4f, 0.6f, 2.4f));
                Box(t, "torch", Palette.WoodDark, p + new Vector3(-s * 1.1f, 3.4f, 0f), new Vector3(0.2f, 0.7f, 0.2f));
                Effects.Sparkle(t, "torchFlame", Shapes.Rgb(255, 160, 50), p + new Vector3(-s * 1.1f, 3.9f, 0f), rate: 14f, size: 0.3f, speed: 1f, life: 0.6f, cone: 15f);
                if (k % 2 == 0) Box(t, "banner", Shapes.Rgb(60, 70, 150), p + new Vector3(-s * 0.95f, 6.5f, 0f), new Vector3(0.08f, 3f, 1.2f));
            }
        Box(t, "backWall", Shapes.Rgb(110, 106, 102), new Vector3(0f, 7f, 50f), new Vector3(60f, 14f, 2f));
        // A thin cylinder turned upright just in front of the back wall, whose face is at z = 49.
        // Dark and unlit, it reads as an opening although the wall behind it is whole.
        Put(t, "archway", PrimitiveShape.Cylinder, Shapes.Rgb(40, 36, 44), new Vector3(0f, 4f, 48.9f), new Vector3(7f, 0.2f, 9f), new Vector3(90f, 0f, 0f), lit: false);
        foreach (var s in new[] { 1f, -1f })
            Box(t, "sideWall", Shapes.Rgb(104, 100, 96), new Vector3(s * 20f, 7f, 25f), new Vector3(2f, 14f, 52f));
    }

    private static void Cave(Transform t, System.Random rng)
    {
        GroundPatch(t, Shapes.Rgb(76, 66, 92), Shapes.Rgb(58, 50, 72));
        Platforms(t, Shapes.Rgb(100, 88, 120), Shapes.Rgb(70, 60, 88), Shapes.Rgb(80, 66, 100), Shapes.Rgb(140, 90, 220));
        var crystal = new[] { Shapes.Rgb(170, 110, 255), Shapes.Rgb(90, 220, 255), Shapes.Rgb(255, 120, 220) };
        foreach (var p in Scatter(rng, 40, innerX: 12f, backZ: 34f))
        {
            int kind = rng.Next(4);
            if (kind < 2)
            {
                // Drawn once before the loop so that the three cones of a cluster share a colour.
                // They grow from 2 to 3.2 high, and the outer two lean opposite ways.
                var c = crystal[rng.Next(crystal.Length)];
                for (int k = 0; k < 3; k++)
                    Put(t, "crystal", PrimitiveShape.Cone, c, p + new Vector3(k * 0.6f - 0.6f, 1f + k * 0.2f, (k % 2) * 0.5f),
                        new Vector3(0.8f, 2f + k * 0.6f, 0.8f), new Vector3((k - 1) * 14f, 0f, (k - 1) * -12f), lit: false);
            }
            else if (kind == 2) Cone(t, "stalagmite", Vary(Shapes.Rgb(96, 84, 110), rng), p + new Vector3(0f, 2.2f, 0f), 2f, 4.4f + (float)rng.NextDouble() * 3f);
            else
            {
                Cyl(t, "mushroomStem", Shapes.Rgb(220, 210, 190), p + new Vector3(0f, 0.6f, 0f), 0.4f, 1.2f);
                Ball(t, "mushroomCap", Shapes.Rgb(90, 200, 170), p + new Vector3(0f, 1.3f, 0f), new Vector3(1.6f, 0.7f, 1.6f)).lit = false;
            }
        }
        foreach (var s in new[] { 1f, -1f })
            Ball(t, "caveWall", Shapes.Rgb(64, 56, 78), new Vector3(s * 36f, 0f, 30f), new Vector3(30f, 40f, 80f));
        // Like the side walls, a huge ball with its centre at ground level: the visible half rises
        // 22 and closes the cave from z = 55 on.
        Ball(t, "caveBack", Shapes.Rgb(60, 52, 74), new Vector3(0f, 0f, 70f), new Vector3(90f, 44f, 30f));
        Effects.Sparkle(t, "motes", Shapes.Rgb(200, 160, 255), new Vector3(0f, 1f, 22f), rate: 12f, size: 0.25f, speed: 0.6f, life: 4f, cone: 90f);
    }

    private static void BossArena(Transform t, System.Random rng)
    {
        GroundPatch(t, Shapes.Rgb(62, 46, 54), Shapes.Rgb(44, 32, 40));
        Platforms(t, Shapes.Rgb(90, 66, 76), Shapes.Rgb(160, 40, 50), Shapes.Rgb(70, 52, 60), Shapes.Rgb(200, 60, 60));
        var glow = Shapes.Rgb(255, 70, 60);
        // A ring of obsidian spikes round the arena, braziers between them.
        var center = PlatformCenter + new Vector3(0f, 0f, -4f);
        for (int k = 0; k < 14; k++)
        {
            // The angle goes from 0.05π to 0.95π, about 9° to 171°, so the spikes form an arc
            // round the sides and back and leave the player's side open.
            float a = MathF.PI * (0.05f + 0.9f * k / 13f);
            var p = center + new Vector3(MathF.Cos(a) * 22f, 0f, MathF.Sin(a) * 22f);
            // Heights cycle through 8, 10 and 12 while the centre stays at 4, so the taller spikes
            // are sunk 1 or 2 into the ground.
            Cone(t, "spike", Vary(Shapes.Rgb(40, 30, 40), rng), p + new Vector3(0f, 4f, 0f), 2.4f, 8f + (k % 3) * 2f);
            // The odd spikes get a brazier, seven in all, placed 3 nearer to the player so that
            // the fire is not hidden inside the spike.
            if (k % 2 == 1)
            {
                Cyl(t, "brazier", Palette.Iron, p + new Vector3(0f, 0.6f, -3f), 1.2f, 1.2f);
                Effects.Sparkle(t, "brazierFire", Shapes.Rgb(255, 120, 40), p + new Vector3(0f, 1.3f, -3f), rate: 16f, size: 0.4f, speed: 1.6f, life: 0.7f, cone: 15f);
            }
        }
        // The throne behind the enemy's lines.
        var throne = Node("throne", t, new Vector3(0f, 0f, 44f)).transform;
        Box(throne, "dais", Shapes.Rgb(80, 60, 70), new Vector3(0f, 0.6f, 0f), new Vector3(10f, 1.2f, 6f));
        Box(throne, "seat", Shapes.Rgb(120, 30, 40), new Vector3(0f, 2.2f, 0.8f), new Vector3(3f, 2f, 2f));
        Box(throne, "back", Shapes.Rgb(120, 30, 40), new Vector3(0f, 4.6f, 1.8f), new Vector3(3.4f, 6f, 0.6f));
        Cone(throne, "hornL", Palette.Gold, new Vector3(1.9f, 8.2f, 1.8f), 0.8f, 2f);
        Cone(throne, "hornR", Palette.Gold, new Vector3(-1.9f, 8.2f, 1.8f), 0.8f, 2f);
        // Flat on the slab, under the foot rings of the boss and the statues that stand in it.
        Effects.Ring(t, RunesName, glow, PlatformCenter + new Vector3(0f, FlatTop + 0.001f, 0f), PlatformSize.X + 1.4f, height: 0.008f);
        Effects.Sparkle(t, "embers", glow, PlatformCenter, rate: 14f, size: 0.25f, speed: 1f, life: 3f, cone: 80f);
        // Where the dungeon boss and its two statues stand, turned to face the player's board.
        Node(BossNodeName, t, PlatformCenter + new Vector3(0f, 0f, 2f), new Vector3(0f, 180f, 0f));
        // The statues stand 5 to either side and 3 nearer to the player than the boss. All three
        // are bare nodes that give just a place and a facing.
        Node(StatueNames[0], t, PlatformCenter + new Vector3(5f, 0f, -1f), new Vector3(0f, 180f, 0f));
        Node(StatueNames[1], t, PlatformCenter + new Vector3(-5f, 0f, -1f), new Vector3(0f, 180f, 0f));
    }

    // ---- shared props of the landscapes ----

    private static void Pyramid(Transform t, Vector3 pos, float s)
    {
        var stone = Shapes.Rgb(222, 186, 120);
        for (int k = 0; k < 6; k++)
        {
            // Each step is 3 narrower than the one below, from 18 to 3 before scaling. A seventh
            // step would have no width, so more steps need a smaller decrease.
            float w = (18f - k * 3f) * s;
            Box(t, "step", k % 2 == 0 ? stone : Shapes.Rgb(208, 172, 108), pos + new Vector3(0f, (k + 0.5f) * 1.8f * s, 0f), new Vector3(w, 1.8f * s, w));
        }
    }

    private static void Cactus(Transform t, Vector3 pos, System.Random rng)
    {
        // Varied once and used for stem and arms alike; a call per part would give one cactus
        // three greens.
        var green = Vary(Shapes.Rgb(86, 150, 80), rng);
        var c = Node("cactus", t, pos).transform;
        Put(c, "stem", PrimitiveShape.Capsule, green, new Vector3(0f, 1.6f, 0f), new Vector3(0.7f, 1.2f, 0.7f));
        Put(c, "armL", PrimitiveShape.Capsule, green, new Vector3(0.6f, 1.9f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        Put(c, "armR", PrimitiveShape.Capsule, green, new Vector3(-0.55f, 1.5f, 0f), new Vector3(0.36f, 0.34f, 0.36f));
    }

    private static void Palm(Transform t, Vector3 pos, System.Random rng)
    {
        // The trunk leans towards its own +x, so the random turn makes the palms lean in different
        // directions.
        var p = Node("palm", t, pos, new Vector3(0f, (float)rng.NextDouble() * 360f, 0f)).transform;
        for (int k = 0; k < 5; k++)
            Cyl(p, "trunk" + k, k % 2 == 0 ? Palette.Trunk : Shapes.Rgb(140, 100, 64), new Vector3(k * 0.12f, 0.6f + k * 1.1f, 0f), 0.5f - k * 0.04f, 1.15f);
        // The crown at (0.6, 5.8) follows from the trunk, whose segments shift 0.12 and rise 1.1
        // each. With another number of segments it has to be moved, or the fronds come loose.
        for (int k = 0; k < 6; k++)
            Put(p, "frond" + k, PrimitiveShape.Box, Vary(Shapes.Rgb(70, 150, 60), rng), new Vector3(0.6f, 5.8f, 0f), new Vector3(0.5f, 0.08f, 3.2f),
                new Vector3(22f, k * 60f, 0f));
    }

    private static void Snowman(Transform t, Vector3 pos)
    {
        var s = Node("snowman", t, pos).transform;
        Ball(s, "base", Color.White, new Vector3(0f, 0.6f, 0f), new Vector3(1.3f, 1.2f, 1.3f));
        Ball(s, "head", Color.White, new Vector3(0f, 1.5f, 0f), new Vector3(0.8f, 0.8f, 0.8f));
        // Cone takes no rotation here, so it is set afterwards: -90° about x turns the upright tip
        // towards -z, the player's side.
        Cone(s, "nose", Shapes.Rgb(255, 140, 40), new Vector3(0f, 1.5f, -0.5f), 0.14f, 0.4f).transform.localRotation = MathEx.FromEuler(-90f, 0f, 0f);
        Cyl(s, "hat", Shapes.Rgb(40, 40, 50), new Vector3(0f, 2f, 0f), 0.5f, 0.5f);
    }

    private static void DeadTree(Transform t, Vector3 pos, System.Random rng)
    {
        var c = Shapes.Rgb(110, 80, 58);
        // Turning the parent gives variety although trunk and branches have fixed sizes and angles
        // within it.
        var d = Node("deadTree", t, pos, new Vector3(0f, (float)rng.NextDouble() * 360f, 0f)).transform;
        Cyl(d, "trunk", c, new Vector3(0f, 1.4f, 0f), 0.4f, 2.8f);
        Put(d, "branchL", PrimitiveShape.Cylinder, c, new Vector3(0.5f, 2.5f, 0f), new Vector3(0.2f, 1.6f, 0.2f), new Vector3(0f, 0f, -40f));
        Put(d, "branchR", PrimitiveShape.Cylinder, c, new Vector3(-0.4f, 2.1f, 0f), new Vector3(0.18f, 1.2f, 0.18f), new Vector3(0f, 0f, 45f));
    }
}
