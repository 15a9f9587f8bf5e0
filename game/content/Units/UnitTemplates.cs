/*
 * Builds unit, prop and pickup figures out of primitive shapes, on demand. Register ties each
 * resource path to a builder, and nothing is drawn until the runtime calls that builder with a
 * GameObject to fill. A unit's builder first has UnitRig.Frame create the joints, agent, collider
 * and bars, then hangs named parts on those joints; pickups skip the frame. Soldiers derive look,
 * rank, side colour and trim metal from their level before a method for the look adds its shapes.
 * Paths lists the same keys that Register uses, written out separately, so the two must change
 * together.
 */
using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using static MergeKeep.Game.Content.Units.UnitRig;
using MergeKeep.Game.Battle.AI;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Content.Units;

/// <summary>
/// The unit templates the tables name, each a figure of primitive shapes registered under its resource path:
/// the soldier chains of both sides by level, the heroes, the special-level boss, gate and chest, the dungeon boss
/// and its statues, and the pickups the reward props throw.
/// </summary>
public static class UnitTemplates
{
    /// <summary>
    /// Highest soldier level registered, and also the deep end of the SideColor scale, so raising
    /// it shifts the shade of the levels below it. It must stay above 1, because SideColor divides
    /// by MaxLevel - 1.
    /// </summary>
    public const int MaxLevel = 12;
    /// <summary>
    /// The prefixes are lookup keys, so their spelling must match what the loading side asks for.
    /// The red side's marker goes after the prefix and before the name, as in
    /// "Perfabs/soldier/Redjinzhan_3".
    /// </summary>
    public const string SoldierPrefix = "Perfabs/soldier/";
    public const string HeroPrefix = "Perfabs/hero/";
    public const string BossPrefix = "Perfabs/boss/";
    public const string PropPrefix = "Perfabs/prop/";

    /// <summary>
    /// Each name is both the end of a resource path and the key of the switch in Hero; "tianshi"
    /// has no case of its own there and takes the default branch. This field must stay above Paths:
    /// static initialisers run in textual order, and BuildPathList loops over the array, which
    /// would still be null.
    /// </summary>
    public static readonly string[] HeroKinds = { "jiansheng", "bosaidong", "zhousi", "tianshi" };

    /// <summary>The looks of the melee and ranged chains, by level.</summary>
    public enum Look { Shield, Spearman, Knight, Giant, Archer, Mage, Demolisher }

    /// <summary>
    /// The thresholds must agree with FirstLevel: level 6 is still Spearman and level 7 opens
    /// Knight, where FirstLevel gives 7. Levels under 1 fall to the first look and levels above 12
    /// to the last.
    /// </summary>
    public static Look MeleeLook(int level) => level <= 3 ? Look.Shield : level <= 6 ? Look.Spearman : level <= 9 ? Look.Knight : Look.Giant;
    /// <summary>
    /// Ranged looks span four levels where melee looks span three, so only ranged soldiers get as
    /// far as rank 3: level 4 for the archer, 8 for the mage and 12 for the machine.
    /// </summary>
    public static Look RangedLook(int level) => level <= 4 ? Look.Archer : level <= 8 ? Look.Mage : Look.Demolisher;

    /// <summary>Every path this registers, in a fixed order.</summary>
    public static IReadOnlyList<string> Paths { get; } = BuildPathList();

    /// <summary>
    /// Runs once, from the initialiser of Paths, so it may rely only on constants and on static
    /// fields declared above that property.
    /// </summary>
    private static List<string> BuildPathList()
    {
        // The total comes to 68: 48 soldiers, 8 heroes, 6 boss-level objects, 3 props and 3
        // pickups.
        var list = new List<string>();
        // Side is the outer loop, then chain, then level, which gives 2 x 2 x 12 = 48 paths: blue
        // melee 1 to 12, blue ranged 1 to 12, then the same for red. The invariant culture keeps
        // the digits of the key the same on every machine.
        foreach (var side in new[] { "", "Red" })
            foreach (var chain in new[] { "jinzhan_", "yuancheng_" })
                for (int l = 1; l <= MaxLevel; l++) list.Add(SoldierPrefix + side + chain + l.ToString(CultureInfo.InvariantCulture));
        // Adds the heroes without the red marker first, then the same four names with it, 8 paths
        // in all.
        foreach (var side in new[] { "", "Red" })
            foreach (var h in HeroKinds) list.Add(HeroPrefix + side + h);
        // "Boss" and "boss" are two different keys that differ only in case, the special-level
        // boss and the dungeon one. Comparing paths without regard to case would merge them.
        list.AddRange(new[] { BossPrefix + "Boss", BossPrefix + "Men", BossPrefix + "Box", BossPrefix + "boss", BossPrefix + "leftdiaoxiang", BossPrefix + "rightdiaoxiang" });
        list.AddRange(new[] { PropPrefix + "coin", PropPrefix + "wood", PropPrefix + "diamond" });
        // The pickups' paths come from PropEntity instead of being spelled here, so a change there
        // reaches both this list and Register. The null-forgiving marks assert that a path exists
        // for these three level types; a null would enter the list unnoticed.
        list.AddRange(new[] { PropEntity.PickupPath(LevelType.Coin)!, PropEntity.PickupPath(LevelType.Wood)!, PropEntity.PickupPath(LevelType.Diamond)! });
        return list;
    }

    /// <summary>Registers every unit template with the runtime's resources (built on first load).</summary>
    public static void Register(Runtime rt)
    {
        // False is the blue side and true the red one. The flag decides both the marker in the
        // path and the colour the builder uses, so the two can't drift apart.
        foreach (var side in new[] { false, true })
        {
            // The marker is joined on here, so the two soldier registrations below share one
            // prefix; the result must equal the side part used in BuildPathList.
            string prefix = SoldierPrefix + (side ? "Red" : "");
            for (int l = 1; l <= MaxLevel; l++)
            {
                // The builders run later, and a for loop has one variable shared by all its
                // passes. Capturing l itself would leave every builder seeing 13, the value that
                // ended the loop; the copy pins the level of this pass.
                int level = l;
                bool red = side;
                // The look is worked out from the level when the builder runs, not here. For
                // "jinzhan_5" the builder calls Soldier with Spearman, level 5 and the side of
                // this pass.
                rt.Resources.RegisterTemplate(prefix + "jinzhan_" + l.ToString(CultureInfo.InvariantCulture), go => Soldier(go, MeleeLook(level), level, red));
                rt.Resources.RegisterTemplate(prefix + "yuancheng_" + l.ToString(CultureInfo.InvariantCulture), go => Soldier(go, RangedLook(level), level, red));
            }
            foreach (var h in HeroKinds)
            {
                // The kind is passed through to the switch in Hero, so the path's last part and
                // the figure's equipment come from the same string.
                var kind = h;
                bool red = side;
                rt.Resources.RegisterTemplate(HeroPrefix + (side ? "Red" : "") + h, go => Hero(go, kind, red));
            }
        }
        // Both bosses share one builder; the flag picks the size and the hide colour, 2.6 high for
        // this one and 3.2 for the dungeon's.
        rt.Resources.RegisterTemplate(BossPrefix + "Boss", go => Boss(go, dungeon: false));
        rt.Resources.RegisterTemplate(BossPrefix + "boss", go => Boss(go, dungeon: true));
        rt.Resources.RegisterTemplate(BossPrefix + "Men", Gate);
        rt.Resources.RegisterTemplate(BossPrefix + "Box", Chest);
        // The flag picks the arm that holds the spear, so the two statues can stand as a mirrored
        // pair.
        rt.Resources.RegisterTemplate(BossPrefix + "leftdiaoxiang", go => Statue(go, left: true));
        rt.Resources.RegisterTemplate(BossPrefix + "rightdiaoxiang", go => Statue(go, left: false));
        // These are the props that stand in a level, built on the unit frame with a collider and a
        // bar. The pickups registered after them are bare shapes without a frame.
        rt.Resources.RegisterTemplate(PropPrefix + "coin", CoinPile);
        rt.Resources.RegisterTemplate(PropPrefix + "wood", WoodStack);
        rt.Resources.RegisterTemplate(PropPrefix + "diamond", DiamondRock);
        rt.Resources.RegisterTemplate(PropEntity.PickupPath(LevelType.Coin)!, Coin);
        rt.Resources.RegisterTemplate(PropEntity.PickupPath(LevelType.Wood)!, Log);
        rt.Resources.RegisterTemplate(PropEntity.PickupPath(LevelType.Diamond)!, Crystal);
    }

