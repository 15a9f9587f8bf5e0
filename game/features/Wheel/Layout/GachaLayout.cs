/*
 * Builds the lucky wheel's popup in code and hands its live parts to the GachaUI it is given.
 * Build lays out the panel, then the ring, and calls Cell once per place on the ring; Cell makes
 * every reward picture a cell might need and returns the GachaItem holding them. Positions are
 * offsets from the parent's centre with y growing downwards, and cell contents scale from a design
 * size of 230. Creation order matters, since later siblings are drawn over earlier ones.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Rewards.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Wheel.Layout;

/// <summary>
/// The lucky wheel's layout: a panel with its title, a ring of cells (one per wheel row, clockwise from the top),
/// the marker frame over the ring, the spin buttons in the middle and the reset timer at the bottom.
/// </summary>
public static class GachaLayout
{
    /// <summary>
    /// RingR runs from the ring's centre to the cells' centres, so a 230 cell reaches 340 + 115 =
    /// 455, inside the panel's half width of 500.
    /// </summary>
    private const float PanelW = 1000f, PanelH = 1240f, RingR = 340f;
    private static readonly Color CellFill = Color.FromBytes(255, 246, 226);
    private static readonly Color HeroFill = Color.FromBytes(255, 226, 160);

    public static void Build(GachaUI ui)
    {
        var panel = PopupKit.Panel(ui, "gachaPanel", PanelW, PanelH, 40);
        ui.txtTitle = PopupKit.Title(panel, "txtTitle", "Lucky Wheel", PanelH);
        ui.btnClose = PopupKit.Close(panel, "btnClose", PanelW, PanelH);

        var ring = Centered(panel.transform, "ring", 0, 10, 2 * RingR, 2 * RingR);
        // With no rows loaded the ring still gets 8 plain cells; otherwise rows past MaxCells get
        // no cell.
        int n = GachaVo.Data.Count > 0 ? Math.Min(GachaVo.Data.Count, GachaVo.MaxCells) : 8;
        float size = CellSize(n);
        // The disc reaches 20 past the inner edge of the top cell: for size 230 its radius is 245,
        // while that edge lies at 340 - 115 = 225. It is made before the cells so that they cover
        // its rim.
        float hub = 2 * RingR - size + 40;
        Picture(Centered(ring.transform, "hub", 0, 0, hub, hub), Disc(Color.FromBytes(250, 220, 150), "gachaHub"));
        // Emptied first so that index i in the list stays the cell of row i.
        ui.rewardList.Clear();
        for (int i = 0; i < n; i++)
        {
            // Index 0 gives (0, -340), the top; with 8 cells, index 2 gives (340, 0), the right
            // side, hence clockwise.
            float a = MathF.PI * 2f * i / n;
            var row = i < GachaVo.Data.Count ? GachaVo.Data.GetAt(i).Value : null;
            ui.rewardList.Add(Cell(ring.transform, i, RingR * MathF.Sin(a), -RingR * MathF.Cos(a), size, row?.card_h > 0));
        }
        // Starts over cell 0, with 15 to spare on each side.
        var mark = Centered(ring.transform, "signNode", 0, -RingR, size + 30, size + 30);
        Picture(mark, ProgressionArt.Frame(UiPalette.Gold, "gachaMark"), sliced: true);
        ui.signNode = mark;

        ui.btnDoGacha = PopupKit.Button(ring.transform, "btnDoGacha", 0, 0, 330, 150, UiPalette.Green, "Spin", 58, out var free);
        ui.txtDoGacha = free;
        // Shares the middle of the ring with the free button, so it starts hidden, and only one of
        // the two should be shown at a time.
        ui.btnGetVideo = PopupKit.Button(ring.transform, "btnGetVideo", 0, 0, 330, 150, UiPalette.Orange, "Spin for a video", 36, out var video);
        video.rectTransform.anchoredPosition = new System.Numerics.Vector2(30f, -3f);
        video.rectTransform.sizeDelta = new System.Numerics.Vector2(250f, 130f);
        video.horizontalOverflow = HorizontalWrapMode.Wrap;
        ui.txtDoVideo = video;
        Picture(Centered(ui.btnGetVideo.transform, "imgAd", -118, 0, 70, 70), ProgressionArt.Video("gacha"));
        ui.btnGetVideo.gameObject.SetActive(false);

        ui.txtTime = Label(panel.transform, "txtTime", "", 38, 0, PanelH / 2f - 70f, 860, 60, Ink);
    }

    /// <summary>The side of a cell: as large as the ring's spacing leaves room for.</summary>
    private static float CellSize(int n) => MathF.Min(230f, 2f * RingR * MathF.Sin(MathF.PI / Math.Max(n, 3)) - 16f);

    private static GachaItem Cell(Transform ring, int index, float dx, float dy, float size, bool hero)
    {
        var go = Centered(ring, "GachaItem_" + index, dx, dy, size, size);
        var item = go.AddComponent<GachaItem>();
        var t = go.transform;
        Picture(Fill(t, "bg"), RoundPanel(hero ? HeroFill : CellFill, UiPalette.RowFrame, hero ? "gachaHero" : "gachaCell"), sliced: true);
        float icon = size * 0.52f, k = size / 230f;

        // Made before the reward pictures so that the rays shine from behind them.
        item.imgCardHTip = Picture(Centered(t, "imgCardHTip", 0, -22 * k, size * 0.82f, size * 0.82f), RewardArt.Rays(Color.FromBytes(255, 150, 30), "gachaHero"));
        item.imgCardHTip.gameObject.SetActive(hero);

        // The four reward pictures share the cell's middle and are all left as created here. Each
        // text hangs under its own picture, so hiding a picture hides its text too.
        item.imgGold = Picture(Centered(t, "imgGold", 0, -22 * k, icon, icon), SpriteArt.Coin("gachaCoin", 96));
        item.txtGoldValue = Amount(item.imgGold.transform, "txtGoldValue", icon, size);
        item.imgDiamond = Picture(Centered(t, "imgDiamond", 0, -22 * k, icon, icon), SpriteArt.Diamond("gachaDiamond", 96));
        item.txtDiamondValue = Amount(item.imgDiamond.transform, "txtDiamondValue", icon, size);

        item.imgCardS = Picture(Centered(t, "imgCardS", 0, -26 * k, icon, icon), SpriteArt.Portrait(PortraitKind.Melee, 2, "gachaSoldier"));
        item.txtCardS = Badge(item.imgCardS.transform, "txtCardS", icon);
        item.txtCardSoldier = Caption(item.imgCardS.transform, "txtCardSoldier", icon, size);
        item.imgCardH = Picture(Centered(t, "imgCardH", 0, -26 * k, icon, icon), SpriteArt.Portrait(PortraitKind.Hero, 1, "gachaHeroCard"));
        item.txtCardH = Badge(item.imgCardH.transform, "txtCardH", icon);
        item.txtCardHero = Caption(item.imgCardH.transform, "txtCardHero", icon, size);
        return item;
    }

    /// <summary>"+800" under a currency picture.</summary>
    private static Text Amount(Transform picture, string name, float icon, float size)
        => Label(picture, name, "+0", (int)(42 * size / 230f), 0, icon / 2f + 34 * size / 230f, size, 56, UiPalette.Amount);

    /// <summary>"+1" on a card picture's lower right corner.</summary>
    private static Text Badge(Transform picture, string name, float icon)
    {
        // Offsets follow the icon, but the 64 disc keeps its size in smaller cells.
        var dot = Centered(picture, name + "Bg", icon / 2f - 6f, icon / 2f - 10f, 64, 64);
        Picture(dot, Disc(UiPalette.Red, "gachaBadge"));
        return Label(dot.transform, name, "+1", 30, 0, -1, 64, 64);
    }

    /// <summary>"Soldier card" under a card picture.</summary>
    private static Text Caption(Transform picture, string name, float icon, float size)
        => Label(picture, name, "", (int)(28 * size / 230f), 0, icon / 2f + 34 * size / 230f, size - 10f, 44, Ink);
}
