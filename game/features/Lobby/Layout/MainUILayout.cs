/*
 * Builds the lobby's node tree in code and stores the nodes and components in the fields of the
 * MainUI it is given, keeping no state of its own. Build clears the old children, makes the two
 * full-size view nodes, then runs one builder per area, each of which composes buttons from the
 * small helpers. The line-up and castle buttons hang under EmbattleNode and functionNode, so a
 * whole view is shown or hidden with its node. Box takes left, top, width and height; Centered
 * takes an offset from the parent's centre, with positive y pointing down.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Data.Utils;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Lobby.Layout;

/// <summary>
/// The lobby's template: a money bar at the top, the level strip under it, round navigation buttons down both
/// sides, the line-up view's buy, merge and fight buttons along the bottom (the 3D board stays visible between),
/// and the castle view's castle, idle-gold and chest buttons. Every child is named as the field it fills.
/// </summary>
public static class MainUILayout
{
    private static readonly Color FightRed = Color.FromBytes(232, 84, 52);

    /// <summary>
    /// Can run again on the same MainUI: the old children go first and the fields are then assigned
    /// anew. The loop counts down because each immediate destroy shortens the child list, and
    /// counting up would skip children.
    /// </summary>
    public static void Build(MainUI ui)
    {
        var t = ui.transform;
        // A scene built before this template may have left bare nodes of the same names: start clean.
        for (int i = t.childCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(t.GetChild(i).gameObject);

        // Both view nodes must exist before LineUp and CastleView, which take them as parents;
        // CastleView also puts the barracks hint under EmbattleNode.
        ui.functionNode = Fill(t, "functionNode");
        ui.EmbattleNode = Fill(t, "EmbattleNode");
        TopBar(ui, t);
        LevelStrip(ui, t);
        SideButtons(ui, t);
        LineUp(ui, ui.EmbattleNode.transform);
        CastleView(ui, ui.functionNode.transform);
        // Has the same rectangle, 852, 1556, 212 by 200, as btnBattle in LineUp, so the two cover
        // each other. This one hangs on the root, so hiding either view node does not hide it.
        ui.btnStartGame = BigButton(t, "btnStartGame", 852, 1556, 212, 200, FightRed, "Line up", out _).gameObject;
        var back = Round(t, "backBtn", 16, 170, 110, SpriteArt.Arrow(Color.White, "back"), Teal, null, out _);
        ui.backBtn = back.gameObject;
        // The number given to RedDot is the width of the button that carries it: 110 here, 250 for
        // the castle, 220 for the chest. Change it together with the button's width.
        ui.imgRedPoint = RedDot(back.transform, "imgRedPoint", 110);
        Banner(ui, t);

        var move = Centered(t, "moveShow", 0, 0, 320, 120);
        // The component is attached and stored before the node is hidden, so the field is filled
        // although nothing shows yet.
        ui.moveShow = move.AddComponent<MoveSoliderShow>();
        move.SetActive(false);
    }

    // ---- Top bar: gold, diamonds, wood ----

    private static void TopBar(MainUI ui, Transform t)
    {
        var bar = Box(t, "TopBar", 0, 0, 1080, 150);
        Picture(bar, null, TopShade);
        // The pills are 336 wide and start at 18, 372 and 726, a step of 354. That leaves 18
        // between them and 18 at the right edge, as 726 + 336 = 1062 of 1080.
        ui.txtGold = Money(bar.transform, "Gold", 18, SpriteArt.Coin("topGold", 96), out var goldIcon, out ui.btnAddGold, "btnAddGold");
        ui.goldIcon = goldIcon;
        ui.txtDiamond = Money(bar.transform, "Diamond", 372, SpriteArt.Diamond("topDiamond", 96), out _, out ui.btnAddDdamond, "btnAddDdamond");
        ui.txtWood = Money(bar.transform, "Wood", 726, SpriteArt.Wood("topWood", 96), out _, out ui.btnAddWood, "btnAddWood");
    }

    private static Text Money(Transform bar, string kind, float x, Sprite icon, out Image iconImage, out BtnClick? add, string addName)
    {
        var text = MoneyPill(bar, kind, x, icon, out iconImage, out var pill);
        // Centred 128 right of the pill's middle and 70 wide, the plus ends at 163, just inside
        // the pill's half width of 168. It carries the click component itself; the pill has none.
        var plus = Centered(pill.transform, addName, 128, 0, 70, 70);
        var face = Picture(plus, RoundButton(Green, "plus"), sliced: true);
        Label(plus.transform, "Text", "+", 56, 0, -3, 70, 70);
        add = Tappable(plus, face);
        return text;
    }

    /// <summary>A money pill of the top bar: the currency's icon and its amount text (named "txt" and the kind).</summary>
    internal static Text MoneyPill(Transform bar, string kind, float x, Sprite icon, out Image iconImage, out GameObject pill, string? textName = null)
    {
        // Node names come from the kind: "Gold" gives GoldPanel, goldIcon and txtGold. A textName
        // replaces only the last of these. Invariant lower case keeps the icon's name the same
        // under any system culture.
        pill = Box(bar, kind + "Panel", x, 28, 336, 96);
        Picture(pill, RoundPanel(PillFill, PillFrame, "pill"), sliced: true);
        // The icon reaches from -176 to -84 while the pill begins at -168, so it stands out 8 past
        // the left end.
        iconImage = Picture(Centered(pill.transform, kind.ToLowerInvariant() + "Icon", -130, 0, 92, 92), icon);
        return Label(pill.transform, textName ?? "txt" + kind, "0", 52, 4, 0, 180, 80);
    }

    // ---- Level strip: the ten marks with this scene's and the next one's previews ----

    private static void LevelStrip(MainUI ui, Transform t)
    {
        var strip = Box(t, "LevelStrip", 140, 162, 800, 170);
        var bg = Picture(strip, RoundPanel(PanelFill, PanelFrame, "strip"), sliced: true);
        // Tapping the strip opens the chapter path.
        ui.btnMainFuben = Tappable(strip, bg);
        // Right-aligned text ending at -40 + 100 = 60 meets the left-aligned number starting at
        // 136 - 70 = 66. The pair therefore reads as one phrase, and a longer number grows to the
        // right without moving the title.
        ui.txtLevelNumTitle = Label(strip.transform, "txtLevelNumTitle", "LEVEL", 40, -40, -46, 200, 56, Ink, TextAnchor.MiddleRight);
        ui.txtLevelNum = Label(strip.transform, "txtLevelNum", "1", 52, 136, -46, 140, 60, LevelNumber, TextAnchor.MiddleLeft);
        ui.PreScene = Picture(Centered(strip.transform, "PreScene", -322, 14, 128, 96), null);
        ui.NextScene = Picture(Centered(strip.transform, "NextScene", 322, 14, 128, 96), null);
        ui.txtFightName = Label(strip.transform, "txtFightName", "", 56, 0, 0, 740, 120, Ink);
        // This box of 740 by 120 lies across the title, the marks and the previews, so it starts
        // hidden.
        ui.txtFightName.gameObject.SetActive(false);
        // Three containers of the same size and place hold the empty slots, the current marks and
        // the passed marks. Child i of each one is mark i, so keep the three in step.
        var slots = Centered(strip.transform, "Slots", 0, 30, 480, 60);
        ui.LevelSlots = slots.transform;
        var huang = Centered(strip.transform, "LevelSliderHuang", 0, 30, 480, 60);
        var lv = Centered(strip.transform, "LevelSliderLv", 0, 30, 480, 60);
        for (int i = 0; i < 10; i++)
        {
            // Ten marks 48 apart run from -216 to -216 + 9 * 48 = 216, which centres the row.
            float dx = -216 + i * 48;
            Picture(Centered(slots.transform, "slot" + i, dx, 0, 40, 40), Disc(Color.FromBytes(190, 176, 150), "slot"));
            // The sizes tell the layers apart: the current mark (56) is wider than the slot (40),
            // while the passed mark (32) leaves a rim of it visible. The tenth mark, i == 9, is
            // red under a name of its own.
            Picture(Centered(huang.transform, "huang" + i, dx, 0, 56, 56), Disc(CurrentMark, "current"));
            Picture(Centered(lv.transform, "lv" + i, dx, 0, 32, 32), Disc(i == 9 ? DeepRed : Green, i == 9 ? "bossmark" : "passed"));
        }
        ui.LevelSliderHuang = huang.transform;
        ui.LevelSliderLv = lv.transform;
    }

    // ---- Round navigation buttons down both sides ----

    private static void SideButtons(MainUI ui, Transform t)
    {
        // The columns mirror each other, 10 from each screen edge. The fifth button starts at 350
        // + 600 = 950 and its caption plate ends at 1094, just above btnUpClickDamage at 1100, so
        // a sixth row would run into it.
        var left = Box(t, "LeftColumn", 10, 350, 140, 800).transform;
        var right = Box(t, "RightColumn", 930, 350, 140, 800).transform;

        ui.btnShop = Nav(left, "btnShop", 0, SpriteArt.Chest(1, false, "navShop"), Orange, "Shop", out ui.txtShop);
        ui.ShopRed = RedDot(ui.btnShop.transform, "ShopRed", 110);
        ui.btnTask = Nav(left, "btnTask", 1, SpriteArt.Star(true, "navTask"), Teal, "Tasks", out ui.txtTask);
        ui.taskRedPoingt = RedDot(ui.btnTask.transform, "taskRedPoingt", 110);
        ui.btnSigin = Nav(left, "btnSigin", 2, SpriteArt.Chest(2, true, "navSigin"), Green, "Sign in", out ui.txtSignin);
        ui.imgSiginRedPoint = RedDot(ui.btnSigin.transform, "imgSiginRedPoint", 110);
        ui.btnGacha = Nav(left, "btnGacha", 3, SpriteArt.SkillIcon("navGacha", 96), Purple, "Wheel", out ui.txtGacha);
        ui.imgGachaRedPoint = RedDot(ui.btnGacha.transform, "imgGachaRedPoint", 110);
        ui.btnSet = Nav(left, "btnSet", 4, SpriteArt.Gear("navSet", 96), Color.FromBytes(120, 130, 150), "Settings", out _);

        ui.btnHero = Nav(right, "btnHero", 0, SpriteArt.Portrait(PortraitKind.Hero, 1, "navHero"), Orange, "Heroes", out ui.txtHero);
        ui.ImgHeroRedPoint = RedDot(ui.btnHero.transform, "ImgHeroRedPoint", 110);
        ui.BtnHandBook = Nav(right, "BtnHandBook", 1, SpriteArt.Portrait(PortraitKind.Melee, 2, "navBook"), Teal, "Cards", out _);
        ui.MapBtn = Nav(right, "MapBtn", 2, SpriteArt.Keep(SpriteArt.Named("red"), "navMap"), Green, "Map", out ui.txtMap);
        ui.MapRed = RedDot(ui.MapBtn.transform, "MapRed", 110);
        ui.btnFuBen = Nav(right, "btnFuBen", 3, SpriteArt.Portrait(PortraitKind.Boss, 1, "navFuben"), Purple, "Dungeon", out ui.txtFuBen);
        ui.BarracksBtn = Nav(right, "BarracksBtn", 4, SpriteArt.Keep(SpriteArt.Named("blue"), "navBarracks"), Color.FromBytes(120, 130, 150), "Barracks", out ui.txtBarracks);
        ui.txtBarracksCapacity = Label(ui.BarracksBtn.transform, "txtBarracksCapacity", "0/200", 24, 0, 34, 120, 30);
    }

    /// <summary>A round button with an icon and its caption under it, the <paramref name="row"/>-th of its column.</summary>
    private static BtnClick Nav(Transform column, string name, int row, Sprite icon, Color face, string caption, out Text? captionText)
    {
        // An x of 15 centres the 110 button in its 140 column. The caption plate ends 144 below
        // the button's top (55 + 71 + 18), which leaves 6 before the next row at 150.
        var b = Round(column, name, 15, row * 150, 110, icon, face, caption, out captionText);
        return b;
    }

    /// <summary>
    /// Shared by the side columns, the back button and the small switches. Sizes follow from size,
    /// the icon taking 68 percent of it. A null caption makes neither text nor plate and returns
    /// null in captionText.
    /// </summary>
    private static BtnClick Round(Transform parent, string name, float x, float y, float size, Sprite icon, Color face, string? caption, out Text? captionText)
    {
        var go = Box(parent, name, x, y, size, size);
        var disc = Picture(go, Disc(face, "nav" + face.GetHashCode()));
        Picture(Centered(go.transform, "icon", 0, -2, size * 0.68f, size * 0.68f), icon);
        captionText = caption is null ? null
            : Label(go.transform, "caption", caption, 26, 0, size / 2f + 16f, size + 40f, 34, Color.White);
        // The children are icon 0, caption 1 and the new plate 2. Moving the plate to index 1
        // pushes the caption to 2, so the text lies over its plate; a child added earlier in this
        // method would shift that index.
        if (captionText is not null) Picture(Centered(go.transform, "captionBg", 0, size / 2f + 16f, size + 24f, 36), RoundPanel(Shade, Shade, "capbg"), sliced: true).transform.SetSiblingIndex(1);
        return Tappable(go, disc);
    }

    // ---- The line-up view: buy, merge, fight ----

    private static void LineUp(MainUI ui, Transform t)
    {
        ui.btnGetNewCardMelee = BuyButton(t, "btnGetNewCardMelee", 16, PortraitKind.Melee, "Melee",
            out ui.IconBgM, out ui.txtNewCardCostM, out ui.imgFreeNewCardMelee, "imgFreeNewCardMelee");
        ui.btnGetNewCardRemote = BuyButton(t, "btnGetNewCardRemote", 228, PortraitKind.Ranged, "Ranged",
            out ui.IconBgR, out ui.txtNewCardCostR, out ui.imgFreeNewCardRemote, "imgFreeNewCardRemote");
        // Placed 16 lower than the fight button and 16 shorter, so both end at 1756.
        ui.btnHeCheng = BigButton(t, "btnHeCheng", 652, 1572, 190, 184, Purple, "Merge", out _);
        ui.btnBattle = BigButton(t, "btnBattle", 852, 1556, 212, 200, FightRed, "Fight", out _);

        // The tap-damage upgrade stands at the foot of the left column, narrow enough to stay left of the board's
        // slanting rail, its price and coin inside it.
        var up = Box(t, "btnUpClickDamage", 10, 1100, 100, 170);
        // The face image is kept in a field as well as given to Tappable, so the lobby can reach
        // it later; the buy buttons hand theirs out through bg in the same way.
        ui.IconBgUp = Picture(up, GameUtils.GetSprite(MainUI.BlueButtonSprite), sliced: true);
        Picture(Centered(up.transform, "icon", 0, -34, 64, 64), SpriteArt.SkillIcon("tapDamage", 96));
        Label(up.transform, "caption", "Tap +1", 24, 0, 14, 96, 30);
        ui.txtUpDamage = Label(up.transform, "txtUpDamage", "0", 28, 14, 52, 66, 36, Color.FromBytes(255, 236, 120), TextAnchor.MiddleLeft);
        // The coin is a child of the price text, so hiding the text hides both. Its offset is half
        // the text's width, half the coin's and a gap of 2: 33 + 14 + 2 = 49.
        Picture(Centered(ui.txtUpDamage.transform, "coin", -49, 0, 28, 28), SpriteArt.Coin("priceCoin", 64));
        ui.imgUpDamage = VideoTwin(up.transform, "imgUpDamage", 52, 92);
        ui.btnUpClickDamage = Tappable(up, ui.IconBgUp);
    }

    /// <summary>
    /// Price and video twin share the offset 68, so one has to be hidden while the other shows; the
    /// twin starts hidden. The twin is a button of its own inside the buy button, with its own
    /// click component.
    /// </summary>
    private static BtnClick BuyButton(Transform t, string name, float x, PortraitKind kind, string caption,
        out Image? bg, out Text? price, out BtnClick? twin, string twinName)
    {
        var go = Box(t, name, x, 1556, 204, 200);
        bg = Picture(go, GameUtils.GetSprite(MainUI.BlueButtonSprite), sliced: true);
        Picture(Centered(go.transform, "icon", 0, -38, 100, 100), SpriteArt.Portrait(kind, 1, "buy" + caption));
        Label(go.transform, "caption", caption, 30, 0, 24, 200, 34);
        // The suffix is M for Melee and R for any other kind, which gives txtNewCardCostM and
        // txtNewCardCostR.
        price = PriceRow(go.transform, "txtNewCardCost" + (kind == PortraitKind.Melee ? "M" : "R"), 68, 40);
        twin = VideoTwin(go.transform, twinName, 68, 168);
        return Tappable(go, bg);
    }

    /// <summary>A coin and the price beside it; the text node is what shows and hides.</summary>
    private static Text PriceRow(Transform parent, string name, float dy, int size)
    {
        var text = Label(parent, name, "0", size, 14, dy, 150, size + 8, Color.FromBytes(255, 236, 120));
        // Placed from the text's actual width, so the coin follows if that changes: a width of 150
        // gives -75 + 4 = -71, at the text box's left edge.
        Picture(Centered(text.transform, "coin", -text.rectTransform.sizeDelta.X / 2f + 4, 0, size, size), SpriteArt.Coin("priceCoin", 64));
        return text;
    }

    /// <summary>The green "watch a video" pill that takes the price's place when the gold is short.</summary>
    private static BtnClick VideoTwin(Transform parent, string name, float dy, float w)
    {
        var go = Centered(parent, name, 0, dy, w, 48);
        var face = Picture(go, RoundButton(Green, "video"), sliced: true);
        Label(go.transform, "Text", "▶ Free", 28, 0, 0, w, 44);
        // Starts inactive, since the price holds this place until the lobby swaps them.
        go.SetActive(false);
        return Tappable(go, face);
    }

    private static BtnClick BigButton(Transform t, string name, float x, float y, float w, float h, Color colour, string caption, out Text label)
    {
        var go = Box(t, name, x, y, w, h);
        var face = Picture(go, RoundButton(colour, "big" + caption), sliced: true);
        label = Label(go.transform, "Text", caption, 50, 0, 0, w, h);
        return Tappable(go, face);
    }

    // ---- The castle view: castle upgrade, idle gold, chest, and the small switches ----

    private static void CastleView(MainUI ui, Transform t)
    {
        // The castle, idle-gold and chest buttons fill x from 16 to 754 at y 1556, the same ground
        // as the buy and merge buttons of LineUp. The two view nodes should therefore not be shown
        // together.
        var castle = Box(t, "upCastleBtn", 16, 1556, 250, 200);
        var cf = Picture(castle, RoundButton(Teal, "castle"), sliced: true);
        Picture(Centered(castle.transform, "icon", 0, -40, 100, 100), SpriteArt.Keep(SpriteArt.Named("yellow"), "castleIcon"));
        var badge = Centered(castle.transform, "LevelBadge", 0, 26, 200, 40);
        ui.txtCastleLevel = Label(badge.transform, "txtCastleLevel", "Lv.1", 32, 0, 0, 200, 40);
        // Stands at the same offset, 26, as the level badge and starts hidden, so whoever shows
        // one should hide the other. The field holds the node, not the text.
        ui.txtCastleMax = Label(castle.transform, "txtCastleMax", "MAX", 34, 0, 26, 200, 40, Color.FromBytes(255, 220, 80)).gameObject;
        ui.txtCastleMax.SetActive(false);
        ui.upCastleCost = Label(castle.transform, "upCastleCost", "0", 32, 20, 70, 160, 40, Color.FromBytes(255, 236, 120));
        // The wood icon is a child of the castle button and not of the cost text, so hiding
        // upCastleCost alone leaves it visible.
        Picture(Centered(castle.transform, "woodIcon", -62, 70, 40, 40), SpriteArt.Wood("costWood", 64));
        ui.mainCityRed = RedDot(castle.transform, "mainCityRed", 250);
        ui.upCastleBtn = Tappable(castle, cf);
        ui.mainCityGuidance = Picture(Centered(castle.transform, "mainCityGuidance", 60, -110, 90, 90), SpriteArt.Finger("castleFinger")).gameObject;
        ui.mainCityGuidance.SetActive(false);

        var gold = Box(t, "goldCastleBtn", 280, 1556, 240, 200);
        var gf = Picture(gold, RoundButton(Orange, "idle"), sliced: true);
        Picture(Centered(gold.transform, "icon", 0, -44, 84, 84), SpriteArt.Coin("idleCoin", 96));
        ui.txtMayGetGold = Label(gold.transform, "txtMayGetGold", "0", 38, 0, 18, 220, 44);
        var track = Centered(gold.transform, "progressTrack", 0, 62, 200, 24);
        Picture(track, RoundPanel(PillFill, PillFrame, "track"), sliced: true);
        var fill = Centered(track.transform, "progressbar", 0, 0, 192, 16);
        // Progress is shown by the fill amount, from the left or right edge, and not by resizing
        // the node; 0 starts it empty. The bar is 192 by 16 in a track of 200 by 24, which leaves
        // a rim of 4.
        ui.progressbar = UiBuilder.Filled(Picture(fill, null, Color.FromBytes(255, 214, 60)), FillMethod.Horizontal, 0f);
        ui.txtCoinLevel = Label(gold.transform, "txtCoinLevel", "Lv.1", 24, -80, -72, 70, 30);
        ui.goldCastleBtn = Tappable(gold, gf);
        ui.imageFinger = Picture(Centered(gold.transform, "imageFinger", 60, -110, 90, 90), SpriteArt.Finger("idleFinger")).gameObject;
        ui.imageFinger.SetActive(false);
        // The next hero a castle upgrade unlocks, above the idle-gold button.
        var teaser = Box(t, "unlockHero", 280, 1400, 240, 140);
        Picture(teaser, RoundPanel(PillFill, PillFrame, "teaser"), sliced: true);
        // Icon and tips start empty and are filled through these fields once the hero is known.
        ui.unlockHeroicon = Picture(Centered(teaser.transform, "unlockHeroicon", -72, 0, 90, 90), null);
        ui.unlockHeroTips_1 = Label(teaser.transform, "unlockHeroTips_1", "", 24, 44, -26, 150, 40);
        ui.unlockHeroTips_2 = Label(teaser.transform, "unlockHeroTips_2", "", 28, 44, 20, 150, 40, Color.FromBytes(255, 220, 80));

        var box = Box(t, "BoxBtn", 534, 1556, 220, 200);
        var bf = Picture(box, RoundButton(Purple, "chest"), sliced: true);
        Picture(Centered(box.transform, "icon", 0, -40, 100, 100), SpriteArt.Chest(3, false, "lobbyChest"));
        ui.BoxTxt = Label(box.transform, "BoxTxt", "Chest", 28, 0, 22, 200, 34);
        var btrack = Centered(box.transform, "barBoxTrack", 0, 66, 180, 30);
        Picture(btrack, RoundPanel(PillFill, PillFrame, "track"), sliced: true);
        ui.barBox = UiBuilder.Filled(Picture(Centered(btrack.transform, "barBox", 0, 0, 172, 22), null, Green), FillMethod.Horizontal, 0f);
        // Made after the bar, so the count lies over the fill.
        ui.barBoxTxt = Label(btrack.transform, "barBoxTxt", "0/7", 22, 0, 0, 180, 30);
        ui.boxGet = RedDot(box.transform, "boxGet", 220);
        ui.BoxBtn = Tappable(box, bf);

        // The small switches and extra ways out, in a row above.
        var row = Box(t, "SmallRow", 16, 1420, 250, 110).transform;
        ui.BossBtn = Round(row, "BossBtn", 0, 0, 100, SpriteArt.Portrait(PortraitKind.Boss, 3, "navBoss"), FightRed, null, out _);
        // Takes the place below the button where a caption would go; the button is made with a
        // null caption.
        ui.BossBtnTime = Label(ui.BossBtn.transform, "BossBtnTime", "", 22, 0, 64, 140, 28);
        ui.btnMusicSet = Round(row, "btnMusicSet", 120, 0, 100, SpriteArt.Note("music", 96), Teal, null, out _);
        ui.imgNoMusic = Cross(ui.btnMusicSet.transform, "imgNoMusic");
        var tail = Box(t, "SmallRow2", 770, 1420, 300, 110).transform;
        ui.btnSharkSet = Round(tail, "btnSharkSet", 0, 0, 100, SpriteArt.Vibrate("shake", 96), Teal, null, out _);
        ui.imgNoShark = Cross(ui.btnSharkSet.transform, "imgNoShark");
        ui.BtnCloseAds = Round(tail, "BtnCloseAds", 110, 0, 100, SpriteArt.Dot(SpriteArt.Named("gray"), "noads", 64), Color.FromBytes(120, 130, 150), null, out _);
        Label(ui.BtnCloseAds.transform, "Text", "No Ads", 24, 0, 0, 100, 40);
        // campsiteBtn and btnHero_xiao share one place, 220 with size 80. The first starts hidden,
        // so showing it calls for hiding the other.
        ui.campsiteBtn = Round(tail, "campsiteBtn", 220, 0, 80, SpriteArt.Keep(SpriteArt.Named("green"), "camp"), Green, null, out _);
        ui.campsiteBtn.gameObject.SetActive(false);
        ui.btnHero_xiao = Round(tail, "btnHero_xiao", 220, 0, 80, SpriteArt.Portrait(PortraitKind.Hero, 0, "heroSmall"), Orange, null, out _);
        ui.txtHero_1 = Label(ui.btnHero_xiao.transform, "txtHero_1", "Heroes", 22, 0, 52, 120, 28);
        ui.ImgHeroRedPoint2 = RedDot(ui.btnHero_xiao.transform, "ImgHeroRedPoint2", 80);
        // The barracks' drop hint belongs to the line-up view, under the barracks button it points at, on a dark plate
        // of its own so that it reads over the sand and the pebbles.
        var plate = Centered(ui.EmbattleNode!.transform, "SoldierWithdrawHint", 452, 200, 160, 80);
        // EmbattleNode is already set by Build at this point. The plate spans x 912 to 1072, which
        // keeps 8 from the screen's right edge.
        Picture(plate, RoundPanel(Shade, Shade, "hintPlate"), sliced: true);
        ui.SoldierWithdrawHintTxt = Label(plate.transform, "SoldierWithdrawHintTxt", "", 24, 0, 0, 150, 72, Color.White);
        // Wrapping keeps a long hint within the text's width of 150, inside the 160 plate.
        ui.SoldierWithdrawHintTxt.horizontalOverflow = HorizontalWrapMode.Wrap;
    }

    /// <summary>
    /// The "off" mark over a switch: one bar of 90 by 14 turned by PI / 4, which is 45 degrees. It
    /// starts hidden, so the switch first reads as on.
    /// </summary>
    private static GameObject Cross(Transform parent, string name)
    {
        var go = Centered(parent, name, 0, 0, 90, 14);
        Picture(go, null, SignalRed);
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        go.SetActive(false);
        return go;
    }

    // ---- The level-type banner that slides across for special levels ----

    private static void Banner(MainUI ui, Transform t)
    {
        // The three position nodes are empty and serve only as places to slide between: one screen
        // width to the left, on screen, and one width to the right. They share y and size with
        // LevelTypeRoot, so the slide is purely horizontal.
        var left = Box(t, "LevelTypeLeftPos", -1080, 760, 1080, 200);
        var mid = Box(t, "LevelTypeMidPos", 0, 760, 1080, 200);
        var right = Box(t, "LevelTypeRightPos", 1080, 760, 1080, 200);
        ui.LevelTypeLeftPos = left.transform;
        ui.LevelTypeMidPos = mid.transform;
        ui.LevelTypeRightPos = right.transform;
        var root = Box(t, "LevelTypeRoot", 0, 760, 1080, 200);
        Picture(root, null, Color.FromBytes(24, 30, 52, 220));
        ui.LevelTypeImg = Picture(Centered(root.transform, "LevelTypeImg", -300, 0, 160, 160), null);
        ui.LevelTypeTxt = Label(root.transform, "LevelTypeTxt", "", 60, 80, 0, 700, 120, TitleGold);
        ui.LevelTypeRoot = root.transform;
        // Built at the middle position and hidden last, so the banner stays out of sight until it
        // is activated.
        root.SetActive(false);
    }
}
