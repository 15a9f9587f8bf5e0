/*
 * Builds scenery from primitive shapes under a parent the caller gives, at positions local to that
 * parent. Trees and tents get a node of their own to hold their shapes, while rocks, bushes,
 * flowers and fences are placed straight under the parent. The plants and rocks draw their
 * variation from the caller's random source, so with a seeded one, adding or reordering draws
 * changes every prop placed afterwards.
 */
using System.Numerics;
using MergeKeep.Engine;
using static MergeKeep.Game.Content.World.Shapes;

namespace MergeKeep.Game.Content.World;

/// <summary>Trees, rocks, bushes and fences, shared by the lobby and the battle landscapes.</summary>
public static class Props
{
    public static void RoundTree(Transform p, Vector3 pos, float size, System.Random rng, Color? leaf = null)
    {
        var t = Node("tree", p, pos, new Vector3(0f, (float)rng.NextDouble() * 360f, 0f)).transform;
        Cyl(t, "trunk", Palette.Trunk, new Vector3(0f, 0.9f * size, 0f), 0.45f * size, 1.8f * size);
        var c = Vary(leaf ?? Palette.Leaf, rng);
        Ball(t, "crown", c, new Vector3(0f, 2.5f * size, 0f), new Vector3(2.3f, 2.1f, 2.3f) * size);
        // Varies the already varied crown colour, so the two balls differ slightly yet stay
        // related.
        Ball(t, "crown2", Vary(c, rng), new Vector3(0.5f * size, 3.3f * size, 0.2f * size), new Vector3(1.5f, 1.4f, 1.5f) * size);
    }

    public static void PineTree(Transform p, Vector3 pos, float size, System.Random rng, Color? leaf = null, Color? tip = null)
    {
        var t = Node("pine", p, pos).transform;
        Cyl(t, "trunk", Palette.Trunk, new Vector3(0f, 0.5f * size, 0f), 0.4f * size, 1f * size);
        var c = Vary(leaf ?? Palette.LeafDark, rng);
        for (int k = 0; k < 3; k++)
        {
            // Diameters shrink and centres rise by layer: 2.4, 1.85 and 1.3 wide at heights 1.6,
            // 2.65 and 3.7, times size. Each cone is 1.8 high but only 1.05 above the last, so
            // they overlap without gaps.
            float s = (2.4f - k * 0.55f) * size;
            // The tip colour applies to the top layer alone and is used exactly as given, without
            // variation.
            Cone(t, "layer" + k, k == 2 && tip is { } tc ? tc : c, new Vector3(0f, (1.6f + k * 1.05f) * size, 0f), s, 1.8f * size);
        }
    }

    public static void Rock(Transform p, Vector3 pos, float size, System.Random rng, Color? color = null)
    {
        var c = Vary(color ?? Palette.Rock, rng, 0.1f);
        Put(p, "rock", PrimitiveShape.Sphere, c, pos + new Vector3(0f, 0.25f * size, 0f),
            new Vector3(1.4f, 0.8f, 1.1f) * size, new Vector3(0f, (float)rng.NextDouble() * 180f, 8f));
    }

    public static void Bush(Transform p, Vector3 pos, float size, System.Random rng, Color? color = null)
    {
        var c = Vary(color ?? Palette.GrassDark, rng);
        Ball(p, "bush", c, pos + new Vector3(0f, 0.35f * size, 0f), new Vector3(1.3f, 0.9f, 1.2f) * size);
        Ball(p, "bush", Vary(c, rng), pos + new Vector3(0.55f * size, 0.3f * size, 0.2f * size), new Vector3(0.9f, 0.7f, 0.9f) * size);
    }

    public static void Flowers(Transform p, Vector3 pos, System.Random rng)
    {
        var colors = new[] { Shapes.Rgb(255, 236, 110), Shapes.Rgb(255, 140, 170), Shapes.Rgb(250, 250, 250), Shapes.Rgb(190, 140, 255) };
        for (int k = 0; k < 5; k++)
        {
            // Scatters each flower up to 0.8 units from pos along X and Z.
            var o = new Vector3((float)rng.NextDouble() * 1.6f - 0.8f, 0.12f, (float)rng.NextDouble() * 1.6f - 0.8f);
            Ball(p, "flower", colors[rng.Next(colors.Length)], pos + o, new Vector3(0.22f, 0.14f, 0.22f));
        }
    }

    /// <summary>A straight fence from <paramref name="a"/> to <paramref name="b"/> on the ground.</summary>
    public static void Fence(Transform p, Vector3 a, Vector3 b, Color? color = null)
    {
        var c = color ?? Palette.Wood;
        var d = b - a;
        float len = d.Length();
        // At least two posts, since the spacing below divides by posts - 1. A length of 10 gives 7
        // posts about 1.67 apart.
        int posts = Math.Max(2, (int)(len / 1.6f) + 1);
        // Yaw is 0 along +Z and 90 along +X, which turns the rails' long Z side onto the line from
        // a to b.
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        for (int k = 0; k < posts; k++)
            Box(p, "post", c, a + d * (k / (float)(posts - 1)) + new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 1f, 0.22f), yaw);
        var mid = (a + b) / 2f;
        Box(p, "rail", c, mid + new Vector3(0f, 0.7f, 0f), new Vector3(0.1f, 0.12f, len), yaw);
        Box(p, "rail", c, mid + new Vector3(0f, 0.38f, 0f), new Vector3(0.1f, 0.12f, len), yaw);
    }

    /// <summary>A tent of the camp: a cone with a pennant.</summary>
    public static void Tent(Transform p, Vector3 pos, Color cloth)
    {
        var t = Node("tent", p, pos).transform;
        Cone(t, "cloth", cloth, new Vector3(0f, 1.1f, 0f), 2.6f, 2.2f);
        Box(t, "flap", Palette.WoodDark, new Vector3(0f, 0.45f, 1.0f), new Vector3(0.6f, 0.9f, 0.3f));
        // The pole spans heights 2.0 to 2.8, so its foot sits inside the cone's tip at 2.2.
        Cyl(t, "pole", Palette.WoodDark, new Vector3(0f, 2.4f, 0f), 0.08f, 0.8f);
        Box(t, "pennant", Palette.Gold, new Vector3(0.25f, 2.65f, 0f), new Vector3(0.45f, 0.25f, 0.04f));
    }
}
