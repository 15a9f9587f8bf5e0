using System.Numerics;
using MergeKeep.Engine;
using static MergeKeep.Game.Content.World.Shapes;
using MergeKeep.Game.Content.World;

namespace MergeKeep.Game.Features.Map.Layout;

/// <summary>
/// The little models standing on the world map: castles, war camps, treasure, mountains and trees. Each stands on a
/// root turned back towards the camera, so that the straight-down map camera sees it from the front and above.
/// </summary>
public static class MapModels
{
    /// <summary>How far a model leans towards the camera: its up axis points up the screen and out of the board.</summary>
    public const float Lean = -60f;

    public static readonly Color EnemyRed = Rgb(214, 58, 48);
    public static readonly Color EnemyDark = Rgb(120, 30, 30);
    public static readonly Color OwnBlue = Rgb(52, 120, 230);
    public static readonly Color OwnDark = Rgb(26, 58, 130);
    private static readonly Color Stone = Rgb(196, 186, 170);
    private static readonly Color StoneDark = Rgb(150, 138, 124);
    private static readonly Color Wood = Rgb(128, 84, 48);
    private static readonly Color Gold = Rgb(252, 204, 52);

    /// <summary>An upright root for a model at a local board point, in front of the ground.</summary>
    public static Transform Stand(Transform parent, string name, Vector2 at, float scale = 1f)
    {
        var root = Node(name, parent, new Vector3(at, -0.35f), new Vector3(Lean, 0f, 0f));
        root.transform.localScale = new Vector3(scale);
        return root.transform;
    }

    /// <summary>A keep with four towers and roofs in the holder's colour.</summary>
    public static void Castle(Transform t, Color roof, Color banner)
    {
        Box(t, "wall", Stone, new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.9f, 1.2f));
        Box(t, "gate", Rgb(70, 50, 36), new Vector3(0f, 0.3f, -0.62f), new Vector3(0.5f, 0.6f, 0.05f));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -1.05f : 1.05f, z = i < 2 ? -0.55f : 0.55f;
            Cyl(t, "tower" + i, StoneDark, new Vector3(x, 0.65f, z), 0.55f, 1.3f);
            Cone(t, "roof" + i, roof, new Vector3(x, 1.55f, z), 0.75f, 0.6f);
        }
        Box(t, "keep", Stone, new Vector3(0f, 1.15f, 0.1f), new Vector3(0.9f, 0.9f, 0.8f));
        Cone(t, "keepRoof", roof, new Vector3(0f, 1.95f, 0.1f), 1.15f, 0.75f);
        Flag(t, banner, new Vector3(0f, 2.3f, 0.1f), 0.9f);
    }

    /// <summary>A war camp: three tents round a fire behind a fence, with the enemy's banner.</summary>
    public static void Camp(Transform t, Color tent)
    {
        var dark = Darker(tent);
        Cone(t, "tent0", tent, new Vector3(-0.7f, 0.45f, 0.2f), 1.0f, 0.9f);
        Cone(t, "tent1", dark, new Vector3(0.7f, 0.45f, 0.25f), 1.0f, 0.9f);
        Cone(t, "tent2", tent, new Vector3(0f, 0.55f, 0.6f), 1.2f, 1.1f);
        Cyl(t, "fire", Rgb(255, 150, 40), new Vector3(0f, 0.08f, -0.35f), 0.35f, 0.16f);
        for (int i = 0; i < 7; i++)
            Cyl(t, "stake" + i, Wood, new Vector3(-1.2f + i * 0.4f, 0.25f, -0.8f), 0.12f, 0.5f);
        Flag(t, tent, new Vector3(0.9f, 0.1f, -0.5f), 1.6f);
    }

    /// <summary>A chest with its lid open on a heap of coins.</summary>
    public static void Treasure(Transform t)
    {
        for (int i = 0; i < 5; i++)
            Cyl(t, "coin" + i, Gold, new Vector3(-0.55f + i * 0.28f, 0.05f + (i % 2) * 0.06f, -0.45f + (i % 3) * 0.1f), 0.36f, 0.08f);
        Box(t, "chest", Wood, new Vector3(0f, 0.3f, 0.1f), new Vector3(1.1f, 0.6f, 0.7f));
        Box(t, "band", Gold, new Vector3(0f, 0.3f, 0.1f), new Vector3(0.16f, 0.62f, 0.72f));
        Put(t, "lid", PrimitiveShape.Box, Darker(Wood), new Vector3(0f, 0.75f, 0.45f), new Vector3(1.1f, 0.55f, 0.12f), new Vector3(-20f, 0f, 0f));
        Ball(t, "shine", Gold, new Vector3(0f, 0.62f, 0.1f), new Vector3(0.8f, 0.2f, 0.5f));
    }

    /// <summary>A cottage: white walls under a roof of the given colour.</summary>
    public static void House(Transform t, Color roof)
    {
        Box(t, "walls", Rgb(240, 232, 214), new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.7f, 0.8f));
        // A gable: a square beam turned on its edge, its ridge running front to back.
        Put(t, "roof", PrimitiveShape.Box, roof, new Vector3(0f, 0.72f, 0f), new Vector3(0.8f, 0.8f, 0.9f), new Vector3(0f, 0f, 45f));
        Box(t, "door", Rgb(90, 60, 40), new Vector3(0f, 0.2f, -0.41f), new Vector3(0.25f, 0.4f, 0.02f));
    }

    /// <summary>A peak: a grey cone with a snow cap.</summary>
    public static void Mountain(Transform t, float size, Color rock, Color cap)
    {
        Cone(t, "rock", rock, new Vector3(0f, size * 0.5f, 0f), size * 1.4f, size);
        Cone(t, "cap", cap, new Vector3(0f, size * 0.85f, 0f), size * 0.5f, size * 0.3f);
    }

    /// <summary>A fir: a trunk and two green tiers.</summary>
    public static void Tree(Transform t, Color leaves)
    {
        Cyl(t, "trunk", Wood, new Vector3(0f, 0.15f, 0f), 0.14f, 0.3f);
        Cone(t, "low", leaves, new Vector3(0f, 0.55f, 0f), 0.8f, 0.7f);
        Cone(t, "high", Darker(leaves, 0.85f), new Vector3(0f, 0.95f, 0f), 0.55f, 0.55f);
    }

    /// <summary>A banner on a pole; the cloth hangs to the right of the pole.</summary>
    public static void Flag(Transform t, Color cloth, Vector3 foot, float height)
    {
        Cyl(t, "pole", Rgb(60, 44, 32), foot + new Vector3(0f, height * 0.5f, 0f), 0.08f, height);
        Box(t, "cloth", cloth, foot + new Vector3(0.32f, height - 0.22f, 0f), new Vector3(0.6f, 0.4f, 0.04f));
    }

    public static Color Darker(Color c, float k = 0.7f) => new(c.R * k, c.G * k, c.B * k, c.A);
}
