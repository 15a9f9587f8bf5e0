/*
 * Builds the widget trees of the card screen and the luck bonus in code and stores the widgets in
 * the public fields of RewardUI and LuckUI, which later fill and toggle them. The fields must be
 * set before those screens wire themselves, since their OnWire skips a null button and leaves it
 * without a handler. Both builders get their cards from Card, which in turn uses Stars for the
 * level marks. Offsets passed to the placing helpers count from the parent's centre, with dy
 * growing downwards.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Features.Rewards.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Luck.Layout;

/// <summary>
/// The card screen's layout (the bought card in a glow, the luck bar, buy again and close) and the luck bonus's
/// (three cards side by side, each with its take button), with the card widget both use.
/// </summary>
public static class LuckLayouts
{
    private static readonly Color CardFill = Color.FromBytes(255, 246, 232);

    /// <summary>
    /// The column is stacked by hand: the card covers dy -450 to 70, the tip 90 to 150, the luck
    /// bar 160 to 230 and the buttons 285 to 435, so a taller row needs the ones below it moved.
    /// </summary>
    public static void BuildReward(RewardUI ui)
    {
        var panel = PopupKit.Panel(ui, "rewardCardPanel", 920, 1060, 40);
        ui.txtTitle = PopupKit.Title(panel, "txtTitle", "Congratulations!", 1060);
        var p = panel.transform;
        // Shares the card's centre and is created before it, so the rays turn behind the card;
        // RewardUI.Update spins them.
        ui.imgRotate = Picture(Centered(p, "imgRotate", 0, -190, 760, 760), RewardArt.Rays(RewardLayouts.Glow, "rewardCard"));
        ui.rewardCard = Card(p, "rewardCard", 0, -190, 400, 520, withButton: false, out _);

        ui.txtTips = Label(p, "txtTips", "", 40, 0, 120, 820, 60, Ink);
        var bar = Centered(p, "luck", 0, 195, 760, 70);
        Picture(Centered(bar.transform, "clover", -400, 0, 90, 90), SpriteArt.Star(true, "luckStar", 96));
        ui.luckBar = PopupKit.Bar(bar.transform, "luckBar", 20, 0, 700, 60, UiPalette.Purple, withText: true);

        ui.btnAngain = PopupKit.Button(p, "btnAngain", -210, 360, 380, 150, UiPalette.Green, "Again", 48, out var again);
        // The caption moves into the upper half of the button, because the coin and the price take
        // the lower half at dy 36.
        again.rectTransform.anchoredPosition = new Vector2(0f, 28f);
        again.rectTransform.sizeDelta = new Vector2(360f, 70f);
        ui.txtAngain = again;
        Picture(Centered(ui.btnAngain.transform, "coin", -62, 36, 50, 50), SpriteArt.Coin("luckCoin", 64));
        ui.txtNewCardCost = Label(ui.btnAngain.transform, "txtNewCardCost", "0", 40, 52, 36, 160, 56, Color.White, TextAnchor.MiddleLeft);

        // Has the same place and size as btnAngain: RewardUI.ShowUI shows exactly one of the two,
        // depending on whether gold covers the card price.
        ui.btnVideo = PopupKit.Button(p, "btnVideo", -210, 360, 380, 150, UiPalette.Orange, "Free", 52, out var free);
        free.rectTransform.anchoredPosition = new Vector2(40f, -3f);
        free.rectTransform.sizeDelta = new Vector2(260f, 130f);
        ui.txtFree = free;
        Picture(Centered(ui.btnVideo.transform, "imgAd", -110, 0, 80, 80), ProgressionArt.Video("luck"));
        ui.btnVideo.gameObject.SetActive(false);

        ui.btnClose = PopupKit.Button(p, "btnClose", 210, 360, 380, 150, UiPalette.Blue, "Close", 52, out var close);
        ui.txtClose = close;
    }

    public static void BuildLuck(LuckUI ui)
    {
        var panel = PopupKit.Panel(ui, "luckPanel", 1040, 1040, 0);
        ui.txtTitle = PopupKit.Title(panel, "txtTitle", "Lucky cards", 1040);
        ui.btnClose = PopupKit.Close(panel, "btnClose", 1040, 1040);
        var p = panel.transform;
        ui.txtSelectHint = Label(p, "txtSelectHint", "", 42, 0, -380, 960, 64, Ink);
        // The cards must run from left to right, as LuckUI.OnChoiceFinish slides the remaining
        // ones to midpoints between them: after the first pick they stand at -165 and 165.
        ui.card1 = Card(p, "card1", -330, 60, 310, 620, withButton: true, out ui.txtGet_1);
        ui.card2 = Card(p, "card2", 0, 60, 310, 620, withButton: true, out ui.txtGet_2);
        ui.card3 = Card(p, "card3", 330, 60, 310, 620, withButton: true, out ui.txtGet_3);
    }

    /// <summary>
    /// A card widget: framed art (or the card's soldiers), its name icon, level marks and name, and with
    /// <paramref name="withButton"/> a take button (caption, price, and the hidden video mark "ImgAd").
    /// </summary>
    private static RewardCardUI Card(Transform parent, string name, float dx, float dy, float w, float h, bool withButton, out Text? caption)
    {
        var go = Centered(parent, name, dx, dy, w, h);
        var card = go.AddComponent<RewardCardUI>();
        var t = go.transform;
        // With a button, 150 units at the bottom are kept for it: a card 620 high gets a face of
        // 470, then a gap of 20 and the button of 130.
        float body = withButton ? h - 150f : h;
        var face = Centered(t, "face", 0, -(h - body) / 2f, w, body);
        Picture(face, RoundPanel(CardFill, Purple, "luckCard"), sliced: true);
        var f = face.transform;
        float art = w - 50f;
        card.imgModel = Picture(Centered(f, "imgModel", 0, -body / 2f + 30f + art / 2f, art, art), null);
        // Lies over imgModel, starts hidden and ignores pointer hits; RewardCardUI.ResetUI passes
        // both to RewardEntry.ShowModel.
        var raw = Centered(f, "imgShowModel", 0, -body / 2f + 30f + art / 2f, art + 30f, art + 30f).AddComponent<RawImage>();
        raw.raycastTarget = false;
        raw.gameObject.SetActive(false);
        card.imgShowModel = raw;
        card.imgName = Picture(Centered(f, "imgName", -w / 2f + 50f, -body / 2f + 50f, 70, 70), null);

        // The row just below the art, shared by all four level marks; ResetUI shows at most one.
        // For a 310 wide face of 470, art is 260 and the row sits at 95.
        float marks = -body / 2f + 40f + art + 30f;
        card.Star1 = Stars(f, "Star1", 1, marks);
        card.Star2 = Stars(f, "Star2", 2, marks);
        card.Star3 = Stars(f, "Star3", 3, marks);
        var more = Centered(f, "moreStar", 0, marks, 160, 50);
        card.txtStar = Label(more.transform, "txtStar", "", 40, -28, 0, 100, 50, UiPalette.Amount, TextAnchor.MiddleRight);
        Picture(Centered(more.transform, "star", 44, 0, 46, 46), SpriteArt.Star(true, "luckMark", 64));
        card.moreStar = more;
        card.txtName = Label(f, "txtName", "", 34, 0, marks + 56f, w - 20f, 50, Ink);

        caption = null;
        if (withButton)
        {
            card.btnGet = PopupKit.Button(t, "btnGet", 0, h / 2f - 65f, w - 20f, 130, UiPalette.Green, "Take", 40, out var take);
            take.rectTransform.anchoredPosition = new Vector2(0f, 26f);
            take.rectTransform.sizeDelta = new Vector2(w - 40f, 56f);
            caption = take;
            card.txtPrice = Label(card.btnGet.transform, "txtPrice", "", 34, 0, 30, w - 40f, 50, Color.White);
            // RewardCardUI finds this mark by name directly under btnGet, so both the name and the
            // parent must stay.
            var ad = Centered(card.btnGet.transform, RewardCardUI.AdMark, w / 2f - 50f, -40, 70, 70);
            Picture(ad, ProgressionArt.Video("luckCard"));
            ad.SetActive(false);
        }
        return card;
    }

    private static GameObject Stars(Transform t, string name, int count, float dy)
    {
        var go = Centered(t, name, 0, dy, 50 * count, 50);
        // Centres the row on its parent: three stars stand at -50, 0 and 50, two at -25 and 25.
        for (int i = 0; i < count; i++)
            Picture(Centered(go.transform, "star" + i, -25 * (count - 1) + 50 * i, 0, 46, 46), SpriteArt.Star(true, "luckMark", 64));
        go.SetActive(false);
        return go;
    }
}
