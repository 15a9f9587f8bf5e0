/*
 * Builds the dungeon screen's object tree in code and hands the made controls to the fields of
 * FuBenUI. Build clears the screen's transform first, so a rebuild does not pile a second tree on
 * the old one, and then makes two full-size siblings: the track window and the result window,
 * which starts inactive. TrackView lays out both tracks with the shared helpers Card, Start and
 * Pass, whose return values and out parameters fill each track's own fields. No tap handlers are
 * attached and no progress is read here; texts such as "1/10" and "2/2" are only what the labels
 * hold after building.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Features.Boss.Layout;
using MergeKeep.Game.Features.Hud.Layout;
using MergeKeep.Game.Features.Result.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Dungeons.Layout;

/// <summary>
/// The dungeon screen's template: the track view with a card per track (its level, rewards and start, restart or
/// cleared button) and the result window of a dungeon fight. Every child is named as the field it fills.
/// </summary>
public static class FuBenLayout
{
    /// <summary>
    /// Each track has a fill and a darker frame. Card uses the fill as it is for the name band and
    /// a paler mix of it for the card's body.
    /// </summary>
    private static readonly Color Mine = Color.FromBytes(214, 160, 60);
    private static readonly Color MineFrame = Color.FromBytes(120, 80, 24);
    private static readonly Color Camp = Color.FromBytes(96, 160, 80);
    private static readonly Color CampFrame = Color.FromBytes(40, 86, 36);

    public static void Build(FuBenUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        var view = Fill(t, "fuBenWindow");
        ui.fuBenWindow = view;
        TrackView(ui, view.transform);

        var over = Fill(t, "overWindow");
        ui.overWindow = over;
        // The result window comes from a shared builder that returns its controls in one object.
        // Each has to be copied to its field below, or the screen would hold no reference to it.
        var r = ResultWindowLayout.Build(over.transform, "fuben", SpriteArt.Chest(2, true, "fubenOverChest", 128), withNext: true);
        ui.winNode = r.Win;
        ui.failNode = r.Fail;
        ui.nodeAward = r.NodeAward;
        ui.btnVideo = r.Video;
        ui.txtDoubleNum = r.DoubleNum;
        ui.btnNext = r.Next;
        ui.txtNextBtn = r.NextText;
        ui.txtLevel = r.Level;
        ui.btnHero = r.Hero;
        ui.txtHero = r.HeroText;
        ui.btnShop = r.Shop;
        ui.txtShop = r.ShopText;
        ui.btnCard = r.Card;
        ui.txtCard = r.CardText;
        ui.btnBack = r.Back;
        ui.txtBackBtn = r.BackText;
        ui.btnoOverClose = r.Close;
        // Switched off only after the whole subtree is built and its fields are set, so showing it
        // later takes no more than activating overWindow.
        over.SetActive(false);
    }

    /// <summary>
    /// Offsets count from the parent's centre, and negative y lies towards the top. The panel is
    /// 1540 high, so its top edge is at -770, and the title at -690 with height 120 covers -750 to
    /// -630.
    /// </summary>
    private static void TrackView(FuBenUI ui, Transform t)
    {
        Picture(Fill(t, "dim"), null, PopupDim, hit: true);
        var panel = Box(t, "panel", 60, 190, 960, 1540);
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "fubenPanel"), sliced: true);
        var p = panel.transform;
        var title = Centered(p, "title", 0, -690, 560, 120);
        Picture(title, RoundButton(UiPalette.Purple, "fubenTitle"), sliced: true);
        ui.txtHeadline = Label(title.transform, "txtHeadline", "Dungeons", 60, 0, -2, 560, 120, Color.White);
        ui.btnClose = BossLayouts.Close(p, "btnClose", -690);

        // A card is 560 high, so this one covers -610 to -50 and the second, centred at 290,
        // covers 10 to 570. That leaves 60 between them and room for the info line at 690;
        // changing the card height means moving both.
        var mine = Card(p, "track1", -330, Mine, MineFrame, SpriteArt.Coin("fubenMine", 128), out ui.headlineTxt_1, out ui.txtCustoms_fb1, out ui.awardNode_fb1);
        ui.btnStart_fb1 = Start(mine, "btnStart_fb1", out ui.txtStart_1);
        // The restart button takes the same rectangle as the start button and the cleared plate,
        // so showing one means hiding the other two. Only the start button is active after
        // building.
        var video = Centered(mine, "btnVideo_fb1", 210, 170, 380, 110);
        var face = Picture(video, RoundButton(UiPalette.BrightBlue, "fubenRefresh"), sliced: true);
        Label(video.transform, "Text", "▶ Start over", 44, 0, 0, 380, 110, Color.White);
        ui.btnVideo_fb1 = Tappable(video, face);
        video.SetActive(false);
        ui.btnPass_fb1 = Pass(mine, "btnPass_fb1", out ui.txtPass_fb1);
        Label(mine, "chancesCaption", "Restarts today", 34, -230, 170, 360, 50, SoftInk, TextAnchor.MiddleRight);
        ui.wheelNum_fb1 = Label(mine, "wheelNum_fb1", "2/2", 40, 20, 170, 120, 50, Ink, TextAnchor.MiddleLeft);

        // This track has no restart button; the row beside its button holds a count of levels won
        // instead of restarts.
        var camp = Card(p, "track2", 290, Camp, CampFrame, SpriteArt.Wood("fubenCamp", 128), out ui.headlineTxt_2, out ui.txtCustoms_fb2, out ui.awardNode_fb2);
        ui.btnStart_fb2 = Start(camp, "btnStart_fb2", out ui.txtStart_2);
        ui.btnPass_fb2 = Pass(camp, "btnPass_fb2", out ui.txtPass_fb2);
        Label(camp, "wonCaption", "Levels won", 34, -230, 170, 360, 50, SoftInk, TextAnchor.MiddleRight);
        ui.topNum_fb2 = Label(camp, "topNum_fb2", "0", 40, 20, 170, 120, 50, Ink, TextAnchor.MiddleLeft);

        ui.FuBenRefrsshInfo = Label(p, "FuBenRefrsshInfo", "", 36, 0, 690, 860, 60, SoftInk);
    }

    /// <summary>A track's card: its picture and name, the level reached and the rows of the level's rewards.</summary>
    private static Transform Card(Transform p, string name, float dy, Color fill, Color frame, Sprite picture,
        out Text? headline, out Text? level, out Transform? awards)
    {
        var card = Centered(p, name, 0, dy, 880, 560);
        // The body is the fill moved 72% of the way to white: (214, 160, 60) becomes about (244,
        // 228, 200), which keeps dark text readable. The track name is part of the sprite name
        // because the two tracks differ in colour.
        Picture(card, RoundPanel(Color.Lerp(fill, Color.White, 0.72f), frame, "fubenCard" + name), sliced: true);
        var c = card.transform;
        var band = Centered(c, "band", 0, -220, 880, 110);
        Picture(band, RoundPanel(fill, frame, "fubenBand" + name), sliced: true);
        Picture(Centered(band.transform, "picture", -360, 0, 100, 100), picture);
        // The name starts a little right of the picture and ends before the level caption.
        headline = Label(band.transform, "headline", "", 54, -15, 0, 530, 90, Color.White, TextAnchor.MiddleLeft);
        Label(band.transform, "levelCaption", "Level", 36, 190, 0, 160, 60, Color.White, TextAnchor.MiddleRight);
        level = Label(band.transform, "txtCustoms", "1/10", 48, 365, 0, 170, 70, Color.White, TextAnchor.MiddleLeft);
        Label(c, "rewardCaption", "Rewards", 36, 0, -120, 600, 50, SoftInk);
        // The node is left empty for the reward items. The layout group sets whatever is put under
        // it in a row, so the items need no offsets of their own.
        var node = Centered(c, "awardNode", 0, -30, 840, 110);
        UiBuilder.AddLine<HorizontalLayoutGroup>(node, 24f);
        awards = node.transform;
        return c;
    }

    /// <summary>
    /// The caption goes out separately from the button so that its text can be changed without
    /// searching the tree.
    /// </summary>
    private static BtnClick Start(Transform card, string name, out Text? caption)
    {
        var go = Centered(card, name, 210, 170, 380, 110);
        var face = Picture(go, RoundButton(UiPalette.Green, "fubenStart"), sliced: true);
        caption = Label(go.transform, "txt", "Start", 50, 0, 0, 380, 110, Color.White);
        return Tappable(go, face);
    }

    /// <summary>
    /// Returns the bare object and not a BtnClick, because the plate is never made tappable. It
    /// starts hidden, as it shares its place with the start button.
    /// </summary>
    private static GameObject Pass(Transform card, string name, out Text? caption)
    {
        var go = Centered(card, name, 210, 170, 380, 110);
        Picture(go, RoundButton(UiPalette.Slate, "fubenPass"), sliced: true);
        caption = Label(go.transform, "txt", "Cleared", 48, 0, 0, 380, 110, Color.White);
        go.SetActive(false);
        return go;
    }
}
