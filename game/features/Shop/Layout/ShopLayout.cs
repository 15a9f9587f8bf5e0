/*
 * Builds the shop page and the templates of its rows and cards as object trees in code.
 * RegisterTemplates ties each resource path to a builder, which receives an empty root, adds the
 * row's or card's component and stores the texts, pictures and buttons it makes in that
 * component's fields. Build does the same for the page itself, on a ShopUI that exists already.
 * The builders set only looks and starting texts; components such as ItemBoxItem and ItemGoldItem
 * attach their own click handlers and write the real values when they are given an offer.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud.Layout;
using MergeKeep.Game.Features.Rewards.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Shop.Layout;

/// <summary>
/// The shop's template: a full page with the money bar where the lobby has its own (so flying coins land on it),
/// the title with the close button, and one scrolling column of offers; and the templates of its rows: a daily
/// video offer, a chests section and a gold section with their cards. Every child is named as the field it fills.
/// </summary>
public static class ShopLayout
{
    private static readonly Color Page = Color.FromBytes(30, 44, 88);
    private static readonly Color DeepTopShade = Color.FromBytes(22, 30, 56, 235);
    private static readonly Color Soft = Color.FromBytes(120, 100, 80);

    /// <summary>
    /// Leaves 80 of the page's 1080 width free, and is shared by the daily row and both sections so
    /// that their edges line up.
    /// </summary>
    public const float RowWidth = 1000f;

    /// <summary>
    /// Has to run before the shop's rows and cards are loaded by these paths.
    /// </summary>
    public static void RegisterTemplates(Runtime rt)
    {
        rt.Resources.RegisterTemplate(ShopUI.DayPath, BuildDay);
        // Both sections share one builder; the type argument decides which component is added and
        // which fields are filled.
        rt.Resources.RegisterTemplate(ShopUI.BoxPath, go => BuildSection<ShopItemBox>(go, "shopItemBox", Purple));
        rt.Resources.RegisterTemplate(ShopUI.GoldPath, go => BuildSection<ShopItemGold>(go, "shopItemGold", Orange));
        rt.Resources.RegisterTemplate(ShopItemBox.Path, BuildChest);
        rt.Resources.RegisterTemplate(ShopItemGold.Path, BuildGoldPack);
        RewardArt.RegisterSprites(rt);
    }

    public static void Build(ShopUI ui)
    {
        var t = ui.transform;
        // Empties the page first, so that building onto a page that has children does not leave
        // two sets of them.
        ScreenKit.Clear(t);
        // The page itself takes hits, so a tap between the offers does not go through to the
        // screen behind.
        Picture(Fill(t, "page"), null, Page, hit: true);

        var bar = Box(t, "TopBar", 0, 0, 1080, 150);
        Picture(bar, null, DeepTopShade);
        // The pills are 336 wide and start 354 apart, which gives gaps of 18; the last ends at 726
        // + 336 = 1062, again 18 from the edge.
        ui.txtGold = Money(bar.transform, "Gold", 18, SpriteArt.Coin("topGold", 96));
        ui.txtDiamond = Money(bar.transform, "Diamond", 372, SpriteArt.Diamond("topDiamond", 96));
        ui.txtWood = Money(bar.transform, "Wood", 726, SpriteArt.Wood("topWood", 96));

        var head = Box(t, "head", 0, 160, 1080, 130);
        ui.txtTitle = Label(head.transform, "txtTitle", "Shop", 76, 0, 0, 600, 120, BrightGold);
        var close = Box(head.transform, "btnClose", 940, 14, 110, 110);
        var face = Picture(close, RoundButton(AlertRed, "shopClose"), sliced: true);
        Label(close.transform, "Text", "X", 60, 0, -3, 110, 110);
        ui.btnClose = Tappable(close, face);

        // The page is stacked by fixed numbers: the bar ends at 150, the head runs from 160 to 290
        // and the list starts at 300. A change in one height means moving what lies below it.
        ui.scroll = ScrollKit.Column(t, "scroll", 0, 300, 1080, 1500, 30, out var content);
        // Relies on ScrollKit.Column having put a VerticalLayoutGroup on the content; without one
        // this line throws.
        content.GetComponent<VerticalLayoutGroup>()!.padding = new RectOffset(0, 0, 10, 40);
    }

    /// <summary>
    /// The kind names every part: "Gold" gives GoldPanel, goldIcon and txtGold.
    /// </summary>
    private static Text Money(Transform bar, string kind, float x, Sprite icon)
    {
        var pill = Box(bar, kind + "Panel", x, 28, 336, 96);
        Picture(pill, RoundPanel(PillFill, PillFrame, "pill"), sliced: true);
        Picture(Centered(pill.transform, kind.ToLowerInvariant() + "Icon", -130, 0, 92, 92), icon);
        return Label(pill.transform, "txt" + kind, "0", 52, 30, 0, 240, 80);
    }

    // ---- a daily video offer ----

    public static void BuildDay(GameObject root)
    {
        root.name = "shopItemDay";
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(RowWidth, 300f);
        var row = root.AddComponent<ShopItemDay>();
        var t = root.transform;
        Picture(Fill(t, "bg"), RoundPanel(PanelFill, PanelFrame, "shopRow"), sliced: true);
        row.txtTitle = Label(t, "txtTitle", "Free reward", 46, -210, -110, 520, 60, Ink, TextAnchor.MiddleLeft);
        row.txtRefreshInfo = Label(t, "txtRefreshInfo", "", 26, -210, 114, 520, 40, Soft, TextAnchor.MiddleLeft, bold: false);

        // Chips are 176 wide with centres 188 apart, so 12 lies between them. The last one ends 68
        // right of the row's centre, at 568 from the left, clear of the button that starts at 640.
        row.txtGold = Chip(t, "gold", -396, SpriteArt.Coin("shopDayCoin", 96));
        row.txtDiamond = Chip(t, "diamond", -208, SpriteArt.Diamond("shopDayDiamond", 96));
        row.txtFreeCard = Chip(t, "freeCard", -20, SpriteArt.Portrait(PortraitKind.Melee, 1, "shopDayCard"));

        var get = Box(t, "btnGet", 640, 60, 330, 130);
        var face = Picture(get, RoundButton(Green, "shopVideo"), sliced: true);
        row.txtGet = Label(get.transform, "txtGet", "Watch a video", 38, 0, -3, 320, 120);
        row.btnGet = Tappable(get, face);

        // Takes the very rectangle of btnGet, so the sold-out plate can stand in the button's
        // place; it starts hidden.
        var over = Box(t, "overNode", 640, 60, 330, 130);
        Picture(over, RoundButton(Grey, "shopSoldOut"), sliced: true);
        row.txtOvet = Label(over.transform, "txtOvet", "Sold out today", 34, 0, -3, 320, 120);
        row.overNode = over;
        over.SetActive(false);

        // Centred under the button: 640 + 330 / 2 is 805 from the left, which is 305 right of the
        // row's middle at 500.
        row.txtNumber = Label(t, "txtNumber", "", 28, 305, 104, 400, 44, Soft);
        // The same count as txtNumber; kept for the scene, not shown twice.
        row.txtTimes = Label(t, "txtTimes", "", 28, 305, 104, 400, 44, Soft);
        row.txtTimes.gameObject.SetActive(false);
    }

    private static Text Chip(Transform t, string name, float dx, Sprite icon)
    {
        var chip = Centered(t, name, dx, 0, 176, 110);
        Picture(chip, RoundPanel(Color.FromBytes(250, 232, 196), RowFrame, "shopChip"), sliced: true);
        Picture(Centered(chip.transform, "icon", -50, 0, 68, 68), icon);
        // Upper-cases the first letter to match the field's name, so "freeCard" gives
        // "txtFreeCard"; the name must not be empty.
        return Label(chip.transform, "txt" + char.ToUpperInvariant(name[0]) + name[1..], "0", 36, 36, 0, 100, 60, Amount);
    }

    // ---- a section of cards: the chests or the gold packs ----

    private static void BuildSection<T>(GameObject root, string name, Color ribbon) where T : Behaviour, new()
    {
        root.name = name;
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(RowWidth, 560f);
        var section = root.AddComponent<T>()!;
        var t = root.transform;
        var title = Box(t, "title", 300, 0, 400, 86);
        Picture(title, RoundButton(ribbon, "shopRibbon" + name), sliced: true);
        // The two section components name their caption field differently, and the child follows
        // the field.
        var caption = Label(title.transform, section is ShopItemBox ? "TextTitle" : "txtTitle", "", 48, 0, -3, 390, 80);
        var cards = Box(t, "scroll", 0, 100, RowWidth, 460);
        // Three cards of 310 with two gaps of 25 take 980 of the row's 1000.
        UiBuilder.AddLine<HorizontalLayoutGroup>(cards, 25f);
        var rect = cards.GetComponent<RectTransform>();
        // The constraint on T offers no caption or scroll field, so each section type is matched
        // by hand. A new section type needs its own branch here, or its fields stay unset.
        if (section is ShopItemBox box)
        {
            box.TextTitle = caption;
            box.scroll = rect;
        }
        else if (section is ShopItemGold gold)
        {
            gold.txtTitle = caption;
            gold.scroll = rect;
        }
    }

    /// <summary>
    /// Makes the frame common to both kinds of card; the caller adds its own component to the same
    /// root.
    /// </summary>
    private static GameObject Card(GameObject root, string name)
    {
        root.name = name;
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(310f, 450f);
        Picture(Fill(root.transform, "bg"), RoundPanel(PanelFill, PanelFrame, "shopCard"), sliced: true);
        return root;
    }

    /// <summary>The buy button of a card: a diamond and the price, under the name <paramref name="name"/>.</summary>
    private static BtnClick Buy(Transform t, out Text price)
    {
        // On the 310 wide card this leaves 35 on either side, and 14 below (366 + 70 = 436 of
        // 450).
        var get = Box(t, "btnGet", 35, 366, 240, 70);
        var face = Picture(get, RoundButton(Green, "shopBuy"), sliced: true);
        // The diamond and the price share this node because ItemBoxItem hides the price's parent
        // when the chest is free. Keep the price a direct child of it: placed straight on the
        // button, it would take the whole button away with it.
        var cost = Centered(get.transform, "cost", 0, 0, 220, 70);
        Picture(Centered(cost.transform, "diamond", -54, 0, 52, 52), SpriteArt.Diamond("shopBuyDiamond", 64));
        price = Label(cost.transform, "txtCostDiamond", "0", 40, 26, -2, 130, 64, Color.White);
        return Tappable(get, face);
    }

    public static void BuildChest(GameObject root)
    {
        var t = Card(root, "ItemBoxItem").transform;
        var item = root.AddComponent<ItemBoxItem>();
        var quality = Box(t, "imgQuality", 40, 16, 230, 56);
        item.imgQuality = Picture(quality, RoundButton(Violet, "shopQuality"), sliced: true);
        item.txtQuality = Label(quality.transform, "txtQuality", "", 34, 0, -2, 220, 52);
        // A starting picture; ItemBoxItem.ResetItem puts the chest's own icon here when it finds
        // one.
        item.imgBox = Picture(Centered(t, "imgBox", 0, -70, 190, 190), GameUtils.GetSprite("Texture/UI/box_gaoji"));
        item.txtInfo = Label(t, "txtInfo", "", 22, 0, 92, 280, 84, Ink, bold: false);
        item.txtInfo.horizontalOverflow = HorizontalWrapMode.Wrap;
        item.btnGet = Buy(t, out item.txtCostDiamond);
        var get = item.btnGet.transform;
        // The free mark hangs on the button and not on the cost node, so it can show while the
        // price is hidden.
        item.TextFreeGet = Label(get, "TextFreeGet", "Free", 44, 0, -3, 230, 66);
        // The dot reaches 130 right of the centre and 48 above it, on a button whose half size is
        // 120 by 35, so it overhangs the top right corner.
        item.ImageRed = Picture(Centered(get, "ImageRed", 112, -30, 36, 36), Disc(SignalRed, "reddot"));
    }

    public static void BuildGoldPack(GameObject root)
    {
        var t = Card(root, "ItemGoldItem").transform;
        var item = root.AddComponent<ItemGoldItem>();
        item.ImgGold = Picture(Centered(t, "ImgGold", 0, -110, 190, 190), SpriteArt.Coin("shopPack", 96));
        item.txtGold = Label(t, "txtGold", "0", 58, 0, 30, 290, 70, Amount);
        // Caption and bonus amount are children of this badge, so ItemGoldItem hides all of it at
        // once for a pack without a bonus.
        var bonus = Centered(t, "ImgOtherGold", 0, 100, 250, 54);
        item.ImgOtherGold = Picture(bonus, RoundButton(Orange, "shopBonus"), sliced: true);
        Label(bonus.transform, "caption", "BONUS", 26, -62, -2, 110, 50);
        item.txtOtherGold = Label(bonus.transform, "txtOtherGold", "+0", 32, 52, -2, 130, 50);
        item.btnGet = Buy(t, out item.txtCostDiamond);
    }
}
