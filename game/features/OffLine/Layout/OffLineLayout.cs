/*
 * Builds the offline earnings pop-up under the transform of an OffLineUI and stores the parts that
 * screen drives in its fields. Build clears the transform and adds the parts from back to front,
 * since later siblings are drawn over earlier ones; Claim makes both buttons. Build has to run
 * before OffLineUI.OnWire, which skips a button field that is still null, and before ShowUI, which
 * writes the amounts and captions over the texts set here.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Features.Hud.Layout;
using MergeKeep.Game.Features.Rewards.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.OffLine.Layout;

/// <summary>
/// The offline earnings pop-up's template: the title ribbon, a heap of coins in a turning glow with the amount, the
/// time away with the full-treasury mark, and the two claims side by side (doubled for a video, plain).
/// </summary>
public static class OffLineLayout
{
    public static void Build(OffLineUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        Picture(Fill(t, "dim"), null, Shade, hit: true);
        var panel = Centered(t, "panel", 0, 40, 920, 1000);
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "offlinePanel"), sliced: true);
        var title = Centered(panel.transform, "title", 0, -490, 720, 130);
        Picture(title, RoundButton(UiPalette.Orange, "offlineTitle"), sliced: true);
        ui.txtTitle = Label(title.transform, "txtTitle", "Offline Earnings", 58, 0, -4, 700, 120);

        // OffLineUI.Update spins this image every frame. The coins are its sibling, not its child,
        // so they stay still, and being added later they lie over the glow.
        ui.imgRotate = Picture(Centered(panel.transform, "imgRotate", 0, -210, 560, 560), RewardArt.Rays(RewardLayouts.Glow, "offline"));
        Picture(Centered(panel.transform, "coins", 0, -220, 300, 300), RewardArt.CoinPile(3, "offlineCoins"));
        ui.txtGold = Label(panel.transform, "txtGold", "0", 96, 0, 0, 800, 120, UiPalette.Amount);
        ui.txtTime = Label(panel.transform, "txtTime", "", 40, 0, 100, 840, 60, Ink, bold: false);
        var full = Centered(panel.transform, "imgFull", 0, 176, 640, 70);
        ui.imgFull = Picture(full, RoundButton(AlertRed, "offlineFull"), sliced: true);
        ui.txtFull = Label(full.transform, "txtFull", "The castle treasury is full", 34, 0, -2, 620, 64);
        // Hidden until ShowUI finds the time away at its cap: 180 minutes shows the mark with its
        // text, 179 does not.
        full.SetActive(false);

        // At ±210 and 380 wide, the buttons end at -20 and 20, which leaves a gap of 40.
        // txtCoinCount takes the doubled amount, txtCoinCountSingle the plain one.
        ui.btnDouble = Claim(panel.transform, "btnDouble", -210, UiPalette.Green, "▶ Claim x2", out ui.txtDouble, out ui.txtCoinCount);
        ui.btnGet = Claim(panel.transform, "btnGet", 210, Color.FromBytes(70, 130, 220), "Claim", out ui.txtGet, out ui.txtCoinCountSingle);
    }

    private static BtnClick Claim(Transform panel, string name, float dx, Color colour, string caption, out Text? label, out Text? amount)
    {
        var go = Centered(panel, name, dx, 350, 380, 170);
        // The button's name is part of the key because the two faces differ in colour; the coin
        // below is the same on both and shares one key.
        var face = Picture(go, RoundButton(colour, "offline" + name), sliced: true);
        label = Label(go.transform, "caption", caption, 46, 0, -32, 360, 64);
        Picture(Centered(go.transform, "coin", -66, 34, 52, 52), SpriteArt.Coin("offlineClaimCoin", 64));
        amount = Label(go.transform, "amount", "0", 42, 66, 34, 200, 56, BrightGold, TextAnchor.MiddleLeft);
        return Tappable(go, face);
    }
}