    // ---- colours ------------------------------------------------------------------------

    private static readonly Color BlueSide = new(0.16f, 0.38f, 0.86f);
    /// <summary>
    /// Besides tinting red soldiers and heroes, this colours the gate's roofs, whatever side a
    /// fight is seen from.
    /// </summary>
    private static readonly Color RedSide = new(0.84f, 0.16f, 0.14f);
    private static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    private static readonly Color Steel = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Wood = new(0.52f, 0.33f, 0.17f);
    private static readonly Color Leather = new(0.4f, 0.26f, 0.14f);
    /// <summary>
    /// Must stay above RankMetal, whose initialiser reads it twice: static fields are set in
    /// textual order, and below that array it would be read before it had its value.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    /// <summary>
    /// The default leg colour in Figure, used as well for visor, brow, gate bars and the catapult's
    /// counterweight, so a change here shows on many figures.
    /// </summary>
    private static readonly Color Dark = new(0.18f, 0.16f, 0.2f);
    private static readonly Color Stone = new(0.62f, 0.6f, 0.56f);
    /// <summary>
    /// Colours the parts that ignore lighting: the chest gem and the mage's orb. The mage's aura
    /// reuses its channels with alpha 0.35.
    /// </summary>
    private static readonly Color Glow = new(0.55f, 0.95f, 1f);

    /// <summary>The trim metal of the levels within one look, lowest first: bronze, silver, gold, gold with a glowing gem.</summary>
    private static readonly Color[] RankMetal = { new(0.72f, 0.42f, 0.18f), new(0.88f, 0.9f, 0.95f), Gold, Gold };

    /// <summary>Each level within a look stands this much larger than the one before.</summary>
    public const float RankScaleStep = 0.04f;

    /// <summary>The side colour shaded by level: low levels pale, high levels deep and rich.</summary>
    public static Color SideColor(bool red, int level)
    {
        // The result is a blend between two tones made from this base. For blue, the red channel
        // runs from about 0.45 at level 1 down to 0.09 at level 12.
        var b = red ? RedSide : BlueSide;
        // Maps level 1 to 0 and level 12 to 1, so level 8 gives 7 / 11, about 0.64. The cast to
        // float prevents an integer division that would yield 0 for every level under 12, and the
        // clamp keeps levels outside the range at the nearest end.
        float t = Math.Clamp((level - 1) / (float)(MaxLevel - 1), 0f, 1f);
        // 35 percent of the way to white, which lifts a blue channel of 0.86 to about 0.91.
        var pale = Color.Lerp(b, Color.White, 0.35f);
        // Scales the channels alike, so the hue is kept while the tone darkens to 55 percent;
        // alpha is set to 1.
        var deep = new Color(b.R * 0.55f, b.G * 0.55f, b.B * 0.55f, 1f);
        return Color.Lerp(pale, deep, t);
    }

    /// <summary>The first level that wears a look.</summary>
    public static int FirstLevel(Look look) => look switch
    {
        Look.Shield => 1, Look.Spearman => 4, Look.Knight => 7, Look.Giant => 10,
        Look.Archer => 1, Look.Mage => 5, _ => 9,
    };

    /// <summary>The level's step within its look (0 for the look's first level), shown by trim metal and size.</summary>
    public static int Rank(Look look, int level) => Math.Clamp(level - FirstLevel(look), 0, RankMetal.Length - 1);

    /// <summary>A lighter or darker tone of a colour, its alpha kept.</summary>
    private static Color Shade(Color c, float k) => new(Math.Min(c.R * k, 1f), Math.Min(c.G * k, 1f), Math.Min(c.B * k, 1f), c.A);

    /// <summary>
    /// Turns a layer name into its index. A negative index counts as an unknown name and falls back
    /// to the default layer, so a figure still gets a usable layer if the name isn't defined.
    /// </summary>
    private static int LayerOf(string name)
    {
        int l = Layers.NameToLayer(name);
        return l >= 0 ? l : Layers.Default;
    }

    // ---- soldiers -----------------------------------------------------------------------

    /// <summary>
    /// Height and half width of a look in world units. Up to nine soldiers share one 2-unit cell 0.6 apart,
    /// so every soldier stays under 0.6 across; the looks differ in height and outline instead.
    /// </summary>
    public static (float Height, float Radius) Size(Look look) => look switch
    {
        Look.Shield => (1.1f, 0.21f),
        Look.Spearman => (1.2f, 0.21f),
        Look.Knight => (1.3f, 0.22f),
        Look.Giant => (1.7f, 0.22f),
        Look.Archer => (1.1f, 0.19f),
        Look.Mage => (1.25f, 0.2f),
        _ => (0.9f, 0.26f),
    };

    /// <summary>Body-local proportions of a standing figure of height H and half width R (the rig puts the shoulders at 0.42 H).</summary>
    private readonly record struct Fig(float H, float R)
    {
        /// <summary>
        /// The torso box is centred at half this value, so its lower face sits on the Body joint,
        /// at the top of the legs.
        /// </summary>
        public float Torso => H * 0.4f;
        /// <summary>
        /// Places only the shoulder pads. The arm joints get their own 0.42 from UnitRig.Frame, so
        /// changing one number without the other pulls the pads away from the arms.
        /// </summary>
        public float Shoulder => H * 0.42f;
        /// <summary>
        /// Centre of the head. With the diameter below, it spans 0.46 H to 0.70 H above the Body
        /// joint, which leaves a slim neck gap over the 0.4 H torso. On legs of 0.35 H the crown
        /// reaches 1.05 H.
        /// </summary>
        public float HeadY => H * 0.58f;
        public float HeadD => H * 0.24f;
        /// <summary>Where the hand is, below the shoulder in the arm's frame.</summary>
        public float Hand => -H * 0.27f;
    }

    /// <summary>
    /// Builds one soldier from look, level and side. The order matters: the frame creates the
    /// joints that the look's method hangs its parts on.
    /// </summary>
    private static void Soldier(GameObject go, Look look, int level, bool red)
    {
        // Size depends on the look alone; the level adds its few percent through the root's scale
        // further down.
        var (h, r) = Size(look);
        // Only the wheeled machine goes without legs. The frame then leaves LegL and LegR null and
        // puts the Body joint at ground level instead of 0.35 of the height above it.
        bool legs = look != Look.Demolisher;
        var rig = new UnitRig(go).Frame(h, r, LayerOf("Soldier"), StandardController(go.name), legs);
        // Rank is 0 to 3, counted from the look's first level: a level 8 knight gives 8 - 7 = 1.
        // The gem below needs rank 3, so it appears on the level 4 archer and the level 8 mage,
        // while melee looks end at rank 2.
        int rank = Rank(look, level);
        // Scales the root, so collider, shadow and bar grow along with the model, unlike
        // ModelScale, which enlarges the model only. Ranks 0 to 3 give 1, 1.04, 1.08 and 1.12.
        go.transform.localScale = new Vector3(1f + RankScaleStep * rank);
        var side = SideColor(red, level);
        // The index can't run out of range, because Rank clamps to the length of this array.
        var metal = RankMetal[rank];
        var f = new Fig(h, r);
        switch (look)
        {
            case Look.Shield: ShieldBearer(rig, f, side, metal); break;
            case Look.Spearman: Spearman(rig, f, side, metal); break;
            case Look.Knight: Knight(rig, f, side, metal); break;
            case Look.Giant: Giant(rig, f, side, metal); break;
            case Look.Archer: Archer(rig, f, side, metal); break;
            case Look.Mage: Mage(rig, f, side, metal); break;
            // Returns instead of breaking, which skips the gem: that block is laid out for a torso
            // the machine doesn't have. Its top rank is marked inside Catapult by a glowing stone.
            default: Catapult(rig, side, metal, rank); return;
        }
        // The top level of a look carries a glowing gem on chest and back.
        if (rank == RankMetal.Length - 1)
            foreach (var z in new[] { 1f, -1f })
                Part(rig.Body, "gem", PrimitiveShape.Sphere, Glow, new Vector3(0f, f.Torso * 0.62f, z * r * 0.62f), new Vector3(0.09f)).lit = false;
    }

