/*
 * Builds the level reward screen's object tree in code and hands its live pieces to a
 * SettlementUI. Build empties the root, opens the popup panel and runs one method per section
 * against it; each stores what it creates in the fields of ui, so this class keeps no state
 * between calls. Positions are offsets from the parent's centre with y growing downward, from the
 * title at -600 to the plain button at 590. Amounts such as "+0" and "0/100" are starting values.
 */
using MergeKeep.Game.Shared;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Hud.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Result.Layout;

/// <summary>
/// The level reward screen's template: a dimmed field and a panel with the title, the level, the strip of five
/// level badges (a chest marker over the next reward level, the cards coming next under their badges), the three
/// payouts, the settlement chest bar and the two claim buttons. Every child is named as the field it fills.
/// </summary>
public static class SettlementLayout
{
    private static readonly Color StripTrack = Color.FromBytes(200, 184, 156);
    private static readonly Color Chip = Color.FromBytes(72, 52, 38, 235);

    public static void Build(SettlementUI ui)
    {
        var t = ui.transform;
        // Clearing comes first so that building again on the same root does not stack a second
        // panel on the first.
        ScreenKit.Clear(t);
        var p = Popup(t, ResultDim, 90, 250, 900, 1340, RoundPanel(PanelFill, PanelFrame, "rewardPanel"));

        // Both banners take the same place and both are active when Build returns, so one has to
        // be hidden before the title can be read.
        ui.imgSucc = Title(p, "imgSucc", "VICTORY", BrightGold);
        ui.imgFail = Title(p, "imgFail", "DEFEAT", DefeatGrey);
        ui.TextLevel = Label(p, "TextLevel", "Level", 52, -160, -480, 300, 70, Ink, TextAnchor.MiddleRight);
        ui.txtLevelNum = Label(p, "txtLevelNum", "1", 64, 125, -480, 240, 80, LevelNumber, TextAnchor.MiddleLeft);

        Strip(ui, p);
        Payouts(ui, p);
        ChestBar(ui, p);
        Buttons(ui, p);
    }

    /// <summary>
    /// The caption is a child of the banner, so hiding the returned image's object hides the text
    /// too. The name also goes into the sprite key, which keeps the two colours under separate
    /// keys.
    /// </summary>
    private static Image Title(Transform panel, string name, string caption, Color colour)
    {
        var go = Centered(panel, name, 0, -600, 700, 140);
        var img = Picture(go, RoundButton(colour, "rewardTitle" + name), sliced: true);
        Label(go.transform, "Text", caption, 88, 0, -4, 700, 140, Color.White);
        return img;
    }

    /// <summary>Five badges on a track, the chest marker above them and a card preview under each.</summary>
    private static void Strip(SettlementUI ui, Transform p)
    {
        // The step is the distance between badge centres. The track is four steps long, 660, so it
        // runs from the centre of the first badge to that of the last.
        const float y = -260, step = 165;
        var track = Centered(p, "track", 0, y, 4 * step, 26);
        Picture(track, RoundPanel(StripTrack, StripTrack, "rewardTrack"), sliced: true);
        ui.LevelBarImg = FillBar(track.transform, "LevelBarImg", 4 * step, 26, SpriteArt.Bar(UiPalette.Green, "rewardTrackFill"));

        var icons = new Image[LevelReward.StripLength];
        var cards = new CanvasGroup[LevelReward.StripLength];
        for (int i = 0; i < icons.Length; i++)
        {
            // Subtracting 2 centres five badges: they land at -330, -165, 0, 165 and 330. Another
            // StripLength would need this 2 and the track's 4 changed with it.
            float dx = (i - 2) * step;
            var badge = Centered(p, "LevelIcon" + i, dx, y, 112, 112);
            // This is the sprite LevelReward.Badge gives an upcoming plain level.
            icons[i] = Picture(badge, GameUtils.GetSprite("Texture/UI/结算/not"));
            // The picture fills the 112 square whatever its sprite's proportions, so badges stay
            // the same size.
            icons[i].preserveAspect = false;
            // The digits sit on a dark core, so a badge's digits read on a badge of their own colour.
            Picture(Centered(badge.transform, "core", 0, 0, 80, 80), Disc(Color.FromBytes(40, 30, 26), "rewardBadgeCore"));
            // This label is not stored in a field of ui; the shared name constant identifies it
            // under its badge.
            Label(badge.transform, SettlementUI.DigitsName, "", 46, 0, 0, 112, 60, Color.White);

            // A width of 150 in a step of 165 leaves 15 between neighbouring cards.
            var card = Centered(p, "UnlockSoldierCard" + i, dx, y + 150, 150, 170);
            Picture(card, RoundPanel(Chip, Chip, "rewardCardChip"), sliced: true);
            Picture(Centered(card.transform, "icon", 0, -20, 104, 104), SpriteArt.Portrait(PortraitKind.Melee, 1, "rewardCardIcon"));
            Label(card.transform, "Text", "", 24, 0, 58, 146, 36, Color.White);
            // The group's alpha covers chip, icon and caption together, so 0 hides the whole card
            // while its object stays active.
            cards[i] = card.AddComponent<CanvasGroup>();
            cards[i].alpha = 0f;
        }
        ui.LevelIcons = icons;
        ui.UnlockSoldierCards = cards;

        // The marker starts above the middle badge, and its transform is kept so that it can be
        // moved along the strip.
        var box = Centered(p, "AwardBox", 0, y - 112, 84, 84);
        Picture(box, GameUtils.GetSprite("Texture/UI/icon_baoxiang2"));
        ui.AwardBox = box.transform;
        box.SetActive(false);
    }

