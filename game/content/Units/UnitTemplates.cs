using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using static UnitRig;

/// <summary>
/// The unit templates the tables name, each a figure of primitive shapes registered under its resource path:
/// the soldier chains of both sides by level, the heroes, the special-level boss, gate and chest, the dungeon boss
/// and its statues, and the pickups the reward props throw.
/// </summary>
public static class UnitTemplates
{
    public const int MaxLevel = 12;
    public const string SoldierPrefix = "Perfabs/soldier/";
    public const string HeroPrefix = "Perfabs/hero/";
    public const string BossPrefix = "Perfabs/boss/";

    public static readonly string[] HeroKinds = { "jiansheng", "bosaidong", "zhousi", "tianshi" };

    /// <summary>The looks of the melee and ranged chains, by level.</summary>
    public enum Look { Shield, Spearman, Knight, Giant, Archer, Mage, Demolisher }

    public static Look MeleeLook(int level) => level <= 3 ? Look.Shield : level <= 6 ? Look.Spearman : level <= 9 ? Look.Knight : Look.Giant;
    public static Look RangedLook(int level) => level <= 4 ? Look.Archer : level <= 8 ? Look.Mage : Look.Demolisher;

    /// <summary>Every path this registers, in a fixed order.</summary>
    public static IReadOnlyList<string> Paths => _paths ??= BuildPathList();
    private static List<string>? _paths;

    private static List<string> BuildPathList()
    {
        var list = new List<string>();
        foreach (var side in new[] { "", "Red" })
            foreach (var chain in new[] { "jinzhan_", "yuancheng_" })
                for (int l = 1; l <= MaxLevel; l++) list.Add(SoldierPrefix + side + chain + l.ToString(CultureInfo.InvariantCulture));
        foreach (var side in new[] { "", "Red" })
            foreach (var h in HeroKinds) list.Add(HeroPrefix + side + h);
        list.AddRange(new[] { BossPrefix + "Boss", BossPrefix + "Men", BossPrefix + "Box", BossPrefix + "boss", BossPrefix + "leftdiaoxiang", BossPrefix + "rightdiaoxiang" });
        list.AddRange(new[] { PropEntity.PickupPath(LevelType.Coin)!, PropEntity.PickupPath(LevelType.Wood)!, PropEntity.PickupPath(LevelType.Diamond)! });
        return list;
    }

    /// <summary>Registers every unit template with the runtime's resources (built on first load).</summary>
    public static void Register(Runtime rt)
    {
        foreach (var side in new[] { false, true })
        {
            string prefix = SoldierPrefix + (side ? "Red" : "");
            for (int l = 1; l <= MaxLevel; l++)
            {
                int level = l;
                bool red = side;
                rt.Resources.RegisterTemplate(prefix + "jinzhan_" + l.ToString(CultureInfo.InvariantCulture), go => Soldier(go, MeleeLook(level), level, red));
                rt.Resources.RegisterTemplate(prefix + "yuancheng_" + l.ToString(CultureInfo.InvariantCulture), go => Soldier(go, RangedLook(level), level, red));
            }
            foreach (var h in HeroKinds)
            {
                var kind = h;
                bool red = side;
                rt.Resources.RegisterTemplate(HeroPrefix + (side ? "Red" : "") + h, go => Hero(go, kind, red));
            }
        }
        rt.Resources.RegisterTemplate(BossPrefix + "Boss", go => Boss(go, dungeon: false));
        rt.Resources.RegisterTemplate(BossPrefix + "boss", go => Boss(go, dungeon: true));
        rt.Resources.RegisterTemplate(BossPrefix + "Men", Gate);
        rt.Resources.RegisterTemplate(BossPrefix + "Box", Chest);
        rt.Resources.RegisterTemplate(BossPrefix + "leftdiaoxiang", go => Statue(go, left: true));
        rt.Resources.RegisterTemplate(BossPrefix + "rightdiaoxiang", go => Statue(go, left: false));
        rt.Resources.RegisterTemplate(PropEntity.PickupPath(LevelType.Coin)!, Coin);
        rt.Resources.RegisterTemplate(PropEntity.PickupPath(LevelType.Wood)!, Log);
        rt.Resources.RegisterTemplate(PropEntity.PickupPath(LevelType.Diamond)!, Crystal);
    }

    // ---- colours ------------------------------------------------------------------------