    /// <summary>Torso (the side-coloured part), belt, head, arms, legs and the shoulder pads in the level's metal.</summary>
    private static void Figure(UnitRig rig, Fig f, Color side, Color metal, Color? skin = null, Color? arms = null, Color? legs = null, bool head = true)
    {
        // Half the figure's width. The torso is 1.6 of it wide, so parts meant to show outside the
        // torso use larger factors.
        float r = f.R;
        // Carries the shared tint name. Names may repeat within a figure: the knight gets a second
        // part with this name, and the giant and the mage each have two.
        Part(rig.Body, TintPart, PrimitiveShape.Box, side, new Vector3(0f, f.Torso * 0.5f, 0f), new Vector3(r * 1.6f, f.Torso, r * 1.1f));
        // 0.06 r wider and deeper than the torso, so the belt stands proud of it and no two faces
        // lie in the same plane.
        Part(rig.Body, "belt", PrimitiveShape.Box, Leather, new Vector3(0f, f.Torso * 0.08f, 0f), new Vector3(r * 1.66f, f.H * 0.05f, r * 1.16f));
        // Callers that build their own headgear in place of a head pass false, as the knight does.
        if (head) Part(rig.Body, "head", PrimitiveShape.Sphere, skin ?? Skin, new Vector3(0f, f.HeadY, 0f), new Vector3(f.HeadD));
        // Both arms hang from joints the frame created, so they move with those joints. Without an
        // explicit colour they are a slightly darker side colour, which sets them off from the
        // torso.
        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
            Part(arm, "arm", PrimitiveShape.Capsule, arms ?? Shade(side, 0.85f), new Vector3(0f, -f.H * 0.13f, 0f), new Vector3(r * 0.48f, f.H * 0.16f, r * 0.48f));
        // The leg joints are null on a frame made without legs, so the test inside lets the same
        // loop serve such a figure.
        foreach (var leg in new[] { rig.LegL, rig.LegR })
            if (leg is not null) Part(leg, "leg", PrimitiveShape.Box, legs ?? Dark, new Vector3(0f, -f.H * 0.17f, 0f), new Vector3(r * 0.5f, f.H * 0.35f, r * 0.56f));
        foreach (var s in new[] { -1f, 1f })
            Part(rig.Body, "pauldron", PrimitiveShape.Sphere, metal, new Vector3(s * r * 0.9f, f.Shoulder, 0f), new Vector3(r * 0.8f, r * 0.55f, r * 0.8f));
    }

    /// <summary>A flat board facing forward with a rim of the given metal on all four edges.</summary>
    private static void RimmedBoard(Transform parent, string name, Color face, Color back, Color rim, Vector3 pos, float w, float hgt, Vector3 euler)
    {
        // The node takes position and rotation once, and the parts below are laid out flat in its
        // frame. Tilting the shield therefore never disturbs how rim, face and back fit together.
        var node = Node(name, parent, pos);
        // The zero vector stands for no turn, and the rotation is then left as the node was
        // created.
        if (euler != default) node.transform.localRotation = MathEx.FromEuler(euler);
        var t = node.transform;
        Part(t, "board", PrimitiveShape.Box, back, Vector3.Zero, new Vector3(w, hgt, 0.05f));
        // Its front lies at z 0.04 against 0.025 for the board, so the face shows in front. Being
        // only 86 by 88 percent of the size, it leaves a margin of the back colour inside the rim.
        Part(t, "face", PrimitiveShape.Box, face, new Vector3(0f, 0f, 0.03f), new Vector3(w * 0.86f, hgt * 0.88f, 0.02f));
        // Thickness of the rim bars. They are centred on the board's edges, so each is lengthened
        // by e to close the corners: a board 0.46 wide gets horizontal bars of 0.505.
        const float e = 0.045f;
        // One pass adds one upright and one level bar; the sign puts the second pair on the
        // opposite edges.
        foreach (var s in new[] { -1f, 1f })
        {
            Part(t, "rim", PrimitiveShape.Box, rim, new Vector3(s * w * 0.5f, 0f, 0f), new Vector3(e, hgt + e, 0.09f));
            Part(t, "rim", PrimitiveShape.Box, rim, new Vector3(0f, s * hgt * 0.5f, 0f), new Vector3(w + e, e, 0.09f));
        }
        Part(t, "boss", PrimitiveShape.Sphere, rim, new Vector3(0f, 0f, 0.05f), new Vector3(w * 0.28f, w * 0.28f, 0.08f));
    }

    /// <summary>Levels 1-3: a leather cap and a tall wooden shield on the left arm that stands out past the body, a short sword.</summary>
    private static void ShieldBearer(UnitRig rig, Fig f, Color side, Color metal)
    {
        Figure(rig, f, side, metal);
        // A flattened sphere a tenth wider than the head and raised by 0.18 of its diameter, so it
        // covers the crown and leaves the lower face free.
        Part(rig.Body, "cap", PrimitiveShape.Sphere, Leather, new Vector3(0f, f.HeadY + f.HeadD * 0.18f, 0f), new Vector3(f.HeadD * 1.1f, f.HeadD * 0.7f, f.HeadD * 1.1f));
        // Hung on the arm joint, so it follows the arm. The board is 0.66 tall on a figure of 1.1
        // and a little wider than the body's 0.42 footprint, turned 20 degrees about the upright
        // axis.
        RimmedBoard(rig.ArmL, "shield", side, Wood, metal, new Vector3(-0.1f, f.Hand + 0.16f, 0.16f), 0.46f, 0.66f, new Vector3(0f, -20f, 0f));
        // The long side lies along z and starts 0.02 in front of the hand, so the blade points
        // forward when the arm hangs down.
        Part(rig.ArmR, "sword", PrimitiveShape.Box, Steel, new Vector3(0f, f.Hand, 0.2f), new Vector3(0.04f, 0.04f, 0.36f));
    }

    /// <summary>Levels 4-6: a broad-brimmed iron hat, a round shield slung on the back, a spear twice the figure's height with a pennant.</summary>
    private static void Spearman(UnitRig rig, Fig f, Color side, Color metal)
    {
        Figure(rig, f, side, metal);
        // Height of the brim, from which the cone of the hat is measured too, so both move
        // together.
        float top = f.HeadY + f.HeadD * 0.35f;
        Part(rig.Body, "brim", PrimitiveShape.Cylinder, Steel, new Vector3(0f, top, 0f), new Vector3(f.HeadD * 1.7f, 0.03f, f.HeadD * 1.7f));
        // The cone's base ends 0.02 of a head diameter under the brim's middle, inside the brim's
        // thickness, so no gap shows between them.
        Part(rig.Body, "hat", PrimitiveShape.Cone, Steel, new Vector3(0f, top + f.HeadD * 0.28f, 0f), new Vector3(f.HeadD * 1.05f, f.HeadD * 0.6f, f.HeadD * 1.05f));
        // The quarter turn about x stands the disc upright, with its flat sides facing front and
        // back.
        var back = Part(rig.Body, "buckler", PrimitiveShape.Cylinder, side, new Vector3(0f, f.Torso * 0.55f, -f.R * 0.75f), new Vector3(0.38f, 0.04f, 0.38f), new Vector3(90f, 0f, 0f));
        // A child of the scaled disc, so its numbers are multiples of the disc's own scale: 1.12 x
        // 0.38 gives a width of about 0.43, and 0.5 x 0.04 a thickness of 0.02. Resizing the
        // buckler resizes rim and boss with it.
        Part(back.transform, "rim", PrimitiveShape.Cylinder, metal, new Vector3(0f, -0.3f, 0f), new Vector3(1.12f, 0.5f, 1.12f));
        Part(back.transform, "boss", PrimitiveShape.Sphere, metal, new Vector3(0f, -0.9f, 0f), new Vector3(0.3f, 1.5f, 0.3f));
        // The shaft runs from 0.55 below the hand to 1.55 above it. At height 1.2 the hand hangs
        // about 0.6 above the ground, so the butt clears it by roughly 0.05 before the model is
        // scaled.
        Part(rig.ArmR, "spear", PrimitiveShape.Cylinder, Wood, new Vector3(0f, f.Hand + 0.5f, 0.08f), new Vector3(0.045f, 2.1f, 0.045f));
        // The cone starts at 1.52 above the hand, a little under the shaft's end at 1.55, so the
        // two overlap.
        Part(rig.ArmR, "spearTip", PrimitiveShape.Cone, metal, new Vector3(0f, f.Hand + 1.65f, 0.08f), new Vector3(0.11f, 0.26f, 0.11f));
        // The cloth trails behind the shaft: its front edge at z 0.06 just meets the shaft's back.
        Part(rig.ArmR, "pennant", PrimitiveShape.Box, side, new Vector3(0f, f.Hand + 1.36f, -0.06f), new Vector3(0.02f, 0.16f, 0.24f));
    }