    /// <summary>The payouts side by side, each a chip with its currency's icon, in a row that closes up over a chip left out.</summary>
    private static void Payouts(SettlementUI ui, Transform p)
    {
        // The width fits three chips of 260 and two gaps of 20, 820 in all.
        var row = Centered(p, "payouts", 0, 110, 820, 110);
        UiBuilder.AddLine<HorizontalLayoutGroup>(row, 20f);
        ui.txtGoldNum = Payout(row.transform, "Gold", SpriteArt.Coin("rewardGold", 96));
        ui.txtWoodNum = Payout(row.transform, "Wood", SpriteArt.Wood("rewardWood", 96));
        ui.txtDiamondNum = Payout(row.transform, "Diamond", SpriteArt.Diamond("rewardDiamond", 96));
    }

    private static Text Payout(Transform p, string kind, Sprite icon)
    {
        // The position is 0, 0 because the row's layout group places the chip.
        var chip = Centered(p, kind + "Chip", 0, 0, 260, 110);
        Picture(chip, RoundPanel(Shade, Shade, "rewardChip"), sliced: true);
        Picture(Centered(chip.transform, "icon", -86, 0, 78, 78), icon);
        return Label(chip.transform, "txt" + kind + "Num", "+0", 44, 36, 0, 170, 80, Color.White, TextAnchor.MiddleLeft);
    }

    private static void ChestBar(SettlementUI ui, Transform p)
    {
        ui.imgBox = Picture(Centered(p, "imgBox", -330, 270, 120, 120), GameUtils.GetSprite(SettlementUI.ClosedChest));
        var bar = Centered(p, "barBox", 60, 270, 600, 54);
        Picture(bar, RoundPanel(UiPalette.Track, TrackEdge, "rewardChestTrack"), sliced: true);
        var mb = bar.AddComponent<MyBar>();
        // At 588 by 42 inside 600 by 54, the fill leaves a rim of 6 on each side.
        mb.imgBar = FillBar(bar.transform, "imgBar", 588, 42, SpriteArt.Bar(BrightGold, "rewardChestFill"));
        mb.txtValue = Label(bar.transform, "txtValue", "0/100", 30, 0, 0, 588, 42, Color.White);
        ui.barBox = mb;
    }

    private static void Buttons(SettlementUI ui, Transform p)
    {
        var video = Centered(p, "btnGetDouble", 0, 440, 640, 150);
        var face = Picture(video, RoundButton(UiPalette.Green, "rewardVideo"), sliced: true);
        ui.TextGetDouble = Label(video.transform, "TextGetDouble", "Claim x2", 46, -40, -30, 480, 60, Color.White);
        // The three currency icons share one spot beside the amount and all start active, so they
        // overlap until two are hidden.
        ui.imgDoubleCoin = Picture(Centered(video.transform, "imgDoubleCoin", -100, 34, 56, 56), SpriteArt.Coin("rewardDoubleCoin", 96));
        ui.imgDoubleWood = Picture(Centered(video.transform, "imgDoubleWood", -100, 34, 56, 56), SpriteArt.Wood("rewardDoubleWood", 96));
        ui.imgDoubleDiamond = Picture(Centered(video.transform, "imgDoubleDiamond", -100, 34, 56, 56), SpriteArt.Diamond("rewardDoubleDiamond", 96));
        ui.txtDoubleNum = Label(video.transform, "txtDoubleNum", "+0", 44, 40, 34, 240, 56, BrightGold, TextAnchor.MiddleLeft);
        Label(video.transform, "play", "▶", 64, -250, 0, 80, 80, Color.White);
        ui.btnGetDouble = Tappable(video, face);

        var plain = Centered(p, "btnGetNor", 0, 590, 420, 120);
        var plainFace = Picture(plain, RoundButton(UiPalette.Slate, "rewardPlain"), sliced: true);
        ui.TextGetNor = Label(plain.transform, "TextGetNor", "Claim", 50, 0, 0, 420, 120, Color.White);
        ui.btnGetNor = Tappable(plain, plainFace);
    }
}
