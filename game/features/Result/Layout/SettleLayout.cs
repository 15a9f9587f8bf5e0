/*
 * Builds the result screen under a SettleUI's transform and fills that screen's fields with the
 * parts it drives. Build lays out the shared panel, titles, level marks and coins, then lets Wheel
 * fill the win half and Offer the loss half. Both halves and both titles occupy the same places
 * and come out active, so the screen has to choose between them; only the plain button starts
 * hidden. Centered positions count from the parent's middle with y growing downwards, and later
 * siblings are drawn over earlier ones.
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

namespace MergeKeep.Game.Features.Result.Layout;

/// <summary>
/// The result screen's template: a dimmed field, the panel with its win or loss title, the coins, and either
/// the multiplier wheel with its video button (win) or the card offer with its video button (loss); the plain
/// take-and-close button "btnBack" sits under the panel in both.
/// </summary>
public static class SettleLayout
{
    /// <summary>The wheel's sectors from −35 degrees on, counter-clockwise, as the pointer's angle reads them.</summary>
    public static readonly int[] Sectors = { 5, 3, 2, 4, 2, 3, 2, 4 };

    /// <summary>
    /// Runs parallel to Sectors and must keep its length and order, as Wheel reads both with one
    /// index. The colour follows the multiplier: x2 green, x3 blue, x4 purple, and the single x5 a
    /// red of its own.
    /// </summary>
    private static readonly Color[] SectorColours =
    {
        Color.FromBytes(236, 84, 60), BrightBlue, Green, Purple,
        Green, BrightBlue, Green, Purple,
    };

    public static void Build(SettleUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        Picture(Fill(t, "dim"), null, ResultDim, hit: true);

        // The panel ends at 330 + 1160 = 1490, 30 above the plain button, which starts at 1520; a
        // taller panel would need that button moved too.
        var panel = Box(t, "panel", 90, 330, 900, 1160);
        ui.iconBg = Picture(panel, GameUtils.GetSprite(SettleUI.WinBackground), sliced: true);

        ui.imgSucc = Title(panel.transform, "imgSucc", "VICTORY", BrightGold);
        ui.imgFail = Title(panel.transform, "imgFail", "DEFEAT", DefeatGrey);

        // The level played and its chapter's ten marks, under the title.
        ui.TxtLevel = Label(panel.transform, "TxtLevel", "", 44, 0, -392, 700, 56, Color.White);
        var marks = Centered(panel.transform, "LevelMarks", 0, -338, 560, 40);
        // Ten marks 56 apart run from -252 to 252, which centres the row. The last has a key of
        // its own, so its disc is separate from the one the other nine use.
        for (int i = 0; i < 10; i++)
            Picture(Centered(marks.transform, "mark" + i, -252 + i * 56, 0, 34, 34), Disc(Color.White, i == 9 ? "settleBossMark" : "settleMark"));
        ui.LevelMarks = marks.transform;

        var coins = Centered(panel.transform, "coins", 0, -270, 600, 110);
        Picture(coins, RoundPanel(Shade, Shade, "settleCoins"), sliced: true);
        Picture(Centered(coins.transform, "coin", -236, 0, 96, 96), SpriteArt.Coin("settleCoin", 96));
        ui.TxtLevelCount = Label(coins.transform, "TxtLevelCount", "+0", 80, 64, 0, 420, 110, Color.White, TextAnchor.MiddleLeft);

        var suc = Fill(panel.transform, "Suc");
        ui.Suc = suc;
        Wheel(ui, suc.transform);

        var fail = Fill(panel.transform, "Fail");
        ui.Fail = fail;
        Offer(ui, fail.transform);

        // The plain button: a direct child that scripts and tests click by the path "UI/SettleUI/btnBack".
        var back = Box(t, "btnBack", 340, 1520, 400, 130);
        var face = Picture(back, RoundButton(Slate, "settleBack"), sliced: true);
        Label(back.transform, "Text", "Collect", 54, 0, 0, 400, 130);
        ui.BtnSingleClick = Tappable(back, face);
        // Starts hidden, so the player cannot take the plain reward until the screen turns the
        // button on.
        back.SetActive(false);
    }

    /// <summary>
    /// The caption is a child of the returned image's object, so showing or hiding that object
    /// takes both along.
    /// </summary>
    private static Image Title(Transform panel, string name, string caption, Color colour)
    {
        var go = Centered(panel, name, 0, -500, 760, 150);
        var img = Picture(go, RoundButton(colour, "settleTitle" + name), sliced: true);
        Label(go.transform, "Text", caption, 96, 0, -4, 760, 150, Color.White);
        return img;
    }

    private static void Wheel(SettleUI ui, Transform suc)
    {
        var wheel = Centered(suc, "wheel", 0, 60, 560, 560);
        Picture(wheel, Disc(Color.FromBytes(40, 28, 20), "wheelRim"));
        var sectors = Centered(wheel.transform, "sectors", 0, 0, 530, 530);
        for (int i = 0; i < Sectors.Length; i++)
        {
            // Sector i spans −35 + 45·i to +45 degrees counter-clockwise from straight up, as the pointer's angle reads.
            float start = -35f + 45f * i;
            // Each sector is a full disc of which only an eighth (45 / 360) is filled,
            // counter-clockwise from the top, and which is then turned to its start. Sector 0
            // covers -35 to 10 degrees, sector 1 covers 10 to 55, and sector 7 ends at 325, which
            // is -35 again, so the ring closes.
            var sector = Centered(sectors.transform, "sector" + i, 0, 0, 530, 530);
            var img = Picture(sector, Disc(SectorColours[i], "wheelSector" + i));
            UiBuilder.Filled(img, FillMethod.Radial360, 45f / 360f, (int)Origin360.Top, clockwise: false);
            sector.transform.localEulerAngles = new Vector3(0f, 0f, start);
        }
        // The pointer: a faint line from the hub and a marker on the rim, outside the ring of labels, drawn under them.
        var pointer = Centered(wheel.transform, "PointerTran", 0, 0, 80, 520);
        // Shaft and tip hang from a holder centred on the hub, so turning the holder swings them
        // round the wheel. Unturned, they point straight up at 0 degrees, which lies in sector 0,
        // the x5.
        Picture(Centered(pointer.transform, "shaft", 0, -140, 10, 200), null, Color.FromBytes(255, 255, 255, 110));
        Picture(Centered(pointer.transform, "tip", 0, -238, 50, 50), Disc(Color.White, "wheelTip"));
        Picture(Centered(pointer.transform, "tipCore", 0, -238, 28, 28), Disc(ShortRed, "wheelTipCore"));
        ui.PointerTran = pointer.transform;
        // A second loop, because the labels must come after the pointer to be drawn over it. They
        // hang on the wheel and not on the turned sectors, so they stay upright.
        for (int i = 0; i < Sectors.Length; i++)
        {
            // The middle of the sector in radians. Both signs below are negative because
            // counter-clockwise leads to the left and up is negative y: sector 0 has its middle at
            // -12.5 degrees, which puts its label about 32 right of the hub and 146 above it.
            float mid = (-35f + 45f * i + 22.5f) * MathF.PI / 180f;
            Label(wheel.transform, "x" + i, "x" + Sectors[i], 50, -MathF.Sin(mid) * 150f, -MathF.Cos(mid) * 150f, 120, 70, Color.White);
        }
        // Added last to cover the inner end of the shaft, which starts 40 from the centre while
        // the hub reaches 50.
        Picture(Centered(wheel.transform, "hub", 0, 0, 100, 100), Disc(BrightGold, "wheelHub"));

        var video = Centered(suc, "BtnDoubleClick", 0, 440, 640, 140);
        var face = Picture(video, RoundButton(UiPalette.Green, "settleVideo"), sliced: true);
        Label(video.transform, "Text", "▶ Spin bonus", 46, 0, -24, 640, 60);
        ui.TxtFinalEarnCount = Label(video.transform, "TxtFinalEarnCount", "+0", 44, 0, 32, 640, 56, BrightGold);
        ui.BtnDoubleClick = Tappable(video, face);
    }

    private static void Offer(SettleUI ui, Transform fail)
    {
        ui.TxtTip = Label(fail, "TxtTip", "", 38, 0, -170, 840, 60, Ink);
        ui.Left = Card(fail, "Left", -200, out ui.TxtTitleNameL, out ui.CardIconL, out ui.TxtCardHpL, out ui.TxtCardAttackL);
        ui.Right = Card(fail, "Right", 200, out ui.TxtTitleNameR, out ui.CardIconR, out ui.TxtCardHpR, out ui.TxtCardAttackR);
        // Gold has exactly the place and size of the right card and lies over it while both are
        // active, so the screen has to show one or the other.
        var gold = Centered(fail, "Gold", 200, 60, 320, 380);
        Picture(gold, RoundPanel(PanelFill, PanelFrame, "offerGold"), sliced: true);
        Picture(Centered(gold.transform, "coin", 0, -40, 160, 160), SpriteArt.Coin("offerCoin", 96));
        ui.TxtGold = Label(gold.transform, "TxtGold", "0", 60, 0, 110, 300, 80, Ink);
        ui.Gold = gold;

        var video = Centered(fail, "BtnDoubleClickOnFail", 0, 420, 640, 140);
        var face = Picture(video, RoundButton(UiPalette.Green, "settleFailVideo"), sliced: true);
        ui.TxtDoubleOnFail = Label(video.transform, "TxtDoubleOnFail", "▶ Get them", 50, 0, 0, 640, 140);
        ui.BtnDoubleClickOnFail = Tappable(video, face);
    }

    /// <summary>
    /// Left and Right share this builder, and the out parameters put each side's parts into its own
    /// fields. Centred at ±200 and 320 wide, the cards leave 80 between them.
    /// </summary>
    private static GameObject Card(Transform fail, string name, float dx, out Text? title, out Image? icon, out Text? hp, out Text? attack)
    {
        var card = Centered(fail, name, dx, 60, 320, 380);
        Picture(card, RoundPanel(PanelFill, PanelFrame, "offerCard"), sliced: true);
        title = Label(card.transform, "TxtTitleName", "", 34, 0, -150, 300, 50, Ink);
        // Both cards begin with this one portrait; the image is handed out so that each side's
        // picture can be changed on its own.
        icon = Picture(Centered(card.transform, "CardIcon", 0, -20, 180, 180), SpriteArt.Portrait(PortraitKind.Melee, 1, "offerPortrait"));
        hp = Label(card.transform, "TxtCardHp", "", 32, -70, 120, 140, 44, DeepRed);
        attack = Label(card.transform, "TxtCardAttack", "", 32, 70, 120, 140, 44, Color.FromBytes(60, 100, 200));
        Label(card.transform, "hpCaption", "HP", 24, -70, 158, 140, 30, Ink);
        Label(card.transform, "attackCaption", "ATK", 24, 70, 158, 140, 30, Ink);
        return card;
    }
}