    /// <summary>Levels 7-9: plate armour under a side-coloured tabard, a great helm with a tall plume, a kite shield and a long sword.</summary>
    private static void Knight(UnitRig rig, Fig f, Color side, Color metal)
    {
        // The head is left out because the helm takes its place. Figure's side-coloured torso is
        // still drawn and lies under the plate and the tabard.
        Figure(rig, f, side, metal, arms: Steel, legs: Shade(Steel, 0.8f), head: false);
        float r = f.R;
        // Plate round the torso; the tabard over it carries the side.
        Part(rig.Body, "plate", PrimitiveShape.Box, Steel, new Vector3(0f, f.Torso * 0.55f, 0f), new Vector3(r * 1.75f, f.Torso * 0.9f, r * 1.0f));
        // Deeper than plate and torso (1.2 r against 1.0 r and 1.1 r), so it shows in front and
        // behind, but narrower than the plate, so steel stays visible at the sides.
        Part(rig.Body, TintPart, PrimitiveShape.Box, side, new Vector3(0f, f.Torso * 0.4f, 0f), new Vector3(r * 1.2f, f.Torso * 1.05f, r * 1.2f));
        Part(rig.Body, "helm", PrimitiveShape.Cylinder, Steel, new Vector3(0f, f.HeadY, 0f), new Vector3(f.HeadD * 1.05f, f.HeadD * 1.05f, f.HeadD * 1.05f));
        Part(rig.Body, "dome", PrimitiveShape.Sphere, Steel, new Vector3(0f, f.HeadY + f.HeadD * 0.5f, 0f), new Vector3(f.HeadD * 1.05f, f.HeadD * 0.6f, f.HeadD * 1.05f));
        // Sits at the helm's front surface and sticks out by less than 0.01, which is enough to be
        // seen as a slit.
        Part(rig.Body, "visor", PrimitiveShape.Box, Dark, new Vector3(0f, f.HeadY + f.HeadD * 0.1f, f.HeadD * 0.5f), new Vector3(f.HeadD * 0.8f, f.HeadD * 0.12f, 0.03f));
        Part(rig.Body, "crestBand", PrimitiveShape.Box, metal, new Vector3(0f, f.HeadY + f.HeadD * 0.55f, 0f), new Vector3(0.05f, f.HeadD * 0.3f, f.HeadD * 1.1f));
        // The plume sweeps up and back, so the knight reads from behind and above.
        var plume = Shade(side, 1.35f);
        Part(rig.Body, "plume", PrimitiveShape.Capsule, plume, new Vector3(0f, f.HeadY + f.HeadD * 1.05f, -0.05f), new Vector3(0.11f, 0.14f, 0.11f), new Vector3(-35f, 0f, 0f));
        Part(rig.Body, "plume", PrimitiveShape.Capsule, plume, new Vector3(0f, f.HeadY + f.HeadD * 1.05f, -0.2f), new Vector3(0.09f, 0.14f, 0.09f), new Vector3(-100f, 0f, 0f));
        // The same board as the shield bearer's but smaller, 0.34 by 0.48, with steel as the back
        // colour in place of wood.
        RimmedBoard(rig.ArmL, "shield", side, Steel, metal, new Vector3(-0.08f, f.Hand + 0.1f, 0.14f), 0.34f, 0.48f, new Vector3(0f, -15f, 0f));
        // The blade runs from 0.03 to 0.69 in front of the hand, and the guard sits across its
        // near end.
        Part(rig.ArmR, "sword", PrimitiveShape.Box, Steel, new Vector3(0f, f.Hand, 0.36f), new Vector3(0.05f, 0.05f, 0.66f));
        Part(rig.ArmR, "guard", PrimitiveShape.Box, metal, new Vector3(0f, f.Hand, 0.04f), new Vector3(0.2f, 0.05f, 0.05f));
    }

    /// <summary>Levels 10-12: a tall hunched brute, bare-skinned with a side-coloured mantle and kilt, spiked pauldrons and a great club over the shoulder.</summary>
    private static void Giant(UnitRig rig, Fig f, Color side, Color metal)
    {
        // This look doesn't use Figure: arms, legs, belt and pads are made below with their own
        // sizes, so changes to Figure don't reach it.
        float r = f.R;
        var skin = new Color(0.78f, 0.6f, 0.46f);
        Part(rig.Body, "chest", PrimitiveShape.Box, skin, new Vector3(0f, f.Torso * 0.6f, 0.02f), new Vector3(r * 2f, f.Torso * 0.85f, r * 1.4f));
        // Kilt and mantle both bear the tint name but start from different tones, the mantle at 85
        // percent of the side colour.
        Part(rig.Body, TintPart, PrimitiveShape.Box, side, new Vector3(0f, f.Torso * 0.12f, 0f), new Vector3(r * 1.9f, f.Torso * 0.42f, r * 1.45f));
        Part(rig.Body, TintPart, PrimitiveShape.Box, Shade(side, 0.85f), new Vector3(0f, f.Torso * 1.0f, -0.02f), new Vector3(r * 2.1f, f.Torso * 0.28f, r * 1.55f));
        Part(rig.Body, "belt", PrimitiveShape.Box, Leather, new Vector3(0f, f.Torso * 0.33f, 0f), new Vector3(r * 1.95f, f.H * 0.04f, r * 1.5f));
        // The head sits low and forward: a hunch.
        float hy = f.Torso + f.HeadD * 0.3f;
        // At height 1.7 the centre lies about 0.80 above the Body joint, where the standard HeadY
        // would give 0.99. Brow, beard, helm and horns are measured from the same hy, so they
        // follow the head.
        Part(rig.Body, "head", PrimitiveShape.Sphere, skin, new Vector3(0f, hy, r * 0.35f), new Vector3(f.HeadD * 0.8f));
        Part(rig.Body, "brow", PrimitiveShape.Box, Dark, new Vector3(0f, hy + f.HeadD * 0.1f, r * 0.35f + f.HeadD * 0.36f), new Vector3(f.HeadD * 0.7f, 0.04f, 0.04f));
        Part(rig.Body, "beard", PrimitiveShape.Cone, Leather, new Vector3(0f, hy - f.HeadD * 0.35f, r * 0.55f), new Vector3(f.HeadD * 0.6f, f.HeadD * 0.5f, f.HeadD * 0.3f), new Vector3(180f, 0f, 0f));
        // The sign mirrors both the offset and the tilt, so the spikes lean to opposite sides.
        foreach (var s in new[] { -1f, 1f })
        {
            Part(rig.Body, "pauldron", PrimitiveShape.Sphere, metal, new Vector3(s * r * 0.85f, f.Torso * 1.05f, 0f), new Vector3(r * 0.7f, r * 0.55f, r * 0.7f));
            Part(rig.Body, "spike", PrimitiveShape.Cone, metal, new Vector3(s * r * 0.9f, f.Torso * 1.05f + r * 0.38f, 0f), new Vector3(0.07f, 0.16f, 0.07f), new Vector3(0f, 0f, s * -15f));
        }
        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
            Part(arm, "arm", PrimitiveShape.Capsule, skin, new Vector3(0f, -f.H * 0.15f, 0.02f), new Vector3(0.12f, f.H * 0.17f, 0.12f));
        foreach (var leg in new[] { rig.LegL, rig.LegR })
            if (leg is not null) Part(leg, "leg", PrimitiveShape.Box, Leather, new Vector3(0f, -f.H * 0.17f, 0f), new Vector3(0.14f, f.H * 0.35f, 0.15f));
        // The club stands up past the shoulder; the attack swings the arm forward with it.
        var club = Node("club", rig.ArmR, new Vector3(0.04f, f.Hand, 0.02f));
        // Turned almost upside down: the club's parts are laid out along negative y, and this turn
        // carries them up. The mallet at -0.74 ends up about 0.7 above the hand, so a part added
        // further out needs a more negative y.
        club.transform.localRotation = MathEx.FromEuler(new Vector3(-165f, 0f, -18f));
        var clubWood = new Color(0.42f, 0.26f, 0.12f);
        Part(club.transform, "handle", PrimitiveShape.Cylinder, clubWood, new Vector3(0f, -0.32f, 0f), new Vector3(0.09f, 0.64f, 0.09f));
        // A mallet head, not a ball: from above a ball beside the head reads as a second head.
        Part(club.transform, "head", PrimitiveShape.Cylinder, clubWood, new Vector3(0f, -0.74f, 0f), new Vector3(0.2f, 0.34f, 0.2f));
        // The bands lie 0.05 in from either end of the mallet, which spans -0.57 to -0.91, and are
        // slightly wider than it so that they show.
        foreach (var y in new[] { -0.62f, -0.86f })
            Part(club.transform, "band", PrimitiveShape.Cylinder, metal, new Vector3(0f, y, 0f), new Vector3(0.215f, 0.04f, 0.215f));
        // A horned helmet in the level's metal tops the head.
        Part(rig.Body, "helm", PrimitiveShape.Sphere, metal, new Vector3(0f, hy + f.HeadD * 0.2f, r * 0.35f), new Vector3(f.HeadD * 0.85f, f.HeadD * 0.5f, f.HeadD * 0.85f));
        foreach (var s in new[] { -1f, 1f })
            Part(rig.Body, "horn", PrimitiveShape.Cone, Color.White, new Vector3(s * f.HeadD * 0.45f, hy + f.HeadD * 0.45f, r * 0.35f), new Vector3(0.07f, 0.2f, 0.07f), new Vector3(0f, 0f, s * -35f));
    }

