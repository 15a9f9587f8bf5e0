/*
 * Builds the object trees of the reward pop-ups in code and stores the parts that change later in
 * the fields of their UI components. A pop-up builder takes a component already on its root and
 * clears that root first; an item builder takes a bare root and adds the RectTransform and the
 * item component itself. RegisterTemplates ties the two item builders to their paths. No reward
 * data is filled in and no tap handler is attached here. Centered measures from the middle of the
 * parent with y growing downwards, Box from its top left corner, while anchoredPosition counts y
 * upwards, so the signs differ between them.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Rewards.Layout;

/// <summary>
/// The reward pop-ups' templates: the plain reward list with its rows, the chest pop-up with its grid of contents,
/// and the reveal panel over it (chest below, the prize card above, the next button at the bottom). Every child is
/// named as the field it fills.
/// </summary>
public static class RewardLayouts
{
    /// <summary>
    /// One tint for the rays of all three pop-ups, so a change here recolours them together.
    /// </summary>
    internal static readonly Color Glow = Color.FromBytes(255, 228, 120);

    public static void RegisterTemplates(Runtime rt)
    {
        // The keys are read from the pop-up classes themselves, so a changed path needs no edit
        // here.
        rt.Resources.RegisterTemplate(RewardNorUI.ItemPath, BuildNorRewardItem);
        rt.Resources.RegisterTemplate(GetBoxUI.ItemPath, BuildGetBoxItem);
    }

    // ---- the plain reward pop-up ----

    public static void BuildRewardNor(RewardNorUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        // Takes taps as well as darkening, so that what lies behind the pop-up does not react to
        // them.
        Picture(Fill(t, "dim"), null, Shade, hit: true);
        // Added before the panel so the panel lies over it: the rays are centred at -440 and the
        // panel's top edge is at 40 - 450 = -410, which leaves little more than the upper half in
        // view.
        ui.imgRotate = Picture(Centered(t, "imgRotate", 0, -440, 820, 820), RewardArt.Rays(Glow, "reward"));
        var panel = Centered(t, "panel", 0, 40, 900, 900);
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "rewardPanel"), sliced: true);
        var title = Centered(panel.transform, "title", 0, -440, 700, 130);
        Picture(title, RoundButton(Orange, "rewardTitle"), sliced: true);
        ui.TextTitle = Label(title.transform, "TextTitle", "Congratulations!", 60, 0, -4, 680, 120);

        ui.scroll = ScrollKit.Column(panel.transform, "scroll", 54, 90, 792, 468, 14, out _);
        // Stretched across the panel; the pop-up places its height itself when it opens.
        var rt = ui.scroll.rectTransform;
        // Anchored to both sides of the panel and to its middle line, so the width follows the
        // panel and the height stays a plain number that can be set alone.
        rt.anchorMin = new Vector2(0f, 0.5f);
        rt.anchorMax = new Vector2(1f, 0.5f);
        // With stretched anchors the x size is a difference from the parent: 900 - 108 = 792, the
        // width given to Column, with 54 left free on each side.
        rt.sizeDelta = new Vector2(-108f, 468f);
        // Keeps the place given to Column: its middle is 90 + 234 = 324 below the panel's top,
        // which is 450 - 324 = 126 above the panel's middle.
        rt.anchoredPosition = new Vector2(0f, 126f);
        // Three rows show whole; a longer list shows its bar.
        ScrollKit.Bar(ui.scroll, Amount);

        var get = Centered(panel.transform, "btnGet", 0, 300, 420, 130);
        var face = Picture(get, RoundButton(Green, "rewardGet"), sliced: true);
        ui.txtClose = Label(get.transform, "txtClose", "Close", 56, 0, -3, 400, 120);
        ui.btnGet = Tappable(get, face);
    }

    public static void BuildNorRewardItem(GameObject root)
    {
        root.name = "nor_reward_Item";
        var rt = root.AddComponent<RectTransform>();
        // Three rows of 140 with two gaps of 14 take 448 of the list's 468; a fourth would need
        // 602. Change the height, the gap and the list together.
        rt.sizeDelta = new Vector2(780f, 140f);
        var item = root.AddComponent<NorRewardItem>();
        var t = root.transform;
        Picture(Fill(t, "bg"), RoundPanel(Cream, RowFrame, "norRewardRow"), sliced: true);

        var icon = Centered(t, "icon", -300, 0, 120, 120);
        Picture(icon, Disc(IconDisc, "rewardIconBg"));
        // The pictures share one spot on the disc; ResetUI passes them to RewardEntry.ShowPicture
        // for each entry. There is no wood picture in this row, and ResetUI passes null in its
        // place.
        item.imgGold = Picture(Centered(icon.transform, "imgGold", 0, 0, 100, 100), SpriteArt.Coin("rewardCoin", 96));
        item.imgDiamon = Picture(Centered(icon.transform, "imgDiamon", 0, 0, 100, 100), SpriteArt.Diamond("rewardDiamond", 96));
        item.imgShowModel = Picture(Centered(icon.transform, "imgShowModel", 0, 0, 110, 110), null);
        item.imgModel = Model(icon.transform, 150);
        // The reward's kind is its picture and its caption: the name label's image stays out of sight.
        item.imgName = Picture(Centered(t, "imgName", -250, 42, 50, 50), null);
        item.imgName.gameObject.SetActive(false);

        // Ends at x = -20 + 190 = 170, just where the amount's box begins (270 - 100), so a wider
        // name box would run into the amount.
        item.txtName = Label(t, "txtName", "", 40, -20, -24, 380, 56, Ink, TextAnchor.MiddleLeft);
        // ResetUI shows at most one of the three groups, for levels 1 to 3. A higher level uses
        // moreStar instead, where level 5 reads "5-" followed by a single star.
        item.Star1 = Stars(t, "Star1", 1);
        item.Star2 = Stars(t, "Star2", 2);
        item.Star3 = Stars(t, "Star3", 3);
        var more = Centered(t, "moreStar", -140, 30, 140, 44);
        item.txtStar = Label(more.transform, "txtStar", "", 34, -24, 0, 80, 44, Amount, TextAnchor.MiddleRight);
        Picture(Centered(more.transform, "star", 40, 0, 40, 40), SpriteArt.Star(true, "rewardStar", 64));
        item.moreStar = more;
        item.txtAddValue = Label(t, "txtAddValue", "+0", 56, 270, 0, 200, 100, Amount, TextAnchor.MiddleRight);
    }

    private static GameObject Stars(Transform t, string name, int count)
    {
        // The middle moves right by 22 for each further star, so every group starts at the same
        // left edge: -160 - 22 = -182 for one star, -116 - 66 = -182 for three.
        var go = Centered(t, name, -160 + 22 * (count - 1), 30, 44 * count, 44);
        // Spreads the stars evenly about the group's middle, 44 apart: a count of 3 gives -44, 0
        // and 44.
        for (int i = 0; i < count; i++)
            Picture(Centered(go.transform, "star" + i, -22 * (count - 1) + 44 * i, 0, 40, 40), SpriteArt.Star(true, "rewardStar", 64));
        // Hidden until ResetUI picks the group that fits the level, so a new row shows no marks of
        // its own.
        go.SetActive(false);
        return go;
    }

    /// <summary>The picture a card preview draws into; hidden until it shows a card.</summary>
    private static RawImage Model(Transform parent, float size)
    {
        var go = Centered(parent, "imgModel", 0, 0, size, size);
        var raw = go.AddComponent<RawImage>();
        // The preview is only looked at, so it must not catch taps meant for what lies under it.
        raw.raycastTarget = false;
        go.SetActive(false);
        return raw;
    }

    // ---- the chest pop-up ----

    public static void BuildGetBox(GetBoxUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        Picture(Fill(t, "dim"), null, Shade, hit: true);
        var panel = Centered(t, "panel", 0, 80, 960, 1320);
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "boxPanel"), sliced: true);
        // Added after the panel, unlike in the plain pop-up, so the rays lie over the panel's top
        // edge and the open chest, added next, lies over the rays.
        ui.imgRotate = Picture(Centered(t, "imgRotate", 0, -580, 760, 760), RewardArt.Rays(Glow, "box"));
        ui.BoxOpen = Picture(Centered(t, "BoxOpen", 0, -600, 300, 300), GameUtils.GetSprite("Texture/UI/baoxiang2_1"));

        var title = Box(panel.transform, "title", 130, 170, 700, 110);
        Picture(title, RoundButton(Orange, "boxTitle"), sliced: true);
        ui.Textgoon = Label(title.transform, "Textgoon", "Open chests", 54, 0, -3, 680, 100);
        ui.ImgBoxClose = Picture(Box(panel.transform, "ImgBoxClose", 40, 170, 110, 110), GameUtils.GetSprite("Texture/UI/icon_baoxiang2"));
        ui.ImgBoxOpen = Picture(Box(panel.transform, "ImgBoxOpen", 810, 170, 110, 110), GameUtils.GetSprite("Texture/UI/baoxiang2_1"));

        // Three whole rows of cells in view; a chest with more shows the bar that says the grid scrolls.
        ui.scroll = ScrollKit.Grid(panel.transform, "scroll", 50, 300, 860, 840, new Vector2(GridCell, GridCell), new Vector2(20f, 20f), 3, out _);
        ScrollKit.Bar(ui.scroll, Amount);

        var get = Box(panel.transform, "btnGet", 270, 1170, 420, 124);
        var face = Picture(get, RoundButton(Green, "boxGet"), sliced: true);
        ui.TextGet = Label(get.transform, "TextGet", "Claim", 56, 0, -3, 400, 110);
        ui.btnGet = Tappable(get, face);
    }

    /// <summary>The side of a chest content cell.</summary>
    public const float GridCell = 260f;

    public static void BuildGetBoxItem(GameObject root)
    {
        root.name = "getBoxItem";
        var rt = root.AddComponent<RectTransform>();
        // Uses the same constant as the grid's cell size, so the item and its place in the grid
        // cannot differ.
        rt.sizeDelta = new Vector2(GridCell, GridCell);
        var item = root.AddComponent<GetBoxItem>();
        var t = root.transform;
        Picture(Fill(t, "bg"), RoundPanel(Cream, RowFrame, "boxCell"), sliced: true);
        var icon = Centered(t, "icon", 0, -32, 140, 140);
        item.imgGold = Picture(Centered(icon.transform, "imgGold", 0, 0, 120, 120), SpriteArt.Coin("boxCoin", 96));
        item.imgDiamon = Picture(Centered(icon.transform, "imgDiamon", 0, 0, 120, 120), SpriteArt.Diamond("boxDiamond", 96));
        // Needed here because OpenBox puts a wood line in the list of every chest it opens, next
        // to the gold line.
        item.imgWood = Picture(Centered(icon.transform, "imgWood", 0, 0, 120, 120), SpriteArt.Wood("boxWood", 96));
        item.imgShowModel = Picture(Centered(icon.transform, "imgShowModel", 0, 0, 136, 136), null);
        // Sits in the top right corner: its right edge is at 70 + 55 = 125 and its top at -100 -
        // 26 = -126, inside the cell's half side of 130.
        item.imgNew = New(t, 70, -100);
        item.txtName = Label(t, "txtName", "", 28, 0, 60, 250, 36, Ink);
        item.txtAddValue = Label(t, "txtAddValue", "+0", 40, 0, 100, 250, 46, Amount);
    }

    /// <summary>The new-hero badge: a red pill with "NEW".</summary>
    private static Image New(Transform parent, float dx, float dy)
    {
        var go = Centered(parent, "imgNew", dx, dy, 110, 52);
        var img = Picture(go, RoundButton(Color.FromBytes(226, 50, 50), "newBadge"), sliced: true);
        Label(go.transform, "Text", "NEW", 32, 0, -2, 110, 52);
        // Only the badge's object is switched off, and the label is its child, so showing the
        // returned image's object brings both back.
        go.SetActive(false);
        return img;
    }

    // ---- the reveal ----

    public static void BuildReveal(ShowBoxRewardUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        Picture(Fill(t, "dim"), null, Color.FromBytes(14, 18, 36, 236), hit: true);
        ui.imgRotate = Picture(Centered(t, "imgRotate", 0, -200, 1000, 1000), RewardArt.Rays(Glow, "reveal"));

        var box = Centered(t, "imgBox", 0, 440, 380, 380);
        // The parent of both chest pictures is handed out, so moving or scaling it carries the
        // closed and the open chest alike.
        ui.imgBox = box.GetComponent<RectTransform>();
        ui.imgBoxClose = Picture(Fill(box.transform, "imgBoxClose"), GameUtils.GetSprite("Texture/UI/icon_baoxiang2"));
        ui.imgBoxOpen = Picture(Fill(box.transform, "imgBoxOpen"), GameUtils.GetSprite("Texture/UI/baoxiang2_1"));
        // Both pictures fill the same box, so the reveal starts with the closed one and can swap
        // them without a jump in size or place.
        ui.imgBoxOpen.gameObject.SetActive(false);

        var card = Centered(t, "imgCard", 0, -200, 460, 560);
        ui.imgCard = card.GetComponent<RectTransform>();
        Picture(Fill(card.transform, "frame"), RoundPanel(Color.FromBytes(255, 246, 224), BrightGold, "revealCard"), sliced: true);
        ui.imgShowModel = Picture(Centered(card.transform, "imgShowModel", 0, -20, 320, 320), null);
        ui.imgGold = Picture(Centered(card.transform, "imgGold", 0, -20, 280, 280), SpriteArt.Coin("revealCoin", 96));
        ui.imgDiamon = Picture(Centered(card.transform, "imgDiamon", 0, -20, 280, 280), SpriteArt.Diamond("revealDiamond", 96));
        ui.imgWood = Picture(Centered(card.transform, "imgWood", 0, -20, 280, 280), SpriteArt.Wood("revealWood", 96));
        ui.imgModel = Model(card.transform, 420);
        // Model centres its picture on the parent; 20 upwards here matches the -20 of the other
        // prize pictures, since the two measures have opposite signs.
        ui.imgModel.rectTransform.anchoredPosition = new Vector2(0f, 20f);
        ui.imgNew = New(card.transform, 150, -240);

        var shown = Centered(t, "delayShow", 0, 160, 860, 200);
        ui.delayShow = shown;
        // The caption names the reward and the card shows it: the name label's image would only float beside them.
        ui.imgName = Picture(Centered(shown.transform, "imgName", -330, -44, 80, 80), null);
        ui.imgName.gameObject.SetActive(false);
        ui.txtName = Label(shown.transform, "txtName", "", 58, 0, -44, 800, 80, Color.White);
        ui.txtAddValue = Label(shown.transform, "txtAddValue", "+0", 92, 0, 50, 800, 110, BrightGold);
        // The name and the amount are children of this object, so one switch brings both in after
        // the prize.
        shown.SetActive(false);

        // The next button covers the screen, so a tap anywhere goes on; its pill shows where.
        var next = Fill(t, "goOn");
        // Fully transparent yet still the target for taps, which lets the whole screen act as the
        // button.
        var hit = Picture(next, null, Color.Clear, hit: true);
        var pill = Centered(next.transform, "pill", 0, 720, 560, 130);
        Picture(pill, RoundButton(Green, "revealNext"), sliced: true);
        Label(pill.transform, "Text", "Tap to continue", 52, 0, -3, 540, 120);
        ui.goOn = Tappable(next, hit);
        // Added last, so it lies over everything else, and kept off at first: while it is off, a
        // tap cannot go on.
        next.SetActive(false);
    }
}
