/*
 * Builds the node trees of four map screens in code, with one Build overload for each type of UI
 * component. Each overload first clears the component's transform, directly or through Panel, then
 * adds its nodes and stores the ones needed later in the component's fields. Those fields have to
 * be filled before the component works with them: MapAwardUI, for one, wires its buttons and
 * writes its texts through them. The private helpers draw the repeated pieces and hand back the
 * label or button to keep. Offsets of centred pieces run from the parent's middle, negative ones
 * upwards.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Boss.Layout;
using MergeKeep.Game.Features.Hud.Layout;
using MergeKeep.Game.Features.Result.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Map.Layout;

/// <summary>
/// The world map's screens: the overlay (money, tasks, the way home and the hint finger), the attack panel, the award
/// panel and the battle result. Every child is named as the field it fills.
/// </summary>
public static class MapLayouts
{
    public static void Build(MapUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        var bar = Box(t, "TopBar", 0, 0, 1080, 150);
        Picture(bar, null, TopShade);
        // Three pills 336 wide with gaps of 18 fill the 1080 bar: 18 + 336 + 18 = 372, 372 + 336 +
        // 18 = 726, and the last one ends at 1062. Changing the pill width means working out these
        // positions again.
        ui.txtGold = Money(bar.transform, "Gold", 18, SpriteArt.Coin("mapGold", 96));
        ui.txtDiamond = Money(bar.transform, "Diamond", 372, SpriteArt.Diamond("mapDiamond", 96));
        ui.txtWood = Money(bar.transform, "Wood", 726, SpriteArt.Wood("mapWood", 96));

        var title = Box(t, "title", 340, 170, 400, 90);
        Picture(title, RoundPanel(PanelFill, PanelFrame, "mapTitle"), sliced: true);
        Label(title.transform, "Text", Tips.GetTipsInfo(165), 50, 0, 0, 400, 90, Ink);

        ui.TaskBtn = Round(t, "TaskBtn", 24, 180, SpriteArt.Star(true, "mapTask"), Teal, "Tasks");
        ui.BackMainBrn = Round(t, "BackMainBrn", 24, 1560, SpriteArt.Arrow(Color.White, "mapHome"), HudLayouts.RedSide, "Lobby");

        // Pointing at the first city to take, where the map opens for a new player.
        var finger = Box(t, "imgFinger", 580, 715, 140, 140);
        Picture(finger, SpriteArt.Finger("mapFinger", 128));
        ui.imgFinger = finger;
        // Starts hidden, so the pointer appears only after imgFinger is set active.
        finger.SetActive(false);
    }

    public static void Build(MapBattleUI ui)
    {
        var p = Panel(ui.transform, "battle", 1000);
        // The offset depends on the panel height: half of 1000 is 500, so -440 lies 60 below the
        // top edge. The award panel keeps the same 60 with 820 and -350.
        ui.BackBrn = BossLayouts.Close(p, "BackBrn", -440);
        ui.Icon = Picture(Centered(p, "Icon", 0, -300, 220, 220), SpriteArt.Keep(SpriteArt.Named("red"), "mapPanelKeep"));
        ui.Name = Label(p, "Name", "", 58, 0, -140, 800, 80, Ink);

        Line(p, "star", -50, "Strongest enemy", SpriteArt.Star(true, "mapStar"), out ui.txtStar);
        Line(p, "level", 40, "Recommended level", SpriteArt.Portrait(PortraitKind.Melee, 1, "mapLevel"), out ui.txtLevel);

        Label(p, "rewardCaption", "Rewards", 40, 0, 140, 600, 56, SoftInk);
        // The chips stand in a row that closes up when a point pays no diamonds.
        var rewards = Centered(p, "rewards", 0, 230, 800, 100);
        // Three chips of 240 and two gaps of 20 take 760 of the row's 800, so a fourth chip would
        // not fit.
        UiBuilder.AddLine<HorizontalLayoutGroup>(rewards, 20f);
        ui.txtGold = Chip(rewards.transform, "Gold", SpriteArt.Coin("mapRewardGold", 96));
        ui.txtWood = Chip(rewards.transform, "Wood", SpriteArt.Wood("mapRewardWood", 96));
        ui.txtDiamond = Chip(rewards.transform, "Diamond", SpriteArt.Diamond("mapRewardDiamond", 96));
        ui.OffenseBrn = HudLayouts.PanelButton(p, "OffenseBrn", 0, 380, HudLayouts.RedSide, Tips.GetTipsInfo(87), 520, 140);
    }

    public static void Build(MapAwardUI ui)
    {
        var p = Panel(ui.transform, "award", 820);
        ui.BackBrn = BossLayouts.Close(p, "BackBrn", -350);
        // This chest stays on show when the point has no icon_path, because MapAwardUI.InIt
        // replaces the sprite only when there is one.
        ui.Icon = Picture(Centered(p, "Icon", 0, -210, 220, 220), SpriteArt.Chest(2, true, "mapAwardChest"));
        ui.Name = Label(p, "Name", "", 58, 0, -50, 760, 80, Ink);
        var award = Label(p, "AwardNumber", "", 42, 0, 80, 760, 150, SoftInk);
        // AwardText can join three currency amounts and a closing phrase into one string, which
        // may be wider than the 760 label.
        award.horizontalOverflow = HorizontalWrapMode.Wrap;
        ui.AwardNumber = award;
        var claim = Centered(p, "OffenseBrn", 0, 280, 520, 140);
        var face = Picture(claim, RoundButton(UiPalette.Green, "mapAwardClaim"), sliced: true);
        Label(claim.transform, "Text", Tips.GetTipsInfo(56), 50, 0, 0, 520, 140);
        ui.OffenseBrn = Tappable(claim, face);
    }

    public static void Build(MapBattleOverUI ui)
    {
        ScreenKit.Clear(ui.transform);
        // The window itself is built by ResultWindowLayout; the lines below only copy its handles
        // into the component's fields.
        var r = ResultWindowLayout.Build(ui.transform, "mapOver", SpriteArt.Keep(SpriteArt.Named("blue"), "mapOverKeep", 128), withNext: false);
        ui.winNode = r.Win;
        ui.failNode = r.Fail;
        ui.nodeAward = r.NodeAward;
        ui.btnVideo = r.Video;
        ui.txtDoubleNum = r.DoubleNum;
        ui.btnHero = r.Hero;
        ui.txtHero = r.HeroText;
        ui.btnShop = r.Shop;
        ui.txtShop = r.ShopText;
        ui.btnCard = r.Card;
        ui.txtCard = r.CardText;
        ui.btnBack = r.Back;
        // The one way out reads "Back" after a win and "Close" after a loss.
        ui.txtBackBtn = r.BackText;
        // Both fields hold the same label, so text written through one replaces text written
        // through the other.
        ui.txtNextBtn = r.BackText;
        ui.btnoOverClose = r.Close;
    }

    /// <summary>A dimmed field that keeps taps from the map, and a parchment panel of <paramref name="height"/> in the middle.</summary>
    private static Transform Panel(Transform t, string key, float height)
    {
        ScreenKit.Clear(t);
        // The dim goes in before the panel so that it lies behind the panel and its buttons.
        Picture(Fill(t, "dim"), null, Color.FromBytes(14, 22, 40, 190), hit: true);
        var panel = Centered(t, "panel", 0, 0, 880, height);
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "mapPanel" + key), sliced: true);
        return panel.transform;
    }

    /// <summary>
    /// The name must not be empty, since its first letter is raised to name the value label: "star"
    /// gives the row "starLine" and the label "txtStar".
    /// </summary>
    private static void Line(Transform p, string name, float dy, string caption, Sprite icon, out Text? value)
    {
        var chip = Centered(p, name + "Line", 0, dy, 720, 80);
        Picture(chip, RoundPanel(Shade, Shade, "mapLine"), sliced: true);
        Picture(Centered(chip.transform, "icon", -310, 0, 64, 64), icon);
        // From the row's middle the caption spans -270 to 150 and the value 180 to 340, which
        // leaves 30 between them; a longer caption needs both moved.
        Label(chip.transform, "caption", caption, 38, -60, 0, 420, 70, Color.White, TextAnchor.MiddleLeft);
        value = Label(chip.transform, "txt" + char.ToUpperInvariant(name[0]) + name[1..], "0", 46, 260, 0, 160, 70, BrightGold, TextAnchor.MiddleRight);
    }

    private static Text Chip(Transform p, string kind, Sprite icon)
    {
        var chip = Centered(p, kind + "Chip", 0, 0, 240, 100);
        Picture(chip, RoundPanel(Shade, Shade, "mapRewardChip"), sliced: true);
        Picture(Centered(chip.transform, "icon", -78, 0, 72, 72), icon);
        // The label is a child of the chip, so taking a reward out of the row means hiding its
        // parent, not just the text.
        return Label(chip.transform, "txt" + kind, "0", 40, 34, 0, 150, 80, Color.White, TextAnchor.MiddleLeft);
    }

    private static Text Money(Transform bar, string kind, float x, Sprite icon)
    {
        var pill = Box(bar, kind + "Panel", x, 28, 336, 96);
        Picture(pill, RoundPanel(PillFill, PillFrame, "mapPill"), sliced: true);
        // The icon reaches 176 left of the middle while the pill ends at 168, so it juts out by 8
        // into the gap of 18.
        Picture(Centered(pill.transform, "icon", -130, 0, 92, 92), icon);
        return Label(pill.transform, "txt" + kind, "0", 52, 30, 0, 240, 80);
    }

    /// <summary>A round button with a picture and a caption under it.</summary>
    private static BtnClick Round(Transform t, string name, float x, float y, Sprite icon, Color colour, string caption)
    {
        var go = Box(t, name, x, y, 150, 150);
        var face = Picture(go, Disc(colour, "mapRound" + name));
        Picture(Centered(go.transform, "icon", 0, -6, 96, 96), icon);
        // The caption is 200 wide under a 150 button, 25 more on either side, so a button at x 24
        // already brings it to the screen's edge.
        Label(go.transform, "Text", caption, 32, 0, 92, 200, 44, Color.White);
        return Tappable(go, face);
    }
}