    /// <summary>Levels 1-4 ranged: slim, a pointed hood and a long cloak, a quiver on the back and a bow nearly the figure's height.</summary>
    private static void Archer(UnitRig rig, Fig f, Color side, Color metal)
    {
        // Figure still draws a full head; the hood then encloses it, and a separate face is set
        // into the front.
        Figure(rig, f, side, metal, legs: Leather);
        float r = f.R;
        var hood = Shade(side, 0.75f);
        Part(rig.Body, "hood", PrimitiveShape.Sphere, hood, new Vector3(0f, f.HeadY + 0.01f, -0.025f), new Vector3(f.HeadD * 1.2f, f.HeadD * 1.15f, f.HeadD * 1.15f));
        Part(rig.Body, "hoodTip", PrimitiveShape.Cone, hood, new Vector3(0f, f.HeadY + f.HeadD * 0.35f, -f.HeadD * 0.45f), new Vector3(f.HeadD * 0.5f, f.HeadD * 0.7f, f.HeadD * 0.5f), new Vector3(-120f, 0f, 0f));
        // Smaller than the hood but shifted forward, so it breaks through the hood's front by
        // about 0.02 and shows as a face in the opening.
        Part(rig.Body, "face", PrimitiveShape.Sphere, Skin, new Vector3(0f, f.HeadY - 0.01f, f.HeadD * 0.14f), new Vector3(f.HeadD * 0.85f));
        Part(rig.Body, "cloak", PrimitiveShape.Box, hood, new Vector3(0f, f.Torso * 0.3f, -r * 0.66f), new Vector3(r * 1.9f, f.H * 0.58f, 0.03f), new Vector3(8f, 0f, 0f));
        // Quiver across the back, arrows standing out above the shoulder.
        var quiver = Node("quiver", rig.Body, new Vector3(r * 0.35f, f.Torso * 0.75f, -r * 0.85f));
        // Tilts the whole quiver; case, band and arrows are laid out upright in the node's frame
        // and turn with it.
        quiver.transform.localRotation = MathEx.FromEuler(new Vector3(-10f, 0f, -25f));
        Part(quiver.transform, "case", PrimitiveShape.Cylinder, Leather, Vector3.Zero, new Vector3(0.11f, 0.4f, 0.11f));
        Part(quiver.transform, "band", PrimitiveShape.Cylinder, metal, new Vector3(0f, 0.16f, 0f), new Vector3(0.125f, 0.04f, 0.125f));
        // Three arrows at x -0.03, 0 and 0.03. Their lower ends are at 0.2, exactly the top of the
        // 0.4 long case.
        for (int i = -1; i <= 1; i++)
            Part(quiver.transform, "fletch", PrimitiveShape.Box, Color.White, new Vector3(i * 0.03f, 0.26f, 0f), new Vector3(0.02f, 0.12f, 0.05f));
        // The bow: a grip and two limbs curving forward, tipped in the level's metal, with its string.
        var bow = Node("bow", rig.ArmL, new Vector3(-0.1f, f.Hand + 0.1f, 0.1f));
        var b = bow.transform;
        var bowWood = new Color(0.85f, 0.62f, 0.3f);
        Part(b, "grip", PrimitiveShape.Box, Leather, Vector3.Zero, new Vector3(0.06f, 0.16f, 0.06f));
        // The sign flips the height and the tilt of the limb, so the lower half mirrors the upper.
        foreach (var s in new[] { 1f, -1f })
        {
            Part(b, "limb", PrimitiveShape.Box, bowWood, new Vector3(0f, s * 0.28f, -0.05f), new Vector3(0.055f, 0.44f, 0.055f), new Vector3(s * 18f, 0f, 0f));
            Part(b, "nock", PrimitiveShape.Sphere, metal, new Vector3(0f, s * 0.49f, -0.12f), new Vector3(0.08f));
        }
        // The length of 0.98 matches the nocks at 0.49 above and below the grip; moving the nocks
        // means changing this too.
        Part(b, "string", PrimitiveShape.Box, Color.White, new Vector3(0f, 0f, -0.13f), new Vector3(0.012f, 0.98f, 0.012f));
        Part(b, "arrow", PrimitiveShape.Box, Color.White, new Vector3(0.02f, 0f, 0.02f), new Vector3(0.015f, 0.015f, 0.34f));
    }

    /// <summary>Levels 5-8 ranged: a long robe to the ground hemmed in the level's metal, a tall wide-brimmed hat, a beard and a staff with a glowing orb.</summary>
    private static void Mage(UnitRig rig, Fig f, Color side, Color metal)
    {
        // Built without Figure, so there are no shoulder pads; trim metal shows on hem, sash and
        // hat band instead.
        float r = f.R;
        var robe = side;
        Part(rig.Body, TintPart, PrimitiveShape.Box, robe, new Vector3(0f, f.Torso * 0.5f, 0f), new Vector3(r * 1.5f, f.Torso, r * 1.1f));
        // The robe hangs from the chest to the ground (the body stands 0.35 H above it).
        float ground = -f.H * 0.35f;
        // The centre is half the cone's height above the ground line, so its base rests on the
        // ground and its tip ends 0.37 H above the Body joint, inside the torso box.
        Part(rig.Body, TintPart, PrimitiveShape.Cone, robe, new Vector3(0f, ground + f.H * 0.36f, 0f), new Vector3(r * 3f, f.H * 0.72f, r * 2.6f));
        Part(rig.Body, "hem", PrimitiveShape.Cylinder, metal, new Vector3(0f, ground + 0.05f, 0f), new Vector3(r * 2.55f, 0.06f, r * 2.2f));
        Part(rig.Body, "sash", PrimitiveShape.Box, metal, new Vector3(0f, f.Torso * 0.1f, 0f), new Vector3(r * 1.56f, f.H * 0.04f, r * 1.16f));
        Part(rig.Body, "head", PrimitiveShape.Sphere, Skin, new Vector3(0f, f.HeadY, 0f), new Vector3(f.HeadD));
        Part(rig.Body, "beard", PrimitiveShape.Cone, Color.White, new Vector3(0f, f.HeadY - f.HeadD * 0.5f, f.HeadD * 0.3f), new Vector3(f.HeadD * 0.7f, f.HeadD * 0.8f, f.HeadD * 0.4f), new Vector3(180f, 0f, 0f));
        var hat = Shade(side, 0.6f);
        // Brim, band and cone are all measured from this height, so the hat moves as one piece.
        float brim = f.HeadY + f.HeadD * 0.32f;
        Part(rig.Body, "brim", PrimitiveShape.Cylinder, hat, new Vector3(0f, brim, 0f), new Vector3(f.HeadD * 2f, 0.03f, f.HeadD * 2f));
        Part(rig.Body, "hatBand", PrimitiveShape.Cylinder, metal, new Vector3(0f, brim + 0.04f, 0f), new Vector3(f.HeadD * 1.12f, 0.05f, f.HeadD * 1.12f));
        Part(rig.Body, "hat", PrimitiveShape.Cone, hat, new Vector3(0f, brim + f.H * 0.2f, -0.03f), new Vector3(f.HeadD * 1.1f, f.H * 0.42f, f.HeadD * 1.1f), new Vector3(-8f, 0f, 0f));
        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
            Part(arm, "sleeve", PrimitiveShape.Capsule, Shade(robe, 0.85f), new Vector3(0f, -f.H * 0.13f, 0f), new Vector3(r * 0.65f, f.H * 0.16f, r * 0.65f));
        // The robe stands in for the legs, so only feet are hung on the leg joints. Their soles
        // end at -0.35 H, level with the ground.
        foreach (var leg in new[] { rig.LegL, rig.LegR })
            if (leg is not null) Part(leg, "foot", PrimitiveShape.Box, Dark, new Vector3(0f, -f.H * 0.33f, 0.04f), new Vector3(r * 0.5f, f.H * 0.04f, r * 0.8f));
        Part(rig.ArmR, "staff", PrimitiveShape.Cylinder, Wood, new Vector3(0f, f.Hand + 0.3f, 0.07f), new Vector3(0.045f, 1.3f, 0.045f));
        // Overlaps the staff, whose upper end is 0.95 above the hand. The aura shares this centre
        // and is nearly twice as wide, so the orb shows through its transparency.
        Part(rig.ArmR, "orb", PrimitiveShape.Sphere, Glow, new Vector3(0f, f.Hand + 1.0f, 0.07f), new Vector3(0.17f)).lit = false;
        Part(rig.ArmR, "aura", PrimitiveShape.Sphere, new Color(Glow.R, Glow.G, Glow.B, 0.35f), new Vector3(0f, f.Hand + 1.0f, 0.07f), new Vector3(0.32f)).lit = false;
    }

