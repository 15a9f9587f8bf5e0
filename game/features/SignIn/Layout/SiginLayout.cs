using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.SignIn.Layout;

/// <summary>
/// The sign-in's layout: a panel of seven day slots (two rows of three and a wide seventh day), each with its
/// day, its rewards side by side, a dim cover while it is not open, a gold frame on today's slot and a tick on
/// the claimed ones; the two claim buttons under them.
/// </summary>
public static class SiginLayout
{
    private const float PanelW = 1000f, PanelH = 1500f;
    private static readonly Color DayStrip = Color.FromBytes(120, 170, 230);
    private static readonly Color TodayFill = Color.FromBytes(255, 236, 180);

    public static void Build(SiginUI ui)
    {
        var panel = PopupKit.Panel(ui, "siginPanel", PanelW, PanelH, 20);
        ui.txtTitle = PopupKit.Title(panel, "txtTitle", "Daily Sign-in", PanelH);
        ui.btnClose = PopupKit.Close(panel, "btnClose", PanelW, PanelH);

        var items = new SiginItem[7];
        for (int i = 0; i < 6; i++)
            items[i] = Slot(panel.transform, i, -310 + 310 * (i % 3), i < 3 ? -420 : -50, 290, 340);
        items[6] = Slot(panel.transform, 6, 0, 300, 910, 300);
        ui.items = items;

        ui.btnGetNor = PopupKit.Button(panel.transform, "btnGetNor", -220, 590, 380, 140, UiPalette.Green, "Claim", 56, out var get);
        ui.txtGet = get;
        ui.btnGetDouble = PopupKit.Button(panel.transform, "btnGetDouble", 220, 590, 380, 140, UiPalette.Orange, "Claim x2", 52, out var twice);
        twice.rectTransform.anchoredPosition = new Vector2(36f, -3f);
        twice.rectTransform.sizeDelta = new Vector2(280f, 130f);
        ui.txtDouble = twice;
        Picture(Centered(ui.btnGetDouble.transform, "imgAd", -130, 0, 76, 76), ProgressionArt.Video("sigin"));
    }

    private static SiginItem Slot(Transform panel, int day, float dx, float dy, float w, float h)
    {
        var go = Centered(panel, "SiginItem_" + day, dx, dy, w, h);
        var item = go.AddComponent<SiginItem>();
        var t = go.transform;
        PopupKit.RowBack(t, "siginSlot");
        // Today's slot: a warm fill and a gold frame, under the rewards.
        var current = Fill(t, "currentShow");
        Picture(Fill(current.transform, "fill"), RoundPanel(TodayFill, UiPalette.RowFrame, "siginToday"), sliced: true);
        Picture(Centered(current.transform, "frame", 0, 0, w + 22f, h + 22f), ProgressionArt.Frame(UiPalette.Gold, "siginToday"), sliced: true);
        item.currentShow = current;

        var strip = Centered(t, "day", 0, -h / 2f + 34f, w - 24f, 60);
        Picture(strip, RoundButton(DayStrip, "siginDay"), sliced: true);
        item.txtDayNum = Label(strip.transform, "txtDayNum", "Day " + (day + 1), 36, 0, -2, w - 40f, 56);

        var rewards = Centered(t, "rewards", 0, 26, w - 20f, h - 90f);
        UiBuilder.AddLine<HorizontalLayoutGroup>(rewards, w > 400f ? 60f : 6f);
        float cell = w > 400f ? 200f : 132f;
        var rt = rewards.transform;
        item.imgGold = Currency(rt, "imgGold", SpriteArt.Coin("siginCoin", 96), cell, "txtGoldValue", out item.txtGoldValue);
        item.imgDiamond = Currency(rt, "imgDiamond", SpriteArt.Diamond("siginDiamond", 96), cell, "txtDiamondValue", out item.txtDiamondValue);
        item.imgCardS = Card(rt, "imgCardS", SpriteArt.Portrait(PortraitKind.Melee, 2, "siginSoldier"), cell, "txtCardS", out item.txtCardS, "txtCardSoldier", out item.txtCardSoldier);
        item.imgCardH = Card(rt, "imgCardH", SpriteArt.Portrait(PortraitKind.Hero, 1, "siginHero"), cell, "txtCardH", out item.txtCardH, "txtCardHero", out item.txtCardHero);

        var cover = Fill(t, "lockShow");
        Picture(cover, RoundPanel(Color.FromBytes(60, 60, 80, 110), Color.FromBytes(60, 60, 80, 110), "siginCover"), sliced: true);
        item.lockShow = cover;

        var claimed = Fill(t, "gettedShow");
        Picture(Centered(claimed.transform, "tick", 0, 10, 110, 110), ProgressionArt.Tick("sigin"));
        var ribbon = Centered(claimed.transform, "ribbon", 0, h / 2f - 6f, MathF.Min(w - 30f, 240f), 56);
        Picture(ribbon, RoundButton(UiPalette.Green, "siginClaimed"), sliced: true);
        item.txtGetted = Label(ribbon.transform, "txtGetted", "Claimed", 32, 0, -2, 230, 52);
        item.gettedShow = claimed;
        return item;
    }

    /// <summary>A currency reward: its picture with the amount under it, in a cell of the reward row.</summary>
    private static Image Currency(Transform row, string name, Sprite icon, float cell, string amountName, out Text? amount)
    {
        var go = Cell(row, name + "Cell", cell);
        Picture(Centered(go.transform, name, 0, -24, cell * 0.78f, cell * 0.78f), icon);
        amount = Label(go.transform, amountName, "+0", 38, 0, cell * 0.5f + 6f, cell + 40f, 50, UiPalette.Amount);
        return Wrap(go);
    }

    /// <summary>A card reward: its portrait with a count badge and the caption under it.</summary>
    private static Image Card(Transform row, string name, Sprite icon, float cell, string countName, out Text? count, string captionName, out Text? caption)
    {
        var go = Cell(row, name + "Cell", cell);
        var img = Picture(Centered(go.transform, name, 0, -24, cell * 0.74f, cell * 0.74f), icon);
        var badge = Centered(img.transform, countName + "Bg", cell * 0.3f, cell * 0.28f, 58, 58);
        Picture(badge, Disc(UiPalette.Red, "siginBadge"));
        count = Label(badge.transform, countName, "+1", 28, 0, -1, 58, 58);
        caption = Label(go.transform, captionName, "", 26, 0, cell * 0.5f + 6f, cell + 30f, 44, Ink);
        return Wrap(go);
    }

    private static GameObject Cell(Transform row, string name, float cell)
    {
        var go = UiBuilder.Node(row, name);
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(cell, cell + 40f);
        return go;
    }

    // The slot shows and hides the whole cell (picture and texts), so the row closes up around what is left.
    private static Image Wrap(GameObject cell)
    {
        var img = cell.AddComponent<Image>();
        img.color = Color.Clear;
        img.raycastTarget = false;
        return img;
    }
}
