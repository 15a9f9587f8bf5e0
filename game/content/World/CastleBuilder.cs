/*
 * Assembles the castle as a tree of primitive shapes under one tagged root, in that root's local
 * space, where +Z points to the board. Build lays the plinth, walls, towers, inner buildings and
 * banners, then has BuildGate hang the gate on the front wall and hands that gate back through its
 * out parameter. Wall, Tower, Battlements and Flag are shared part makers that only add children
 * to the transform they are given. Nothing is kept between calls, and heights are worked out from
 * a plinth top at y = 0.6.
 */
using System.Numerics;
using MergeKeep.Engine;
using static MergeKeep.Game.Content.World.Shapes;

namespace MergeKeep.Game.Content.World;

/// <summary>The player's keep ("MainHouse") with its gate ("men"), from primitives.</summary>
public static class CastleBuilder
{
    /// <summary>
    /// Serves as both the object's name and its tag, as the gate's constant does, so changing the
    /// text changes both.
    /// </summary>
    public const string CastleName = "MainHouse";
    public const string GateName = "men";

    /// <summary>Builds the castle under <paramref name="parent"/>; the castle's own collider and the gate's carry their tags.</summary>
    public static GameObject Build(Transform parent, out GameObject gate)
    {
        var castle = Node(CastleName, parent, LobbyLayout.CastleCenter);
        castle.tag = CastleName;
        var t = castle.transform;
        // The front and back walls, towers, banners and gate follow this value, mirrored as -front
        // for the back. The plinth, side walls, inner buildings and castle collider use fixed
        // numbers, so they must be adjusted by hand if the layout's front distance changes.
        float front = LobbyLayout.CastleFrontZ - LobbyLayout.CastleCenter.Z; // local z of the front wall face

        // Plinth and courtyard.
        Box(t, "plinth", Palette.StoneDark, new Vector3(0f, 0.3f, 0f), new Vector3(18f, 0.6f, 13f));
        // Centred at 0.62 and 0.04 thick, so its underside rests on the plinth top and its surface
        // shows just above it.
        Box(t, "courtyard", Palette.Path, new Vector3(0f, 0.62f, 0f), new Vector3(13f, 0.04f, 9f));

        // Curtain walls with a walkway of battlements.
        const float wallH = 4.2f, wallT = 1.2f, top = 0.6f + wallH;
        // The centre is set back by half the thickness, which puts the outer face exactly on the
        // front plane. Its height is 0.6 + 2.1 = 2.7, so the wall stands on the plinth.
        Wall(t, "wallFront", new Vector3(0f, 0.6f + wallH / 2f, front - wallT / 2f), new Vector3(14f, wallH, wallT), alongX: true);
        Wall(t, "wallBack", new Vector3(0f, 0.6f + wallH / 2f, -front + wallT / 2f), new Vector3(14f, wallH, wallT), alongX: true);
        Wall(t, "wallLeft", new Vector3(7f, 0.6f + wallH / 2f, 0f), new Vector3(wallT, wallH, 12f), alongX: false);
        Wall(t, "wallRight", new Vector3(-7f, 0.6f + wallH / 2f, 0f), new Vector3(wallT, wallH, 12f), alongX: false);

        // Corner towers.
        int i = 0;
        // The order matters: the index makes the first two, at the front, red-roofed, and gives a
        // flag to the even ones, both at x = 7.
        foreach (var (x, z) in new[] { (7f, front - 0.6f), (-7f, front - 0.6f), (7f, -front + 0.6f), (-7f, -front + 0.6f) })
        {
            var tower = Node("tower" + i, t, new Vector3(x, 0.6f, z));
            Tower(tower.transform, 3.2f, 6.6f, i < 2 ? Palette.RoofRed : Palette.RoofBlue, i % 2 == 0);
            i++;
        }

        // The keep: a tall round tower with a smaller one beside it.
        var keep = Node("keep", t, new Vector3(0f, 0.6f, 0.8f));
        // The body's radius is 2.8, so the windows at z = 2.78 are half sunk and stand out by only
        // 0.02. Changing the diameter means moving them too.
        Cyl(keep.transform, "body", Palette.Stone, new Vector3(0f, 5f, 0f), 5.6f, 10f);
        Cyl(keep.transform, "ring", Palette.StoneDark, new Vector3(0f, 10.2f, 0f), 6.4f, 0.6f);
        Battlements(keep.transform, new Vector3(0f, 10.5f, 0f), 3.0f, 14);
        Cone(keep.transform, "roof", Palette.RoofBlue, new Vector3(0f, 12.8f, 0f), 6.4f, 4.8f);
        Flag(keep.transform, new Vector3(0f, 15.1f, 0f), 2.4f, Palette.Banner);
        for (int k = 0; k < 3; k++)
            Box(keep.transform, "window" + k, Palette.Window, new Vector3(0f, 4.2f + k * 2.2f, 2.78f), new Vector3(0.7f, 1.2f, 0.08f));
        var side = Node("keepSide", t, new Vector3(3.6f, 0.6f, 2.2f));
        Cyl(side.transform, "body", Palette.Stone, new Vector3(0f, 3.8f, 0f), 3f, 7.6f);
        Cone(side.transform, "roof", Palette.RoofRed, new Vector3(0f, 9.1f, 0f), 3.6f, 3f);
        Box(side.transform, "window", Palette.Window, new Vector3(0f, 5.4f, 1.48f), new Vector3(0.5f, 0.9f, 0.08f));
        var hall = Node("hall", t, new Vector3(-3.2f, 0.6f, 1.6f));
        Box(hall.transform, "body", Palette.Stone, new Vector3(0f, 2.6f, 0f), new Vector3(4.2f, 5.2f, 4.4f));
        // A square bar turned 45 degrees about Z and centred on the wall top: its lower half hides
        // in the hall and its upper half forms a gable about 2.05 high.
        Put(hall.transform, "roof", PrimitiveShape.Box, Palette.RoofRed, new Vector3(0f, 5.2f, 0f), new Vector3(2.9f, 2.9f, 4.6f), new Vector3(0f, 0f, 45f));
        for (int k = 0; k < 2; k++)
            Box(hall.transform, "window" + k, Palette.Window, new Vector3(-0.9f + k * 1.8f, 3.2f, 2.24f), new Vector3(0.6f, 1.1f, 0.08f));

        // Banners hung on the front wall either side of the gate.
        foreach (var x in new[] { 3.6f, -3.6f })
        {
            Box(t, "banner", Palette.Banner, new Vector3(x, top - 1.6f, front + 0.04f), new Vector3(1.2f, 2.4f, 0.06f));
            Box(t, "bannerGold", Palette.Gold, new Vector3(x, top - 1.9f, front + 0.08f), new Vector3(0.5f, 0.5f, 0.04f), 45f);
        }

        // The front wall is one solid box with no opening, so the gate is mounted on its face and
        // the door covers stone.
        gate = BuildGate(t, new Vector3(0f, 0.6f, front));

        // The castle answers taps anywhere on its body; the gate's own collider stands in front of it.
        Collider(castle, new Vector3(0f, 5f, 0f), new Vector3(17f, 10f, 12.5f));
        return castle;
    }