    /// <summary>Levels 9-12 ranged: a wooden machine on four wheels, a side-coloured deck and banner, a throwing arm with a stone.</summary>
    private static void Catapult(UnitRig rig, Color side, Color metal, int rank)
    {
        // Takes fixed measures, not a Fig. The frame has no legs here, so Body is at the ground
        // and the y values can be read as heights above it.
        var b = rig.Body;
        var dark = Shade(Wood, 0.7f);
        foreach (var s in new[] { -1f, 1f })
        {
            Part(b, "beam", PrimitiveShape.Box, Wood, new Vector3(s * 0.17f, 0.2f, 0f), new Vector3(0.07f, 0.08f, 0.62f));
            Part(b, "post", PrimitiveShape.Box, Wood, new Vector3(s * 0.14f, 0.42f, 0.02f), new Vector3(0.06f, 0.42f, 0.06f));
            Part(b, "brace", PrimitiveShape.Box, dark, new Vector3(s * 0.14f, 0.34f, -0.1f), new Vector3(0.04f, 0.34f, 0.04f), new Vector3(35f, 0f, 0f));
            // Two places along z for each of the two sides make the four wheels and hubs.
            foreach (var z in new[] { -0.22f, 0.22f })
            {
                // The quarter turn about z lays the axle sideways. The centre height of 0.13 is
                // half the 0.26 diameter, so the wheels touch the ground; change both together.
                Part(b, "wheel", PrimitiveShape.Cylinder, dark, new Vector3(s * 0.22f, 0.13f, z), new Vector3(0.26f, 0.05f, 0.26f), new Vector3(0f, 0f, 90f));
                Part(b, "hub", PrimitiveShape.Cylinder, metal, new Vector3(s * 0.25f, 0.13f, z), new Vector3(0.09f, 0.03f, 0.09f), new Vector3(0f, 0f, 90f));
            }
        }
        Part(b, TintPart, PrimitiveShape.Box, side, new Vector3(0f, 0.24f, 0f), new Vector3(0.3f, 0.04f, 0.52f));
        Part(b, "axle", PrimitiveShape.Box, metal, new Vector3(0f, 0.6f, 0.02f), new Vector3(0.34f, 0.05f, 0.05f));
        // The banner stands at the back corner, so both cameras see the side.
        Part(b, "pole", PrimitiveShape.Cylinder, dark, new Vector3(-0.17f, 0.55f, -0.28f), new Vector3(0.025f, 0.7f, 0.025f));
        Part(b, TintPart, PrimitiveShape.Box, side, new Vector3(-0.17f, 0.8f, -0.17f), new Vector3(0.02f, 0.18f, 0.22f));
        Part(b, "finial", PrimitiveShape.Sphere, metal, new Vector3(-0.17f, 0.92f, -0.28f), new Vector3(0.06f));
        // The throwing arm turns on the axle: cocked back with the stone up; the attack swings it forward.
        rig.ArmR.localPosition = new Vector3(0f, 0.6f, 0.02f);
        // The rest tilt goes on a node of its own, which leaves the rotation of ArmR free for the
        // pose. ArmR itself has just been moved from the shoulder to the axle, so the arm pivots
        // there.
        var arm = Node("throwArm", rig.ArmR, Vector3.Zero);
        // Bucket and stone lie at z -0.4, so 35 degrees raises them by about 0.4 x sin 35, or
        // 0.23.
        arm.transform.localRotation = MathEx.FromEuler(new Vector3(35f, 0f, 0f));
        var a = arm.transform;
        Part(a, "beam", PrimitiveShape.Box, Wood, new Vector3(0f, 0f, -0.1f), new Vector3(0.06f, 0.06f, 0.62f));
        Part(a, "bucket", PrimitiveShape.Box, dark, new Vector3(0f, 0.04f, -0.4f), new Vector3(0.16f, 0.06f, 0.16f));
        // Rank 3, level 12, throws an orange stone that ignores lighting, this look's counterpart
        // to the gem.
        var stone = Part(a, "stone", PrimitiveShape.Sphere, rank == RankMetal.Length - 1 ? new Color(1f, 0.55f, 0.15f) : Stone, new Vector3(0f, 0.12f, -0.4f), new Vector3(0.15f));
        if (rank == RankMetal.Length - 1) stone.lit = false;
        Part(a, "weight", PrimitiveShape.Box, Dark, new Vector3(0f, -0.06f, 0.2f), new Vector3(0.16f, 0.14f, 0.14f));
    }

    // ---- heroes -------------------------------------------------------------------------

    public const float HeroHeight = 2f;
    /// <summary>
    /// Together with the height this drives the agent, the collider and the shadow through the
    /// frame, not only the drawn shapes.
    /// </summary>
    public const float HeroRadius = 0.32f;