    private static readonly Color BlueSide = new(0.16f, 0.38f, 0.86f);
    private static readonly Color RedSide = new(0.84f, 0.16f, 0.14f);
    private static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    private static readonly Color Steel = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Wood = new(0.52f, 0.33f, 0.17f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Dark = new(0.18f, 0.16f, 0.2f);
    private static readonly Color Stone = new(0.62f, 0.6f, 0.56f);

    /// <summary>How much larger than their modelled size soldiers and heroes stand, to read well on a 2-unit cell.</summary>
    public const float FigureScale = 1.6f;

    /// <summary>The side colour shaded by level: low levels pale, high levels deep and rich.</summary>
    public static Color SideColor(bool red, int level)
    {
        var b = red ? RedSide : BlueSide;
        float t = Math.Clamp((level - 1) / (float)(MaxLevel - 1), 0f, 1f);
        var pale = Color.Lerp(b, Color.White, 0.35f);
        var deep = new Color(b.R * 0.55f, b.G * 0.55f, b.B * 0.55f, 1f);
        return Color.Lerp(pale, deep, t);
    }

    /// <summary>A lighter or darker tone of a colour, its alpha kept.</summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static int LayerOf(string name)
    {
        int l = Layers.NameToLayer(name);
        return l >= 0 ? l : Layers.Default;
    }

    // ---- soldiers -----------------------------------------------------------------------

    private static void Soldier(GameObject go, Look look, int level, bool red)
    {
        bool legs = look != Look.Demolisher;
        float h = look == Look.Giant ? 1.4f : 1f;
        float r = look is Look.Giant or Look.Demolisher ? 0.4f : 0.28f;
        var rig = new UnitRig(go).Frame(h, r, LayerOf("Soldier"), StandardController(go.name), legs);
        var side = SideColor(red, level);
        go.transform.localScale = new Vector3(FigureScale);
        if (look == Look.Demolisher) { Catapult(rig, side, level); return; }
        Figure(rig, h, r, side, look == Look.Giant ? Shade(Skin, 0.85f) : Skin);
        switch (look)
        {
            case Look.Shield:
                Part(rig.ArmL, "shield", PrimitiveShape.Box, Wood, new Vector3(-0.06f, -0.12f, 0.12f), new Vector3(0.06f, 0.34f, 0.28f));
                Part(rig.ArmR, "sword", PrimitiveShape.Box, Steel, new Vector3(0f, -0.1f, 0.2f), new Vector3(0.04f, 0.04f, 0.4f));
                break;
            case Look.Spearman:
                Part(rig.ArmR, "spear", PrimitiveShape.Cylinder, Wood, new Vector3(0f, 0f, 0.1f), new Vector3(0.04f, 1.1f, 0.04f));
                Part(rig.ArmR, "spearTip", PrimitiveShape.Cone, Steel, new Vector3(0f, 0.62f, 0.1f), new Vector3(0.08f, 0.16f, 0.08f));
                break;
            case Look.Knight:
                Part(rig.Body, "helmet", PrimitiveShape.Sphere, Steel, new Vector3(0f, h * 0.68f, 0f), new Vector3(0.3f, 0.24f, 0.3f));
                Part(rig.Body, "plume", PrimitiveShape.Cone, side, new Vector3(0f, h * 0.84f, -0.04f), new Vector3(0.1f, 0.2f, 0.1f));
                Part(rig.ArmL, "shield", PrimitiveShape.Box, Steel, new Vector3(-0.06f, -0.12f, 0.12f), new Vector3(0.06f, 0.38f, 0.3f));
                Part(rig.ArmR, "sword", PrimitiveShape.Box, Steel, new Vector3(0f, -0.1f, 0.26f), new Vector3(0.05f, 0.05f, 0.55f));
                break;
            case Look.Giant:
                Part(rig.ArmR, "club", PrimitiveShape.Cylinder, Wood, new Vector3(0f, -0.1f, 0.3f), new Vector3(0.16f, 0.7f, 0.16f), new Vector3(90f, 0f, 0f));
                break;
            case Look.Archer:
                Part(rig.ArmL, "bow", PrimitiveShape.Box, Wood, new Vector3(-0.02f, -0.05f, 0.16f), new Vector3(0.04f, 0.6f, 0.05f));
                Part(rig.ArmL, "string", PrimitiveShape.Box, Color.White, new Vector3(-0.02f, -0.05f, 0.1f), new Vector3(0.01f, 0.56f, 0.01f));
                Part(rig.Body, "quiver", PrimitiveShape.Cylinder, Wood, new Vector3(0.08f, h * 0.42f, -0.16f), new Vector3(0.1f, 0.32f, 0.1f), new Vector3(20f, 0f, 0f));
                break;
            case Look.Mage:
                Part(rig.Body, "hat", PrimitiveShape.Cone, side, new Vector3(0f, h * 0.86f, 0f), new Vector3(0.32f, 0.36f, 0.32f));
                Part(rig.ArmR, "staff", PrimitiveShape.Cylinder, Wood, new Vector3(0f, 0.05f, 0.12f), new Vector3(0.04f, 0.9f, 0.04f));
                Part(rig.ArmR, "orb", PrimitiveShape.Sphere, new Color(0.5f, 0.9f, 1f), new Vector3(0f, 0.52f, 0.12f), new Vector3(0.14f, 0.14f, 0.14f)).lit = false;
                break;
        }
    }

    /// <summary>Torso (the side-coloured part), head and limbs of a standing figure.</summary>
    private static void Figure(UnitRig rig, float h, float r, Color side, Color skin)
    {
        Part(rig.Body, TintPart, PrimitiveShape.Box, side, new Vector3(0f, h * 0.22f, 0f), new Vector3(r * 1.6f, h * 0.42f, r * 1.1f));
        Part(rig.Body, "belt", PrimitiveShape.Box, Dark, new Vector3(0f, h * 0.03f, 0f), new Vector3(r * 1.65f, h * 0.05f, r * 1.15f));
        Part(rig.Body, "head", PrimitiveShape.Sphere, skin, new Vector3(0f, h * 0.58f, 0f), new Vector3(0.26f, 0.26f, 0.26f) * h);
        Part(rig.ArmL, "arm", PrimitiveShape.Capsule, Shade(side, 0.85f), new Vector3(0f, -h * 0.14f, 0f), new Vector3(0.1f, h * 0.15f, 0.1f));
        Part(rig.ArmR, "arm", PrimitiveShape.Capsule, Shade(side, 0.85f), new Vector3(0f, -h * 0.14f, 0f), new Vector3(0.1f, h * 0.15f, 0.1f));
        if (rig.LegL is not null) Part(rig.LegL, "leg", PrimitiveShape.Box, Dark, new Vector3(0f, -h * 0.17f, 0f), new Vector3(0.11f, h * 0.35f, 0.12f));
        if (rig.LegR is not null) Part(rig.LegR, "leg", PrimitiveShape.Box, Dark, new Vector3(0f, -h * 0.17f, 0f), new Vector3(0.11f, h * 0.35f, 0.12f));
    }

    /// <summary>A wheeled frame with a throwing arm, in the side's colour.</summary>
    private static void Catapult(UnitRig rig, Color side, int level)
    {
        Part(rig.Body, TintPart, PrimitiveShape.Box, side, new Vector3(0f, 0.22f, 0f), new Vector3(0.7f, 0.18f, 0.9f));
        foreach (var (x, z) in new[] { (-0.38f, 0.3f), (0.38f, 0.3f), (-0.38f, -0.3f), (0.38f, -0.3f) })
            Part(rig.Body, "wheel", PrimitiveShape.Cylinder, Wood, new Vector3(x, 0.16f, z), new Vector3(0.3f, 0.08f, 0.3f), new Vector3(0f, 0f, 90f));
        Part(rig.ArmR, "arm", PrimitiveShape.Box, Wood, new Vector3(-0.32f, -0.05f, 0f), new Vector3(0.08f, 0.7f, 0.08f), new Vector3(-30f, 0f, 0f));
        Part(rig.ArmR, "stone", PrimitiveShape.Sphere, Stone, new Vector3(-0.32f, 0.3f, -0.2f), new Vector3(0.18f, 0.18f, 0.18f));
        Part(rig.Body, "banner", PrimitiveShape.Box, Gold, new Vector3(0f, 0.45f, -0.4f), new Vector3(0.02f, 0.12f + 0.02f * level, 0.18f));
    }

    // ---- heroes -------------------------------------------------------------------------

    private static void Hero(GameObject go, string kind, bool red)
    {
        const float h = 1.4f, r = 0.36f;
        int layer = LayerOf("Hero");
        var rig = new UnitRig(go).Frame(h, r, layer, StandardController(go.name));
        go.transform.localScale = new Vector3(FigureScale);
        var side = SideColor(red, 6);
        Figure(rig, h, r, side, Skin);
        Part(rig.Body, "cape", PrimitiveShape.Box, Shade(side, 0.7f), new Vector3(0f, h * 0.2f, -r * 0.65f), new Vector3(r * 1.6f, h * 0.5f, 0.04f));
        // The crest marks a hero at a glance.
        Part(rig.Body, "crest", PrimitiveShape.Cone, Gold, new Vector3(0f, h * 0.78f, 0f), new Vector3(0.22f, 0.22f, 0.22f));
        switch (kind)
        {
            case "jiansheng":
                Part(rig.Body, "crown", PrimitiveShape.Cylinder, Gold, new Vector3(0f, h * 0.68f, 0f), new Vector3(0.3f, 0.08f, 0.3f));
                Part(rig.ArmR, "sword", PrimitiveShape.Box, Steel, new Vector3(0f, -0.12f, 0.34f), new Vector3(0.06f, 0.06f, 0.75f));
                Part(rig.ArmR, "guard", PrimitiveShape.Box, Gold, new Vector3(0f, -0.12f, 0f), new Vector3(0.22f, 0.05f, 0.05f));
                break;
            case "bosaidong":
                Part(rig.ArmR, "trident", PrimitiveShape.Cylinder, Gold, new Vector3(0f, 0.1f, 0.14f), new Vector3(0.05f, 1.3f, 0.05f));
                for (int i = -1; i <= 1; i++)
                    Part(rig.ArmR, "prong", PrimitiveShape.Cone, Gold, new Vector3(i * 0.09f, 0.82f, 0.14f), new Vector3(0.05f, 0.18f, 0.05f));
                break;
            case "zhousi":
                Part(rig.Body, "beard", PrimitiveShape.Cone, Color.White, new Vector3(0f, h * 0.48f, 0.1f), new Vector3(0.2f, 0.2f, 0.1f), new Vector3(180f, 0f, 0f));
                Part(rig.ArmR, "bolt", PrimitiveShape.Box, new Color(1f, 0.95f, 0.4f), new Vector3(0f, 0.3f, 0.12f), new Vector3(0.06f, 0.6f, 0.06f), new Vector3(0f, 0f, 20f)).lit = false;
                break;
            default:
                foreach (var s in new[] { -1f, 1f })
                    Part(rig.Body, "wing", PrimitiveShape.Box, Color.White, new Vector3(s * 0.34f, h * 0.4f, -0.22f), new Vector3(0.5f, 0.5f, 0.04f), new Vector3(0f, s * 30f, s * -20f));
                Part(rig.ArmR, "spear", PrimitiveShape.Cylinder, Gold, new Vector3(0f, 0.1f, 0.14f), new Vector3(0.05f, 1.2f, 0.05f));
                break;
        }
    }

    // ---- special units ------------------------------------------------------------------

    private static void Boss(GameObject go, bool dungeon)
    {
        float h = dungeon ? 3.2f : 2.6f, r = dungeon ? 1.1f : 0.9f;
        // The attack strikes at its height: the skill hit, then its effect.
        var controller = StandardController(go.name, new ClipEvent(0.4f, "SkillAttack"), new ClipEvent(0.5f, "PlayEffect"));
        var rig = new UnitRig(go).Frame(h, r, LayerOf("Soldier"), controller);
        var hide = dungeon ? new Color(0.36f, 0.2f, 0.42f) : new Color(0.3f, 0.42f, 0.22f);
        Figure(rig, h, r, hide, Shade(hide, 1.2f));
        foreach (var s in new[] { -1f, 1f })
            Part(rig.Body, "horn", PrimitiveShape.Cone, Color.White, new Vector3(s * 0.28f, h * 0.7f, 0f), new Vector3(0.16f, 0.4f, 0.16f), new Vector3(0f, 0f, s * -25f));
        Part(rig.Body, "eyes", PrimitiveShape.Box, new Color(1f, 0.3f, 0.1f), new Vector3(0f, h * 0.6f, 0.36f), new Vector3(0.4f, 0.06f, 0.04f)).lit = false;
        Part(rig.ArmR, "axeHandle", PrimitiveShape.Cylinder, Wood, new Vector3(0f, -0.1f, 0.5f), new Vector3(0.14f, 1.2f, 0.14f), new Vector3(90f, 0f, 0f));
        Part(rig.ArmR, "axeHead", PrimitiveShape.Box, Steel, new Vector3(0f, 0.1f, 1.05f), new Vector3(0.1f, 0.6f, 0.4f));
        AttachBossHarm(rig);
    }

    /// <summary>The boss's attack events reach the damage component on its model, beside the animator that raises them.</summary>
    private static void AttachBossHarm(UnitRig rig)
    {
        var harm = rig.Model.gameObject.AddComponent<BossAttackHarm>();
        harm.effectNode = Node("effectNode", rig.Model, new Vector3(0f, 0.2f, 2f)).transform;
    }

    /// <summary>The gate: two towers and a barred door; it stands still.</summary>
    private static void Gate(GameObject go)
    {
        var rig = new UnitRig(go).Frame(3f, 1.6f, LayerOf("Soldier"), StandardController(go.name), legs: false);
        foreach (var s in new[] { -1f, 1f })
        {
            Part(rig.Body, "tower", PrimitiveShape.Cylinder, Stone, new Vector3(s * 1.3f, 1.4f, 0f), new Vector3(0.9f, 2.8f, 0.9f));
            Part(rig.Body, "roof", PrimitiveShape.Cone, RedSide, new Vector3(s * 1.3f, 3.1f, 0f), new Vector3(1.1f, 0.7f, 1.1f));
        }
        Part(rig.Body, TintPart, PrimitiveShape.Box, Wood, new Vector3(0f, 1f, 0f), new Vector3(1.7f, 2f, 0.3f));
        for (int i = -1; i <= 1; i++) Part(rig.Body, "bar", PrimitiveShape.Box, Dark, new Vector3(i * 0.5f, 1f, 0.17f), new Vector3(0.08f, 2f, 0.04f));
        Part(rig.Body, "lintel", PrimitiveShape.Box, Stone, new Vector3(0f, 2.2f, 0f), new Vector3(2.2f, 0.4f, 0.5f));
    }

    /// <summary>The chest: a banded box with a lid and a gold lock.</summary>
    private static void Chest(GameObject go)
    {
        var rig = new UnitRig(go).Frame(1.2f, 0.8f, LayerOf("Soldier"), StandardController(go.name), legs: false);
        Part(rig.Body, TintPart, PrimitiveShape.Box, Wood, new Vector3(0f, 0.4f, 0f), new Vector3(1.5f, 0.8f, 1f));
        Part(rig.ArmR, "lid", PrimitiveShape.Box, Shade(Wood, 1.1f), new Vector3(-0.76f, 0.45f, 0f), new Vector3(1.55f, 0.3f, 1.05f));
        foreach (var x in new[] { -0.5f, 0.5f }) Part(rig.Body, "band", PrimitiveShape.Box, Gold, new Vector3(x, 0.5f, 0f), new Vector3(0.1f, 1.05f, 1.06f));
        Part(rig.Body, "lock", PrimitiveShape.Box, Gold, new Vector3(0f, 0.75f, 0.52f), new Vector3(0.18f, 0.2f, 0.06f));
    }

    /// <summary>A stone statue on a plinth: a robed figure raising a spear.</summary>
    private static void Statue(GameObject go, bool left)
    {
        var rig = new UnitRig(go).Frame(2.2f, 0.7f, LayerOf("Soldier"), StandardController(go.name), legs: false);
        Part(rig.Body, "plinth", PrimitiveShape.Box, Shade(Stone, 0.8f), new Vector3(0f, 0.25f, 0f), new Vector3(1.3f, 0.5f, 1.3f));
        Part(rig.Body, TintPart, PrimitiveShape.Cylinder, Stone, new Vector3(0f, 1.1f, 0f), new Vector3(0.7f, 1.2f, 0.7f));
        Part(rig.Body, "head", PrimitiveShape.Sphere, Stone, new Vector3(0f, 1.95f, 0f), new Vector3(0.42f, 0.42f, 0.42f));
        var arm = left ? rig.ArmL : rig.ArmR;
        Part(arm, "spear", PrimitiveShape.Cylinder, Shade(Stone, 0.9f), new Vector3(0f, 0.9f, 0f), new Vector3(0.08f, 1.8f, 0.08f));
        Part(arm, "tip", PrimitiveShape.Cone, Gold, new Vector3(0f, 1.9f, 0f), new Vector3(0.16f, 0.3f, 0.16f));
    }

    // ---- pickups ------------------------------------------------------------------------

    private static void Coin(GameObject go) =>
        Part(go.transform, "coin", PrimitiveShape.Cylinder, Gold, Vector3.Zero, new Vector3(0.4f, 0.06f, 0.4f), new Vector3(90f, 0f, 0f));

    private static void Log(GameObject go) =>
        Part(go.transform, "log", PrimitiveShape.Cylinder, Wood, Vector3.Zero, new Vector3(0.22f, 0.6f, 0.22f), new Vector3(0f, 0f, 90f));

    private static void Crystal(GameObject go)
    {
        var c = new Color(0.45f, 0.85f, 1f);
        Part(go.transform, "top", PrimitiveShape.Cone, c, new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        Part(go.transform, "bottom", PrimitiveShape.Cone, Shade(c, 0.8f), new Vector3(0f, -0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f), new Vector3(180f, 0f, 0f));
    }
}
