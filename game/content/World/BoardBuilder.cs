using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Content.World.Shapes;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Data.Config;

namespace MergeKeep.Game.Content.World;

/// <summary>The player's 7×7 board, the sell area and the enemy board.</summary>
public static class BoardBuilder
{
    public const string BoardRootName = "geziSoldierBlue";
    public const string CellTag = "gezi_soldier";
    public const string ModelParentName = "gezi_cd";
    public const string SelfParticleName = "selfParticle";
    public const string OtherParticleName = "otherParticle";
    public const string SellAreaName = "delect_card";
    public const string SellGlowName = "particDelectCard";
    public const string EnemyRootName = "bossParent";
    public const string EnemyBoardName = "enemyGezi";
    public const string LevelBadgeName = "levelBadge";
    public const string LockMarkName = "lockMark";
    public const int SellSignTip = 251;

    /// <summary>The lobby camera looks down at the board at about this angle; the board's marks lean back to face it.</summary>
    private const float MarkTilt = 47f;

    /// <summary>
    /// The board root holds exactly the 49 cells, in key order. A cell is scaled to its tile (so its own renderer is the tile);
    /// its "gezi_cd" child undoes that scale, so the soldier models under it keep their own size.
    /// </summary>
    public static GameObject BuildBoard(Transform parent, int groundLayer)
    {
        var root = Node(BoardRootName, parent);
        var tileScale = new Vector3(LobbyLayout.TileSize, LobbyLayout.TileHeight, LobbyLayout.TileSize);
        var undo = new Vector3(1f / tileScale.X, 1f / tileScale.Y, 1f / tileScale.Z);
        for (int i = 0; i < LobbyLayout.CellCount; i++)
        {
            var cell = new GameObject(LobbyLayout.CellName(i)) { tag = CellTag };
            cell.transform.SetParent(root.transform, false);
            cell.transform.localPosition = LobbyLayout.CellPosition(i);
            cell.transform.localScale = tileScale;
            var tile = cell.AddComponent<PrimitiveRenderer>();
            tile.shape = PrimitiveShape.Box;
            int row = i / LobbyLayout.BoardSide, col = i % LobbyLayout.BoardSide;
            tile.color = (row + col) % 2 == 0 ? Palette.Tile : Palette.TileAlt;
            // Taller than the tile, so a press on the models' feet still finds the cell.
            Collider(cell, new Vector3(0f, 2f, 0f), new Vector3(1f, 5f, 1f));

            var cd = Node(ModelParentName, cell.transform);
            cd.transform.localScale = undo;

            var self = Node(SelfParticleName, cell.transform, new Vector3(0f, 0.55f, 0f));
            self.transform.localScale = undo;
            Effects.Ring(self.transform, "ring", Shapes.Rgb(255, 226, 90), new Vector3(0f, 0.04f, 0f), 2.1f);
            Effects.Sparkle(self.transform, "sparkle", Shapes.Rgb(255, 236, 140), Vector3.Zero, rate: 14f);
            self.SetActive(false);

            var other = Node(OtherParticleName, cell.transform, new Vector3(0f, 0.55f, 0f));
            other.transform.localScale = undo;
            Effects.Ring(other.transform, "ring", Shapes.Rgb(96, 220, 255), new Vector3(0f, 0.04f, 0f), 2.1f);
            Effects.Sparkle(other.transform, "sparkle", Shapes.Rgb(150, 236, 255), Vector3.Zero, rate: 8f);
            other.SetActive(false);

            // The card's level in the cell's front corner; it moves with the models when they are dragged.
            var badge = Mark(cd.transform, LevelBadgeName, new Vector3(-0.6f, 0.2f, 0.6f), 0.8f);
            Image(badge, SpriteArt.Dot(Rgb(30, 40, 70), "levelBadge", 64, ring: false));
            var ring = Image(Child(badge, "ring"), SpriteArt.Dot(Palette.Gold, "levelBadgeRing", 64, ring: true));
            ring.raycastTarget = false;
            var label = Child(badge, "txtLevel").AddComponent<Text>();
            label.fontSize = 62;
            label.fontStyle = FontStyle.Bold;
            label.alignment = TextAnchor.MiddleCenter;
            label.color = Color.White;
            label.raycastTarget = false;
            badge.SetActive(false);

            // A padlock over a locked cell, under a node that undoes the tile's scale (as "gezi_cd" does).
            var holder = Node("lockHolder", cell.transform, new Vector3(0f, 0.5f / LobbyLayout.TileHeight, 0f));
            holder.transform.localScale = undo;
            var lockMark = Mark(holder.transform, LockMarkName, Vector3.Zero, 1.1f);
            Image(lockMark, SpriteArt.Lock("cellLock", 96));
            lockMark.SetActive(false);
        }
        return root;
    }

    /// <summary>A square world-space mark <paramref name="size"/> units across, leaning back to face the lobby camera.</summary>
    private static GameObject Mark(Transform parent, string name, Vector3 localPos, float size)
    {
        var go = Node(name, parent, localPos);
        go.transform.localRotation = MathEx.FromEuler(new Vector3(MarkTilt, 180f, 0f));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        var rt = UiBuilder.RectOf(go);
        rt.sizeDelta = new Vector2(100f, 100f);
        go.transform.localScale = new Vector3(size / 100f);
        return go;
    }