    private static void Hero(GameObject go, string kind, bool red)
    {
        const float h = HeroHeight, r = HeroRadius;
        var rig = new UnitRig(go).Frame(h, r, LayerOf("Hero"), StandardController(go.name));
        // Heroes have no level here, so a fixed 8 picks the tone, about 64 percent of the way from
        // pale to deep.
        var side = SideColor(red, 8);
        var f = new Fig(h, r);
        // A golden ring on the ground round the shadow marks a hero from any distance.
        var aura = Part(go.transform, "aura", PrimitiveShape.Cylinder, Gold, new Vector3(0f, UnitRig.ShadowHeight - 0.007f, 0f), new Vector3(1.5f, 0.01f, 1.5f));
        aura.lit = false;
        Figure(rig, f, side, Gold, arms: Shade(side, 0.85f));
        Part(rig.Body, "belt", PrimitiveShape.Box, Gold, new Vector3(0f, f.Torso * 0.1f, 0f), new Vector3(r * 1.66f, h * 0.05f, r * 1.16f));
        // Cape in the side's deep tone with a gold hem, hanging behind.
        Part(rig.Body, "cape", PrimitiveShape.Box, Shade(side, 0.65f), new Vector3(0f, f.Torso * 0.2f, -r * 0.66f), new Vector3(r * 1.9f, h * 0.62f, 0.035f), new Vector3(10f, 0f, 0f));
        // The offsets follow the lower edge of the cape: half its length, 0.31 h, at a tilt of 10
        // degrees ends about 0.305 h down and 0.054 h back. Changing the cape's length or tilt
        // means changing these.
        Part(rig.Body, "capeHem", PrimitiveShape.Box, Gold, new Vector3(0f, f.Torso * 0.2f - h * 0.3f, -r * 0.66f - h * 0.05f), new Vector3(r * 1.95f, 0.05f, 0.05f), new Vector3(10f, 0f, 0f));
        // The crest: a tall gold fan over the head.
        float top = f.HeadY + f.HeadD * 0.45f;
        Part(rig.Body, "crest", PrimitiveShape.Box, Gold, new Vector3(0f, top + 0.1f, -0.02f), new Vector3(0.05f, 0.22f, f.HeadD * 1.1f));
        Part(rig.Body, "crestTip", PrimitiveShape.Sphere, Gold, new Vector3(0f, top + 0.22f, -0.02f), new Vector3(0.09f));
        // A kind with no case here gets the winged figure of the default branch rather than an
        // error.
        switch (kind)
        {
            case "jiansheng":
                Part(rig.Body, "crown", PrimitiveShape.Cylinder, Gold, new Vector3(0f, f.HeadY + f.HeadD * 0.35f, 0f), new Vector3(f.HeadD * 1.05f, 0.1f, f.HeadD * 1.05f));
                for (int i = 0; i < 5; i++)
                {
                    // Steps of 72 degrees in radians. The first point, at angle 0, has sine 0 and
                    // cosine 1 and so stands at the front.
                    float a = i * MathF.Tau / 5f;
                    Part(rig.Body, "point", PrimitiveShape.Cone, Gold, new Vector3(MathF.Sin(a) * f.HeadD * 0.48f, f.HeadY + f.HeadD * 0.55f, MathF.Cos(a) * f.HeadD * 0.48f), new Vector3(0.07f, 0.12f, 0.07f));
                }
                Part(rig.ArmR, "sword", PrimitiveShape.Box, Steel, new Vector3(0f, f.Hand, 0.5f), new Vector3(0.07f, 0.07f, 0.95f));
                Part(rig.ArmR, "guard", PrimitiveShape.Box, Gold, new Vector3(0f, f.Hand, 0.03f), new Vector3(0.28f, 0.06f, 0.06f));
                Part(rig.ArmL, "shield", PrimitiveShape.Cylinder, Gold, new Vector3(-0.08f, f.Hand + 0.1f, 0.12f), new Vector3(0.5f, 0.05f, 0.5f), new Vector3(90f, 0f, 90f));
                break;
            case "bosaidong":
                Part(rig.Body, "beard", PrimitiveShape.Cone, new Color(0.3f, 0.75f, 0.8f), new Vector3(0f, f.HeadY - f.HeadD * 0.5f, f.HeadD * 0.3f), new Vector3(f.HeadD * 0.8f, f.HeadD * 0.8f, f.HeadD * 0.4f), new Vector3(180f, 0f, 0f));
                Part(rig.ArmR, "trident", PrimitiveShape.Cylinder, Gold, new Vector3(0f, f.Hand + 0.45f, 0.1f), new Vector3(0.055f, 1.9f, 0.055f));
                Part(rig.ArmR, "bar", PrimitiveShape.Box, Gold, new Vector3(0f, f.Hand + 1.38f, 0.1f), new Vector3(0.32f, 0.05f, 0.05f));
                // Three prongs at x -0.14, 0 and 0.14, within the crossbar's half width of 0.16.
                // They start at 1.39 above the hand, inside the bar.
                for (int i = -1; i <= 1; i++)
                    Part(rig.ArmR, "prong", PrimitiveShape.Cone, new Color(0.5f, 0.95f, 1f), new Vector3(i * 0.14f, f.Hand + 1.52f, 0.1f), new Vector3(0.07f, 0.26f, 0.07f)).lit = false;
                break;
            case "zhousi":
                Part(rig.Body, "beard", PrimitiveShape.Cone, Color.White, new Vector3(0f, f.HeadY - f.HeadD * 0.55f, f.HeadD * 0.3f), new Vector3(f.HeadD * 0.9f, f.HeadD, f.HeadD * 0.45f), new Vector3(180f, 0f, 0f));
                Part(rig.Body, "toga", PrimitiveShape.Box, Color.White, new Vector3(r * 0.3f, f.Torso * 0.55f, 0f), new Vector3(r * 0.7f, f.Torso * 1.1f, r * 1.2f), new Vector3(0f, 0f, -25f));
                var bolt = new Color(1f, 0.95f, 0.35f);
                // The two segments lean 25 degrees in opposite directions, which makes the zigzag
                // of a lightning bolt.
                Part(rig.ArmR, "bolt", PrimitiveShape.Box, bolt, new Vector3(0f, f.Hand + 0.25f, 0.1f), new Vector3(0.08f, 0.4f, 0.08f), new Vector3(0f, 0f, 25f)).lit = false;
                Part(rig.ArmR, "bolt", PrimitiveShape.Box, bolt, new Vector3(0.04f, f.Hand + 0.6f, 0.1f), new Vector3(0.08f, 0.4f, 0.08f), new Vector3(0f, 0f, -25f)).lit = false;
                Part(rig.ArmR, "spark", PrimitiveShape.Sphere, new Color(bolt.R, bolt.G, bolt.B, 0.35f), new Vector3(0f, f.Hand + 0.45f, 0.1f), new Vector3(0.4f)).lit = false;
                break;
            default:
                // The sign mirrors the offset, the yaw and the roll of both wing pieces, so the
                // pair stays symmetrical.
                foreach (var s in new[] { -1f, 1f })
                {
                    Part(rig.Body, "wing", PrimitiveShape.Box, Color.White, new Vector3(s * 0.38f, f.Torso * 1.0f, -r * 0.9f), new Vector3(0.6f, 0.7f, 0.04f), new Vector3(0f, s * 25f, s * -25f));
                    Part(rig.Body, "wingTip", PrimitiveShape.Box, new Color(0.92f, 0.92f, 1f), new Vector3(s * 0.62f, f.Torso * 1.45f, -r * 1.15f), new Vector3(0.28f, 0.4f, 0.04f), new Vector3(0f, s * 25f, s * -45f));
                }
                // Floats 1.1 head diameters, about 0.53, over the head's centre, just clear of the
                // crest's tip, which ends at about 0.48.
                Part(rig.Body, "halo", PrimitiveShape.Cylinder, new Color(1f, 0.92f, 0.5f, 0.85f), new Vector3(0f, f.HeadY + f.HeadD * 1.1f, 0f), new Vector3(f.HeadD * 1.2f, 0.03f, f.HeadD * 1.2f)).lit = false;
                Part(rig.ArmR, "spear", PrimitiveShape.Cylinder, Gold, new Vector3(0f, f.Hand + 0.45f, 0.1f), new Vector3(0.05f, 1.8f, 0.05f));
                Part(rig.ArmR, "tip", PrimitiveShape.Cone, Color.White, new Vector3(0f, f.Hand + 1.45f, 0.1f), new Vector3(0.1f, 0.24f, 0.1f)).lit = false;
                break;
        }
    }

    // ---- special units ------------------------------------------------------------------

    private static void Boss(GameObject go, bool dungeon)
    {
        // Horns, eyes and axe below use partly fixed sizes, so a change of height here doesn't
        // scale them along.
        float h = dungeon ? 3.2f : 2.6f, r = dungeon ? 1.1f : 0.9f;
        // The attack strikes at its height: the skill hit, then its effect.
        var controller = StandardController(go.name, new ClipEvent(0.4f, "SkillAttack"), new ClipEvent(0.5f, "PlayEffect"));
        // Passes a controller with two attack events, at 0.4 and 0.5 within the 0.8 second clip;
        // the other figures pass one without events.
        var rig = new UnitRig(go).Frame(h, r, LayerOf("Soldier"), controller);
        var hide = dungeon ? new Color(0.36f, 0.2f, 0.42f) : new Color(0.3f, 0.42f, 0.22f);
        // The hide takes the place of a side colour, so a boss looks the same whichever side it
        // fights for. Arms aren't given and become a darker hide.
        Figure(rig, new Fig(h, r), hide, Shade(Steel, 0.7f), skin: Shade(hide, 1.2f));
        foreach (var s in new[] { -1f, 1f })
            Part(rig.Body, "horn", PrimitiveShape.Cone, Color.White, new Vector3(s * 0.28f, h * 0.7f, 0f), new Vector3(0.16f, 0.4f, 0.16f), new Vector3(0f, 0f, s * -25f));
        Part(rig.Body, "eyes", PrimitiveShape.Box, new Color(1f, 0.3f, 0.1f), new Vector3(0f, h * 0.6f, 0.36f), new Vector3(0.4f, 0.06f, 0.04f)).lit = false;
        Part(rig.ArmR, "axeHandle", PrimitiveShape.Cylinder, Wood, new Vector3(0f, -0.1f, 0.5f), new Vector3(0.14f, 1.2f, 0.14f), new Vector3(90f, 0f, 0f));
        Part(rig.ArmR, "axeHead", PrimitiveShape.Box, Steel, new Vector3(0f, 0.1f, 1.05f), new Vector3(0.1f, 0.6f, 0.4f));
        // Must come after Frame, which sets rig.Model and puts the animator on it.
        AttachBossHarm(rig);
    }