    /// <summary>
    /// Because of the half turn, negative local z points out towards the board and x is mirrored:
    /// pillarL at x = 2.1 ends up at -2.1 in castle space.
    /// </summary>
    private static GameObject BuildGate(Transform parent, Vector3 localPos)
    {
        // The gate is built facing -Z and turned round to face the board.
        var gate = Node(GateName, parent, localPos, new Vector3(0f, 180f, 0f));
        gate.tag = GateName;
        var g = gate.transform;
        Box(g, "pillarL", Palette.StoneDark, new Vector3(2.1f, 2.4f, -0.2f), new Vector3(1f, 4.8f, 1.2f));
        Box(g, "pillarR", Palette.StoneDark, new Vector3(-2.1f, 2.4f, -0.2f), new Vector3(1f, 4.8f, 1.2f));
        Box(g, "lintel", Palette.StoneDark, new Vector3(0f, 5.2f, -0.2f), new Vector3(5.4f, 1f, 1.3f));
        Battlements(g, new Vector3(0f, 5.9f, -0.2f), 2.6f, 0, straight: true);
        Box(g, "door", Palette.Wood, new Vector3(0f, 1.7f, -0.05f), new Vector3(3.2f, 3.4f, 0.4f));
        // A cylinder laid on its side with the door's width and thickness, centred on the door's
        // top edge at 3.4, so only its upper half shows, as a rounded head.
        Put(g, "arch", PrimitiveShape.Cylinder, Palette.Wood, new Vector3(0f, 3.4f, -0.05f), new Vector3(3.2f, 0.4f, 3.2f), new Vector3(90f, 0f, 0f));
        for (int k = 0; k < 3; k++)
            Box(g, "band" + k, Palette.Iron, new Vector3(0f, 0.7f + k * 1.1f, -0.28f), new Vector3(3.22f, 0.16f, 0.06f));
        Box(g, "seam", Palette.WoodDark, new Vector3(0f, 2.1f, -0.27f), new Vector3(0.08f, 4.2f, 0.05f));
        Ball(g, "ringL", Palette.Gold, new Vector3(0.45f, 1.7f, -0.33f), new Vector3(0.22f, 0.22f, 0.1f));
        Ball(g, "ringR", Palette.Gold, new Vector3(-0.45f, 1.7f, -0.33f), new Vector3(0.22f, 0.22f, 0.1f));
        // Torches by the gate.
        foreach (var x in new[] { 2.1f, -2.1f })
        {
            Box(g, "torch", Palette.WoodDark, new Vector3(x, 3.2f, -0.95f), new Vector3(0.16f, 0.6f, 0.16f));
            Ball(g, "flame", Shapes.Rgb(255, 170, 60), new Vector3(x, 3.6f, -0.95f), new Vector3(0.3f, 0.42f, 0.3f)).lit = false;
        }
        // Reaches 1.2 out from the front plane. It has to extend past the castle collider's face
        // at z = 6.25, or that box would cover the gate.
        Collider(gate, new Vector3(0f, 2.6f, -0.5f), new Vector3(5.6f, 5.4f, 1.4f));
        return gate;
    }

