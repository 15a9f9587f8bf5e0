using MergeKeep.Game.Battle.Cards;
using System.Numerics;
using MergeKeep.Engine;
using static MergeKeep.Game.Content.World.Shapes;
using MergeKeep.Game.Content.World;

namespace MergeKeep.Game.Features.Lobby.Layout;

/// <summary>The lobby's landscape round the castle and the board: ground, paths, trees, a camp and a river.</summary>
public static class LobbyWorld
{
    public const string GroundName = "DiMian";
    public const string GroundTag = BoardPick.GroundTag;

    /// <summary>The ground: drawn, on the "Ground" layer and tagged, so the drag and the battle tap both find it.</summary>
    public static GameObject BuildGround(Transform parent, int groundLayer)
    {
        var ground = Plane(parent, GroundName, Palette.Grass, Vector3.Zero, 3000f, 3000f).gameObject;
        ground.tag = GroundTag;
        ground.layer = groundLayer;
        Collider(ground, new Vector3(0f, -0.1f, 0f), new Vector3(1f, 0.2f, 1f));
        return ground;
    }

    public static void BuildDecor(Transform parent)
    {
        var rng = new System.Random(20240611);
        var decor = Node("lobbyDecor", parent).transform;

        // Lighter meadow patches break up the flat grass.
        foreach (var (x, z, sx, sz) in new[] { (14f, -12f, 9f, 14f), (-15f, -16f, 10f, 9f), (-13f, 2f, 8f, 7f), (16f, 4f, 7f, 9f), (0f, -38f, 30f, 10f) })
            Plane(decor, "meadow", Palette.GrassLight, new Vector3(x, 0.008f, z), sx, sz);

        // The road from the gate down to the board, and round the board to the battlefield.
        Box(decor, "road", Palette.Path, new Vector3(0f, 0.02f, -18.4f), new Vector3(4.2f, 0.04f, 3.4f));
        foreach (var x in new[] { 9.4f, -9.4f })
            Box(decor, "sideRoad", Palette.Path, new Vector3(x, 0.02f, -9.6f), new Vector3(2.2f, 0.04f, 17.5f));
        Box(decor, "frontRoad", Palette.Path, new Vector3(0f, 0.02f, 0.3f), new Vector3(21f, 0.04f, 2.2f));
        for (int k = 0; k < 12; k++)
        {
            var x = (k % 2 == 0 ? 9.4f : -9.4f) + (float)rng.NextDouble() * 1.4f - 0.7f;
            var z = -16f + k * 1.3f;
            Ball(decor, "pebble", Vary(Palette.StoneDark, rng), new Vector3(x, 0.05f, z), new Vector3(0.3f, 0.1f, 0.26f));
        }

        // Hedges and flowers along the castle's foot.
        foreach (var x in new[] { -5.2f, -4f, 4f, 5.2f })
            Props.Bush(decor, new Vector3(x, 0f, -19f), 0.8f, rng);
        Props.Flowers(decor, new Vector3(-6.5f, 0f, -18.2f), rng);
        Props.Flowers(decor, new Vector3(6.5f, 0f, -18.2f), rng);

        // Woods behind and beside the castle.
        for (int k = 0; k < 26; k++)
        {
            float x = -36f + k * 2.9f + (float)rng.NextDouble() * 1.5f;
            float z = -40f - (float)rng.NextDouble() * 10f;
            if (k % 3 == 0) Props.PineTree(decor, new Vector3(x, 0f, z), 1.4f + (float)rng.NextDouble() * 0.6f, rng);
            else Props.RoundTree(decor, new Vector3(x, 0f, z), 1.2f + (float)rng.NextDouble() * 0.6f, rng);
        }
        foreach (var s in new[] { 1f, -1f })
        {
            for (int k = 0; k < 9; k++)
            {
                float x = s * (14f + (float)rng.NextDouble() * 10f);
                float z = -36f + k * 3.6f + (float)rng.NextDouble();
                if (MathF.Abs(x) < 16f && z > -22f) continue;
                if (rng.Next(2) == 0) Props.RoundTree(decor, new Vector3(x, 0f, z), 1.1f + (float)rng.NextDouble() * 0.5f, rng);
                else Props.PineTree(decor, new Vector3(x, 0f, z), 1.2f + (float)rng.NextDouble() * 0.5f, rng);
            }
        }

        // A small camp beside the board, and the training ground on the other side.
        Props.Tent(decor, new Vector3(15f, 0f, -16f), Shapes.Rgb(236, 226, 200));
        Props.Tent(decor, new Vector3(17.5f, 0f, -12.5f), Shapes.Rgb(210, 70, 60));
        Props.Tent(decor, new Vector3(14.5f, 0f, -9f), Shapes.Rgb(236, 226, 200));
        Cyl(decor, "campfire", Palette.WoodDark, new Vector3(17.5f, 0.15f, -8.5f), 1f, 0.3f);
        Effects.Sparkle(decor, "campfireFlame", Shapes.Rgb(255, 150, 50), new Vector3(17.5f, 0.4f, -8.5f), rate: 20f, size: 0.3f, speed: 1.4f, life: 0.7f, cone: 15f);
        Props.Fence(decor, new Vector3(-13f, 0f, -18f), new Vector3(-13f, 0f, -4f));
        Props.Fence(decor, new Vector3(-13f, 0f, -18f), new Vector3(-19f, 0f, -18f));
        for (int k = 0; k < 3; k++)
        {
            var dummy = Node("trainingDummy", decor, new Vector3(-16f, 0f, -15f + k * 4f)).transform;
            Cyl(dummy, "pole", Palette.WoodDark, new Vector3(0f, 0.9f, 0f), 0.18f, 1.8f);
            Box(dummy, "arms", Palette.Wood, new Vector3(0f, 1.3f, 0f), new Vector3(1.3f, 0.16f, 0.16f));
            Ball(dummy, "body", Shapes.Rgb(214, 186, 120), new Vector3(0f, 1.1f, 0f), new Vector3(0.6f, 0.8f, 0.6f));
            Ball(dummy, "head", Shapes.Rgb(214, 186, 120), new Vector3(0f, 1.75f, 0f), new Vector3(0.42f, 0.42f, 0.42f));
        }

        // Rocks and bushes scattered over the fields.
        for (int k = 0; k < 26; k++)
        {
            float x = ((float)rng.NextDouble() * 2f - 1f) * 34f;
            float z = -34f + (float)rng.NextDouble() * 34f;
            if (MathF.Abs(x) < 12.5f && z > -31f) continue; // keep the castle, the board and the roads clear
            if (k % 2 == 0) Props.Rock(decor, new Vector3(x, 0f, z), 0.6f + (float)rng.NextDouble() * 0.8f, rng);
            else Props.Bush(decor, new Vector3(x, 0f, z), 0.8f + (float)rng.NextDouble() * 0.5f, rng);
        }
    }

    /// <summary>The wide backdrop under the world that the camera tints per scene; it shows only past the ground's edge.</summary>
    public static PrimitiveRenderer BuildTintPlane(Transform parent)
        => Plane(parent, "Plane", Shapes.Rgb(43, 1, 255, 146), new Vector3(0f, -0.6f, 0f), 9000f, 9000f, lit: false);
}