    /// <summary>The boss's attack events reach the damage component on its model, beside the animator that raises them.</summary>
    private static void AttachBossHarm(UnitRig rig)
    {
        // Goes on the model's object and not on the root, because that is where the frame adds the
        // animator.
        var harm = rig.Model.gameObject.AddComponent<BossAttackHarm>();
        // The offset is in the model's frame, which is scaled by 1.6, so the node ends up about
        // 3.2 units in front of the root.
        harm.effectNode = Node("effectNode", rig.Model, new Vector3(0f, 0.2f, 2f)).transform;
    }

    /// <summary>The gate: two towers and a barred door; it stands still.</summary>
    private static void Gate(GameObject go)
    {
        // Without legs the Body joint is at the ground, so the heights below count from there. The
        // frame still adds agent, collider and bar as for other units.
        var rig = new UnitRig(go).Frame(3f, 1.6f, LayerOf("Soldier"), StandardController(go.name), legs: false);
        foreach (var s in new[] { -1f, 1f })
        {
            Part(rig.Body, "tower", PrimitiveShape.Cylinder, Stone, new Vector3(s * 1.3f, 1.4f, 0f), new Vector3(0.9f, 2.8f, 0.9f));
            Part(rig.Body, "roof", PrimitiveShape.Cone, RedSide, new Vector3(s * 1.3f, 3.1f, 0f), new Vector3(1.1f, 0.7f, 1.1f));
        }
        // The door is 1.7 wide, so its edges at 0.85 meet the inner sides of the towers (1.3 -
        // 0.45).
        Part(rig.Body, TintPart, PrimitiveShape.Box, Wood, new Vector3(0f, 1f, 0f), new Vector3(1.7f, 2f, 0.3f));
        for (int i = -1; i <= 1; i++) Part(rig.Body, "bar", PrimitiveShape.Box, Dark, new Vector3(i * 0.5f, 1f, 0.17f), new Vector3(0.08f, 2f, 0.04f));
        Part(rig.Body, "lintel", PrimitiveShape.Box, Stone, new Vector3(0f, 2.2f, 0f), new Vector3(2.2f, 0.4f, 0.5f));
    }

    /// <summary>The chest: a banded box with a lid and a gold lock.</summary>
    private static void Chest(GameObject go)
    {
        var rig = new UnitRig(go).Frame(1.2f, 0.8f, LayerOf("Soldier"), StandardController(go.name), legs: false);
        Part(rig.Body, TintPart, PrimitiveShape.Box, Wood, new Vector3(0f, 0.4f, 0f), new Vector3(1.5f, 0.8f, 1f));
        // Hung on the right arm joint, so the lid moves when that joint is posed. The joint is
        // 0.95 x 0.8 = 0.76 to the side, and the x of -0.76 brings the lid back over the box.
        Part(rig.ArmR, "lid", PrimitiveShape.Box, Shade(Wood, 1.1f), new Vector3(-0.76f, 0.45f, 0f), new Vector3(1.55f, 0.3f, 1.05f));
        // Slightly deeper than box and lid, so the bands show on the front and back of both.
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
        // The spear is raised from the shoulder joint upwards, on the side the flag names.
        var arm = left ? rig.ArmL : rig.ArmR;
        Part(arm, "spear", PrimitiveShape.Cylinder, Shade(Stone, 0.9f), new Vector3(0f, 0.9f, 0f), new Vector3(0.08f, 1.8f, 0.08f));
        Part(arm, "tip", PrimitiveShape.Cone, Gold, new Vector3(0f, 1.9f, 0f), new Vector3(0.16f, 0.3f, 0.16f));
    }

    // ---- reward-level props: struck for pickups, never killed --------------------------------

    private static Transform PropFrame(GameObject go, float height, float radius) =>
        new UnitRig(go).Frame(height, radius, LayerOf("Soldier"), StandardController(go.name), legs: false).Body;

    /// <summary>A heap of gold coins with a few standing on edge.</summary>
    private static void CoinPile(GameObject go)
    {
        // PropFrame returns the Body joint, which is at the ground since props have no legs.
        var body = PropFrame(go, 1.1f, 0.8f);
        Part(body, TintPart, PrimitiveShape.Cone, Gold, new Vector3(0f, 0.35f, 0f), new Vector3(1.5f, 0.7f, 1.5f));
        for (int i = 0; i < 5; i++)
        {
            // Five coins 72 degrees apart on a circle of radius 0.45. Sine and cosine need
            // radians, while the rotation is given in degrees, hence the factor 57.3.
            float a = i * MathF.Tau / 5f;
            Part(body, "coin", PrimitiveShape.Cylinder, Shade(Gold, 1.1f), new Vector3(MathF.Cos(a) * 0.45f, 0.45f, MathF.Sin(a) * 0.45f), new Vector3(0.36f, 0.05f, 0.36f), new Vector3(70f, a * 57.3f, 0f));
        }
    }

    /// <summary>A stack of logs, three below and two above.</summary>
    private static void WoodStack(GameObject go)
    {
        var body = PropFrame(go, 1f, 0.8f);
        Part(body, TintPart, PrimitiveShape.Box, Shade(Wood, 0.7f), new Vector3(0f, 0.05f, 0f), new Vector3(1.5f, 0.1f, 1f));
        // The quarter turn lays the logs along z, at x -0.45, 0 and 0.45.
        for (int i = 0; i < 3; i++)
            Part(body, "log", PrimitiveShape.Cylinder, Wood, new Vector3(-0.45f + i * 0.45f, 0.3f, 0f), new Vector3(0.42f, 0.5f, 0.42f), new Vector3(90f, 0f, 0f));
        // Two logs at x -0.22 and 0.23 rest in the hollows between the three below; a lighter tone
        // separates the rows.
        for (int i = 0; i < 2; i++)
            Part(body, "log", PrimitiveShape.Cylinder, Shade(Wood, 1.15f), new Vector3(-0.22f + i * 0.45f, 0.66f, 0f), new Vector3(0.42f, 0.5f, 0.42f), new Vector3(90f, 0f, 0f));
    }

    /// <summary>A rock grown with blue crystals.</summary>
    private static void DiamondRock(GameObject go)
    {
        var body = PropFrame(go, 1.3f, 0.8f);
        var c = new Color(0.45f, 0.85f, 1f);
        // The rock carries the tint name, not the crystals, so tinting by that name leaves the
        // blue alone.
        Part(body, TintPart, PrimitiveShape.Sphere, Stone, new Vector3(0f, 0.25f, 0f), new Vector3(1.4f, 0.6f, 1.2f));
        Part(body, "crystal", PrimitiveShape.Cone, c, new Vector3(0f, 0.85f, 0f), new Vector3(0.4f, 0.9f, 0.4f));
        Part(body, "crystal", PrimitiveShape.Cone, Shade(c, 0.85f), new Vector3(-0.35f, 0.7f, 0.1f), new Vector3(0.3f, 0.6f, 0.3f), new Vector3(0f, 0f, 20f));
        Part(body, "crystal", PrimitiveShape.Cone, Shade(c, 1.1f), new Vector3(0.35f, 0.65f, -0.1f), new Vector3(0.28f, 0.5f, 0.28f), new Vector3(0f, 0f, -22f));
    }

    // ---- pickups ------------------------------------------------------------------------

    private static void Coin(GameObject go) =>
        Part(go.transform, "coin", PrimitiveShape.Cylinder, Gold, Vector3.Zero, new Vector3(0.4f, 0.06f, 0.4f), new Vector3(90f, 0f, 0f));

    /// <summary>
    /// Parented straight to the given object without a UnitRig, so no agent, collider, animator or
    /// bar is added here.
    /// </summary>
    private static void Log(GameObject go) =>
        Part(go.transform, "log", PrimitiveShape.Cylinder, Wood, Vector3.Zero, new Vector3(0.22f, 0.6f, 0.22f), new Vector3(0f, 0f, 90f));

    private static void Crystal(GameObject go)
    {
        var c = new Color(0.45f, 0.85f, 1f);
        // The two cones meet base to base at y 0, the lower one turned upside down, and form a gem
        // centred on the object's origin.
        Part(go.transform, "top", PrimitiveShape.Cone, c, new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        Part(go.transform, "bottom", PrimitiveShape.Cone, Shade(c, 0.8f), new Vector3(0f, -0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f), new Vector3(180f, 0f, 0f));
    }
}