    /// <summary>
    /// The centre and size describe the bare wall; the foot and merlons are added around it. alongX
    /// says which axis is the length.
    /// </summary>
    private static void Wall(Transform parent, string name, Vector3 center, Vector3 size, bool alongX)
    {
        Box(parent, name, Palette.Stone, center, size);
        // A darker course along the foot and a walkway lip along the top.
        Box(parent, name + "Foot", Palette.StoneDark, new Vector3(center.X, 0.6f + 0.35f, center.Z), size with { Y = 0.7f } + new Vector3(0.1f, 0f, 0.1f));
        float top = center.Y + size.Y / 2f;
        float length = alongX ? size.X : size.Z;
        // Counts whole 1.2 slots, of which the even ones get a merlon. A length of 14 gives 11
        // slots and 6 merlons, at offsets -6.4 to 5.6; the remainder stays bare at the positive
        // end.
        int n = (int)(length / 1.2f);
        for (int k = 0; k < n; k++)
        {
            if (k % 2 == 1) continue;
            float o = -length / 2f + 0.6f + k * 1.2f;
            var p = alongX ? new Vector3(center.X + o, top + 0.35f, center.Z) : new Vector3(center.X, top + 0.35f, center.Z + o);
            Box(parent, name + "Merlon", Palette.Stone, p, new Vector3(alongX ? 0.9f : size.X, 0.7f, alongX ? size.Z : 0.9f));
        }
    }

    /// <summary>
    /// d is the diameter and h the body height; ring, merlons, roof and flag are all offset from h,
    /// so they rise with it.
    /// </summary>
    private static void Tower(Transform t, float d, float h, Color roof, bool flag)
    {
        Cyl(t, "body", Palette.Stone, new Vector3(0f, h / 2f, 0f), d, h);
        Cyl(t, "foot", Palette.StoneDark, new Vector3(0f, 0.4f, 0f), d + 0.25f, 0.8f);
        Cyl(t, "ring", Palette.StoneDark, new Vector3(0f, h + 0.2f, 0f), d + 0.5f, 0.5f);
        Battlements(t, new Vector3(0f, h + 0.7f, 0f), d / 2f + 0.1f, 10);
        Cone(t, "roof", roof, new Vector3(0f, h + 2.4f, 0f), d + 0.5f, 3.6f);
        Box(t, "window", Palette.Window, new Vector3(0f, h * 0.62f, d / 2f + 0.01f), new Vector3(0.5f, 0.9f, 0.08f));
        if (flag) Flag(t, new Vector3(0f, h + 4.2f, 0f), 1.6f, Palette.Gold);
    }

    /// <summary>
    /// The straight form places four fixed blocks spanning 5.3 along x, sized for the gate's
    /// lintel, and ignores radius and count.
    /// </summary>
    private static void Battlements(Transform t, Vector3 center, float radius, int count, bool straight = false)
    {
        if (straight)
        {
            for (int k = 0; k < 4; k++)
                Box(t, "merlon" + k, Palette.StoneDark, center + new Vector3(-2.25f + k * 1.5f, 0f, 0f), new Vector3(0.8f, 0.6f, 1.3f));
            return;
        }
        for (int k = 0; k < count; k++)
        {
            // With count 10, block 1 sits at 36 degrees and is turned by -36, converted from
            // radians, to follow the ring.
            float a = k * MathF.Tau / count;
            Box(t, "merlon" + k, Palette.StoneDark, center + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius),
                new Vector3(0.6f, 0.6f, 0.6f), -a * 180f / MathF.PI);
        }
    }

    /// <summary>
    /// basePos is the foot of the pole. The cloth starts at x = 0.05, inside the pole's 0.06
    /// radius, so the two join without a gap.
    /// </summary>
    private static void Flag(Transform t, Vector3 basePos, float pole, Color cloth)
    {
        Cyl(t, "pole", Palette.WoodDark, basePos + new Vector3(0f, pole / 2f, 0f), 0.12f, pole);
        Box(t, "flag", cloth, basePos + new Vector3(0.6f, pole - 0.4f, 0f), new Vector3(1.1f, 0.7f, 0.05f));
    }
}
