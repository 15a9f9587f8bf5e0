using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Features.Hud.Layout;
using MergeKeep.Game.Features.Lobby.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Barracks.Layout;

/// <summary>
/// The barracks' template: the money bar at the top, the board left open in the middle (nothing there catches the
/// pointer, so board drags reach the board), and the panel at the bottom with its title, count, compound button and
/// the grid of stored cards. Every child is named as the field it fills.
/// </summary>
public static class BarracksLayout
{
    public static void RegisterTemplates(Runtime rt) => rt.Resources.RegisterTemplate(BarracksUI.ItemPath, BuildItem);

    public static void Build(BarracksUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);

        var bar = Box(t, "TopBar", 0, 0, 1080, 150);
        Picture(bar, null, UiPalette.TopShade);
        ui.txtGoldNum = MainUILayout.MoneyPill(bar.transform, "Gold", 18, SpriteArt.Coin("topGold", 96), out _, out _, "txtGoldNum");
        ui.txtDiamondNum = MainUILayout.MoneyPill(bar.transform, "Diamond", 372, SpriteArt.Diamond("topDiamond", 96), out _, out _, "txtDiamondNum");
        ui.txtWoodNum = MainUILayout.MoneyPill(bar.transform, "Wood", 726, SpriteArt.Wood("topWood", 96), out _, out _, "txtWoodNum");

        var back = Box(t, "BackBtn", 24, 176, 110, 110);
        var backFace = Picture(back, Disc(Teal, "barracksBack"));
        var arrow = Picture(Centered(back.transform, "arrow", 0, 0, 64, 64), SpriteArt.Arrow(Color.White, "back"));
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        ui.BackBtn = Tappable(back, backFace);

        var panel = Box(t, "image", 20, 1120, 1040, 640);
        ui.image = panel.GetComponent<RectTransform>();
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "barracksPanel"), sliced: true, hit: true);
        var p = panel.transform;
        var title = Box(p, "title", 30, 22, 340, 90);
        Picture(title, RoundButton(Teal, "barracksTitle"), sliced: true);
        Label(title.transform, "txtTitle", "Barracks", 50, 0, -3, 320, 80);
        ui.TextSoldierNumbir = Label(p, "TextSoldierNumbir", "0/200", 44, -15, -253, 200, 70, Ink);

        var compound = Box(p, "btnCompound", 640, 22, 260, 90);
        var face = Picture(compound, RoundButton(Orange, "barracksCompound"), sliced: true);
        Label(compound.transform, "Text", "Compound", 40, 0, -3, 250, 80);
        ui.btnCompound = Tappable(compound, face);
        ui.redPoint = RedDot(compound.transform, "redPoint", 260);
        ui.redPoint.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(118f, 34f);

        var close = Box(p, "BackBtn_1", 926, 22, 90, 90);
        var closeFace = Picture(close, RoundButton(CloseRed, "barracksClose"), sliced: true);
        Label(close.transform, "Text", "X", 50, 0, -3, 90, 90);
        ui.BackBtn_1 = Tappable(close, closeFace);

        // Five cells fill a line exactly; a short last line starts at the left, so cells stay put as others go.
        ui.SoldierScrollView = ScrollKit.Grid(p, "SoldierScrollView", 42, 130, 956, 490, new Vector2(180f, 200f), new Vector2(14f, 14f), 5, out var content);
        content.GetComponent<GridLayoutGroup>()!.childAlignment = TextAnchor.UpperLeft;

        var item = Centered(t, "soldierItem", 0, 0, 170, 170);
        ui.soldierItem = item;
        ui.soldier = Picture(item, null);
        item.SetActive(false);

        // The hint: from the first stored card up onto the board.
        var end = Box(t, "fingerEnd", 480, 640, 120, 120);
        ui.fingerEnd = end.GetComponent<RectTransform>();
        ui.finger = Picture(Box(t, "finger", 110, 1300, 120, 120), SpriteArt.Finger("barracksFinger")).gameObject;
        ui.finger.SetActive(false);
    }

    /// <summary>One stored card: its icon, its level in a badge and the merge arrow.</summary>
    public static void BuildItem(GameObject root)
    {
        root.name = "BarracksSoldierItem";
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(180f, 200f);
        var item = root.AddComponent<BarracksSoldierItem>();
        var t = root.transform;
        // The cell's background takes the presses; the pictures on it let them through.
        Picture(Fill(t, "bg"), RoundPanel(Cream, CellFrame, "barracksCell"), sliced: true, hit: true);
        item.Icon = Picture(Centered(t, "Icon", 0, 8, 150, 150), null);
        var badge = Centered(t, "levelBadge", -58, -68, 56, 56);
        Picture(badge, Disc(Color.FromBytes(60, 90, 170), "barracksLevel"));
        item.level = Label(badge.transform, "level", "1", 32, 0, -1, 56, 56);
        var up = Centered(t, "UpIcon", 60, -66, 52, 52);
        Picture(up, SpriteArt.Arrow(Green, "barracksUp"));
        item.UpIcon = up;
        up.SetActive(false);
    }
}
