/*
 * Builds the widget trees of the boss challenge screen and of its result window, and stores the
 * widgets that change later in fields of BossUI or BossOverUI. Both Build overloads clear the
 * root, open a dimmed popup and place children by offsets from the panel's centre, negative y
 * being towards the top. The choice between alternatives is left to each screen's ShowUI, which
 * fills texts and bars and switches nodes on or off. Build has to run before the screen's OnWire,
 * which reads the button fields to attach their handlers.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Features.Hud.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Boss.Layout;

/// <summary>
/// The boss challenge's templates. The challenge screen: the boss and its statues, their remaining hit points, the
/// reset clock, the tries and the rewards, and the fight, video or defeated marker in one place. The result window:
/// the rewards paid (win) or the boss's remaining hit points and three ways to grow stronger (loss).
/// </summary>
public static class BossLayouts
{
    private static readonly Color Night = Color.FromBytes(46, 34, 70);
    private static readonly Color NightFrame = Color.FromBytes(20, 12, 34);
    private static readonly Color Soft = Color.FromBytes(230, 220, 250);
    private static readonly Color Dim = Color.FromBytes(12, 10, 28, 220);

    public static void Build(BossUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        // The panel is 900 wide at x 90, which leaves 90 on the other side of a 1080-wide screen.
        // Its half height is 620, so the 120-high title centred at -560 sits flush with the top
        // edge.
        var p = Popup(t, Dim, 90, 300, 900, 1240, RoundPanel(Night, NightFrame, "bossPanel"));

        var title = Centered(p, "title", 0, -560, 640, 120);
        Picture(title, RoundButton(UiPalette.Purple, "bossTitle"), sliced: true);
        Label(title.transform, "Text", "BOSS CHALLENGE", 60, 0, -2, 640, 120, Color.White);
        ui.BackBtn = Close(p, "BackBtn", -560);

        Picture(Centered(p, "statueL", -270, -330, 170, 170), SpriteArt.Portrait(PortraitKind.Melee, 3, "bossStatueL"));
        Picture(Centered(p, "statueR", 270, -330, 170, 170), SpriteArt.Portrait(PortraitKind.Ranged, 3, "bossStatueR"));
        ui.BossIcon = Picture(Centered(p, "BossIcon", 0, -350, 280, 280), SpriteArt.Portrait(PortraitKind.Boss, 3, "bossBig"));

        var track = Centered(p, "LifebarTrack", 0, -150, 720, 64);
        Picture(track, RoundPanel(UiPalette.Track, NightFrame, "bossLifeTrack"), sliced: true);
        // The fill is 14 smaller than its track both ways, which leaves a rim of 7 all round.
        // ShowUI sets its fillAmount to the boss's remaining share, 0 to 1.
        ui.Lifebar = FillBar(track.transform, "Lifebar", 706, 50, SpriteArt.Bar(HudLayouts.RedSide, "bossLifeFill"));
        ui.LifebarText = Label(track.transform, "LifebarText", "100%", 36, 0, 0, 700, 50, Color.White);

        // Captions align right and end at x -10, values align left and start at x 15, so each pair
        // keeps its gap of 25 however long the value gets. The clock's text is rewritten in every
        // Update, the tries only in ShowUI.
        Label(p, "timeCaption", "Resets in", 38, -170, -50, 320, 56, Soft, TextAnchor.MiddleRight);
        ui.BossTime = Label(p, "BossTime", "08:00:00", 44, 165, -50, 300, 56, BrightGold, TextAnchor.MiddleLeft);
        Label(p, "triesCaption", "Tries left", 38, -170, 20, 320, 56, Soft, TextAnchor.MiddleRight);
        ui.BossChallengesNumbel = Label(p, "BossChallengesNumbel", "5/5", 44, 165, 20, 300, 56, BrightGold, TextAnchor.MiddleLeft);

        Label(p, "rewardCaption", "Rewards", 40, 0, 110, 600, 56, Soft);
        ui.GoldText = Reward(p, "Gold", -280, SpriteArt.Coin("bossGold", 96));
        ui.WoodText = Reward(p, "Wood", 0, SpriteArt.Wood("bossWood", 96));
        ui.DiamondText = Reward(p, "Diamond", 280, SpriteArt.Diamond("bossDiamond", 96));

        // The fight button, the video button, the defeated marker and the no-boss line share the
        // centre (0, 420), and ShowUI shows the one that matches the offer. With 4 of 5 tries left
        // and the boss alive, for example, that is the video button.
        ui.btnFight = HudLayouts.PanelButton(p, "btnFight", 0, 420, HudLayouts.RedSide, "Fight", 520, 140);
        var video = Centered(p, "btnVideo", 0, 420, 620, 140);
        var face = Picture(video, RoundButton(UiPalette.Green, "bossVideo"), sliced: true);
        Label(video.transform, "Text", "▶ Fight again", 50, 0, 0, 620, 140, Color.White);
        ui.btnVideo = Tappable(video, face);
        // The marker is a plain object without Tappable, so it has no click to wire.
        var end = Centered(p, "btnEnd", 0, 420, 520, 140);
        Picture(end, RoundButton(UiPalette.Slate, "bossEnd"), sliced: true);
        Label(end.transform, "Text", "Defeated", 50, 0, 0, 520, 140, Color.White);
        ui.btnEnd = end;
        end.SetActive(false);
        ui.txtNoBoss = Label(p, "txtNoBoss", "", 40, 0, 420, 800, 140, Soft);
        ui.txtNoBoss.gameObject.SetActive(false);
    }

    public static void Build(BossOverUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        var p = Popup(t, Dim, 90, 420, 900, 1000, RoundPanel(Night, NightFrame, "bossOverPanel"));
        ui.btnoOverClose = Close(p, "btnoOverClose", -440);

        // winNode and failNode both fill the panel and overlap, and both are left active here;
        // ShowUI shows one and hides the other. What both outcomes need, the close and back
        // buttons, hangs on the panel itself.
        var win = Fill(p, "winNode");
        ui.winNode = win;
        var wt = win.transform;
        var title = Centered(wt, "title", 0, -440, 640, 120);
        Picture(title, RoundButton(BrightGold, "bossWinTitle"), sliced: true);
        Label(title.transform, "Text", "BOSS DEFEATED", 60, 0, -2, 640, 120, Color.White);
        Picture(Centered(wt, "boss", 0, -240, 240, 240), SpriteArt.Portrait(PortraitKind.Boss, 3, "bossOverBig"));
        // Left empty because SetReward clears it and adds a line for each reward above 0 on every
        // win.
        var award = Centered(wt, "nodeAward", 0, -20, 820, 110);
        UiBuilder.AddLine<HorizontalLayoutGroup>(award, 24f);
        ui.nodeAward = award.transform;
        // The win has already paid the rewards once when this shows, and the video pays the same
        // amounts again: 100 coins plus 100 makes the x2.
        var video = Centered(wt, "btnVideo", 0, 190, 620, 140);
        var face = Picture(video, RoundButton(UiPalette.Green, "bossOverVideo"), sliced: true);
        Label(video.transform, "Text", "▶ Claim x2", 50, 0, 0, 620, 140, Color.White);
        ui.btnVideo = Tappable(video, face);

        var fail = Fill(p, "failNode");
        ui.failNode = fail;
        var ft = fail.transform;
        var lost = Centered(ft, "title", 0, -440, 640, 120);
        Picture(lost, RoundButton(DefeatGrey, "bossLostTitle"), sliced: true);
        Label(lost.transform, "Text", "DEFEAT", 60, 0, -2, 640, 120, Color.White);
        Picture(Centered(ft, "boss", 0, -270, 200, 200), SpriteArt.Portrait(PortraitKind.Boss, 3, "bossOverBig"));
        var track = Centered(ft, "hpTrack", 0, -120, 700, 60);
        Picture(track, RoundPanel(UiPalette.Track, NightFrame, "bossOverTrack"), sliced: true);
        ui.imgHp = FillBar(track.transform, "imgHp", 686, 46, SpriteArt.Bar(HudLayouts.RedSide, "bossOverFill"));
        ui.txtHp = Label(track.transform, "txtHp", "100%", 34, 0, 0, 680, 46, Color.White);
        Label(ft, "hint", "Grow stronger and try again", 38, 0, -40, 800, 56, Soft);
        ui.btnHero = Way(ft, "btnHero", -270, SpriteArt.Portrait(PortraitKind.Hero, 1, "bossWayHero"), UiPalette.BrightBlue, out ui.txtHero);
        ui.btnShop = Way(ft, "btnShop", 0, SpriteArt.Chest(1, false, "bossWayShop"), Orange, out ui.txtShop);
        ui.btnCard = Way(ft, "btnCard", 270, SpriteArt.Portrait(PortraitKind.Melee, 2, "bossWayCard"), UiPalette.Green, out ui.txtCard);

        // One way back under both layouts: the win's caption and the loss's are the same text.
        var back = Centered(p, "btnBack", 0, 370, 420, 120);
        var backFace = Picture(back, RoundButton(UiPalette.Slate, "bossOverBack"), sliced: true);
        ui.txtOverbtn = Label(back.transform, "txtOverbtn", "Back", 50, 0, 0, 420, 120, Color.White);
        // ShowUI writes txtOverbtn on a win and txtBackBtn on a loss, so both must point at this
        // label for the caption to be set either way.
        ui.txtBackBtn = ui.txtOverbtn;
        ui.btnBack = Tappable(back, backFace);
    }

    /// <summary>
    /// Makes one of the loss's three cards. The caption starts empty and goes out to the caller's
    /// field, since ShowUI fills it from the tips; an out argument needs a field there, not a
    /// property. Cards 230 wide, set 270 apart, leave gaps of 40.
    /// </summary>
    internal static BtnClick Way(Transform parent, string name, float dx, Sprite icon, Color colour, out Text? caption)
    {
        var go = Centered(parent, name, dx, 130, 230, 220);
        var face = Picture(go, RoundPanel(colour, NightFrame, "bossWay" + name), sliced: true);
        Picture(Centered(go.transform, "icon", 0, -26, 120, 120), icon);
        caption = Label(go.transform, "txt", "", 36, 0, 70, 220, 56, Color.White);
        return Tappable(go, face);
    }

    /// <summary>
    /// Returns only the amount label, which ShowUI sets to the row's reward, or to "-" without a
    /// row. The icon spans x -116 to -44 and the label starts at -44, so widening either makes them
    /// overlap.
    /// </summary>
    private static Text Reward(Transform p, string kind, float dx, Sprite icon)
    {
        var chip = Centered(p, kind + "Chip", dx, 200, 250, 100);
        Picture(chip, RoundPanel(Shade, Shade, "bossRewardChip"), sliced: true);
        Picture(Centered(chip.transform, "icon", -80, 0, 72, 72), icon);
        return Label(chip.transform, kind + "Text", "0", 40, 36, 0, 160, 80, Color.White, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Only dy varies, because the panels differ in height: -560 and -440 both put the centre 60
    /// below the top edge. At x 390 the button starts at 342, clear of the title, which ends at
    /// 320.
    /// </summary>
    internal static BtnClick Close(Transform p, string name, float dy)
    {
        var go = Centered(p, name, 390, dy, 96, 96);
        var face = Picture(go, Disc(HudLayouts.RedSide, "bossClose"));
        Label(go.transform, "Text", "X", 48, 0, 0, 96, 96, Color.White);
        return Tappable(go, face);
    }
}
