/*
 * Builds the window for both outcomes of a battle in one pass and returns its parts in a
 * ResultWindowParts, leaving clicks, amounts and visibility to the caller. The win and loss halves
 * fill the same panel and both come out active, so the caller has to pick the one that shows.
 * Close and Back hang on the panel itself and therefore serve either half. The withNext flag adds
 * the level line and the next button; without it those fields of the result stay null.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Features.Boss.Layout;
using MergeKeep.Game.Features.Hud.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Result.Layout;

/// <summary>
/// The result window of a dungeon or world-map battle: on a win the title, a picture, the reward rows and the gold
/// video (and for a dungeon the track's progress and the next level); on a loss three ways to grow stronger; one way
/// back under both.
/// </summary>
public static class ResultWindowLayout
{
    /// <summary>
    /// The key goes in front of most art keys, so two windows built with different keys keep their
    /// titles, buttons and pictures apart; the panel has the same look in each and uses a fixed
    /// key.
    /// </summary>
    public static ResultWindowParts Build(Transform parent, string key, Sprite picture, bool withNext)
    {
        var parts = new ResultWindowParts();
        Picture(Fill(parent, "dim"), null, PopupDim, hit: true);
        var panel = Box(parent, "panel", 90, 400, 900, 1060);
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "resultPanel"), sliced: true);
        var p = panel.transform;
        parts.Close = BossLayouts.Close(p, "btnoOverClose", -470);

        var win = Fill(p, "winNode");
        parts.Win = win;
        var wt = win.transform;
        Title(wt, "VICTORY", BrightGold, key + "Win");
        Picture(Centered(wt, "picture", 0, -250, 220, 220), picture);
        if (withNext) parts.Level = Label(wt, "txtLevel", "", 44, 0, -110, 700, 60, SoftInk);
        // An empty row for the reward chips, which the layout group places side by side. Three
        // chips of 250 with two gaps of 24 take 798 of the 840 available, so a fourth would not
        // fit.
        var award = Centered(wt, "nodeAward", 0, -10, 840, 110);
        UiBuilder.AddLine<HorizontalLayoutGroup>(award, 24f);
        parts.NodeAward = award.transform;

        // With a next button the two stand at -200 and 200, each 380 wide, which leaves 20 between
        // them; alone, the video button moves to the middle.
        var video = Centered(wt, "btnVideo", withNext ? -200 : 0, 160, 380, 140);
        var face = Picture(video, RoundButton(UiPalette.Green, key + "Video"), sliced: true);
        Label(video.transform, "play", "▶", 56, -140, 0, 70, 80, Color.White);
        Picture(Centered(video.transform, "coin", -70, 0, 64, 64), SpriteArt.Coin(key + "VideoCoin", 96));
        parts.DoubleNum = Label(video.transform, "txtDoubleNum", "0", 48, 70, 0, 200, 80, Color.White, TextAnchor.MiddleLeft);
        parts.Video = Tappable(video, face);
        if (withNext)
        {
            var next = Centered(wt, "btnNext", 200, 160, 380, 140);
            var nextFace = Picture(next, RoundButton(UiPalette.BrightBlue, key + "Next"), sliced: true);
            parts.NextText = Label(next.transform, "txtNextBtn", "Next", 48, 0, 0, 380, 140, Color.White);
            parts.Next = Tappable(next, nextFace);
        }

        var fail = Fill(p, "failNode");
        parts.Fail = fail;
        var ft = fail.transform;
        Title(ft, "DEFEAT", DefeatGrey, key + "Fail");
        // The same picture as on the win half, but smaller and tinted grey and slightly
        // see-through to mark the loss.
        Picture(Centered(ft, "picture", 0, -300, 180, 180), picture, Color.FromBytes(150, 150, 160, 200));
        Label(ft, "hint", "Grow stronger and try again", 42, 0, -120, 800, 60, SoftInk);
        // Way hands each caption out straight into a field of parts; the loop below needs them to
        // set the font size.
        parts.Hero = BossLayouts.Way(ft, "btnHero", -270, SpriteArt.Portrait(PortraitKind.Hero, 1, key + "WayHero"), UiPalette.BrightBlue, out parts.HeroText);
        parts.Shop = BossLayouts.Way(ft, "btnShop", 0, SpriteArt.Chest(1, false, key + "WayShop"), Orange, out parts.ShopText);
        parts.Card = BossLayouts.Way(ft, "btnCard", 270, SpriteArt.Portrait(PortraitKind.Melee, 2, key + "WayCard"), UiPalette.Green, out parts.CardText);
        // The captions are longer here ("Upgrade heroes"): a size smaller keeps them inside their cards.
        foreach (var caption in new[] { parts.HeroText, parts.ShopText, parts.CardText })
            if (caption is not null) caption.fontSize = 30;

        // Added to the panel and not to a half, so hiding winNode or failNode leaves it in place.
        var back = Centered(p, "btnBack", 0, 380, 420, 120);
        var backFace = Picture(back, RoundButton(UiPalette.Slate, key + "Back"), sliced: true);
        parts.BackText = Label(back.transform, "txtBackBtn", "Back", 50, 0, 0, 420, 120, Color.White);
        parts.Back = Tappable(back, backFace);
        return parts;
    }

    private static void Title(Transform parent, string caption, Color colour, string key)
    {
        var title = Centered(parent, "title", 0, -470, 600, 120);
        Picture(title, RoundButton(colour, key + "Title"), sliced: true);
        Label(title.transform, "Text", caption, 64, 0, -2, 600, 120, Color.White);
    }
}