    private static GameObject Child(GameObject parent, string name) => UiBuilder.Stretched(parent.transform, name);

    private static Image Image(GameObject go, Sprite sprite) => UiBuilder.AddImage(go, sprite);

    /// <summary>A wooden frame round the board, with corner posts; a sibling of the board root, so the cell list stays clean.</summary>
    public static void BuildFrame(Transform parent)
    {
        var frame = Node("boardFrame", parent, LobbyLayout.BoardCenter);
        var t = frame.transform;
        float half = LobbyLayout.BoardSide * LobbyLayout.CellPitch / 2f + 0.25f;
        Plane(t, "bed", Palette.GrassDark, new Vector3(0f, 0.015f, 0f), half * 2f + 0.4f, half * 2f + 0.4f);
        foreach (var s in new[] { 1f, -1f })
        {
            Box(t, "beamX", Palette.Frame, new Vector3(0f, 0.16f, s * half), new Vector3(half * 2f + 0.5f, 0.32f, 0.5f));
            Box(t, "beamZ", Palette.Frame, new Vector3(s * half, 0.16f, 0f), new Vector3(0.5f, 0.32f, half * 2f + 0.5f));
        }
        foreach (var (x, z) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
        {
            Box(t, "post", Palette.WoodDark, new Vector3(x * half, 0.5f, z * half), new Vector3(0.7f, 1f, 0.7f));
            Cone(t, "postCap", Palette.Gold, new Vector3(x * half, 1.25f, z * half), 0.6f, 0.5f);
        }
    }

    /// <summary>The sell area: a pad that takes dropped soldier cards, with a coin sign and a glow shown while a card is dragged.</summary>
    public static GameObject BuildSellArea(Transform parent, out GameObject glow)
    {
        var area = Node(SellAreaName, parent, LobbyLayout.SellAreaCenter);
        area.tag = SellAreaName;
        var t = area.transform;
        Box(t, "pad", Shapes.Rgb(150, 60, 48), new Vector3(0f, 0.1f, 0f), new Vector3(3.4f, 0.2f, 3.4f));
        Box(t, "padTop", Shapes.Rgb(196, 86, 64), new Vector3(0f, 0.22f, 0f), new Vector3(2.8f, 0.06f, 2.8f));
        // A stack of coins.
        for (int k = 0; k < 3; k++)
            Cyl(t, "coin" + k, Palette.Gold, new Vector3(0.25f * (k - 1), 0.35f + k * 0.16f, 0.1f * k), 1.2f, 0.14f);
        Put(t, "coinFace", PrimitiveShape.Cylinder, Palette.Gold, new Vector3(0f, 1.4f, 0.2f), new Vector3(1.1f, 0.16f, 1.1f), new Vector3(70f, 0f, 0f));
        Box(t, "coinMark", Shapes.Rgb(200, 140, 30), new Vector3(0f, 1.42f, 0.08f), new Vector3(0.18f, 0.6f, 0.06f), 0f);
        Collider(area, new Vector3(0f, 0.8f, 0f), new Vector3(3.4f, 1.6f, 3.4f));
        // The word on the pad, so it reads as the place to sell a card.
        var sign = Mark(t, "sellSign", new Vector3(0f, 0.3f, -1.1f), 3.2f);
        var word = Child(sign, "txtSell").AddComponent<Text>();
        word.text = Tips.GetTipsInfo(SellSignTip);
        word.fontSize = 40;
        word.fontStyle = FontStyle.Bold;
        word.alignment = TextAnchor.UpperCenter;
        word.color = Color.White;
        word.raycastTarget = false;

        glow = Node(SellGlowName, t, new Vector3(0f, 0.26f, 0f));
        Effects.Ring(glow.transform, "ring", Shapes.Rgb(255, 120, 80), Vector3.Zero, 3.8f);
        Effects.Sparkle(glow.transform, "sparkle", Shapes.Rgb(255, 170, 90), Vector3.Zero, rate: 18f, size: 0.26f, speed: 1.6f);
        glow.SetActive(false);
        return area;
    }

    /// <summary>
    /// The enemy board: "enemyGezi" under the enemy root, its children the enemy cells by index (0 to 4 the front row).
    /// The root is turned to face the player's board, so the models spawned on it face the player. The cells have no
    /// tile of their own (the battle landscape's platform lies under them) and no collider, so the lobby's drag never takes them.
    /// </summary>
    public static GameObject BuildEnemyBoard(Transform parent, out GameObject enemyBoard)
    {
        var root = Node(EnemyRootName, parent, LobbyLayout.EnemyBoardOrigin, new Vector3(0f, 180f, 0f));
        enemyBoard = Node(EnemyBoardName, root.transform);
        for (int i = 0; i < LobbyLayout.EnemyCellCount; i++)
        {
            var cell = Node(LobbyLayout.EnemyCellName(i), enemyBoard.transform, LobbyLayout.EnemyCellLocal(i));
            Node(ModelParentName, cell.transform);
        }
        return root;
    }
}
