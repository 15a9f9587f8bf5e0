/*
 * Creates the objects of the handbook window and of the new-soldier pop-up in code, and stores the
 * parts that change later in the fields of HandBookUI, HandBookItem and ComposeUI. Build makes the
 * window with two grids but no cards; a card is made by BuildItem, which RegisterTemplates files
 * under HandBookUI.ItemPath. BuildCompose fills the pop-up and shares only colours and helpers
 * with the rest. Centered and Label offsets run from the parent's centre with y growing downward,
 * and later siblings lie over earlier ones, so the order of the calls decides what covers what.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Features.Hud.Layout;
using MergeKeep.Game.Features.Rewards.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.HandBook.Layout;

/// <summary>
/// The handbook's layout (two tabs, each a grid of soldier cards; the row template "UI/handBookItem") and the
/// new-card pop-up's (the new soldier in a glow, its name, and hp and attack with their gains).
/// </summary>
public static class HandBookLayouts
{
    private const float PanelW = 1000f, PanelH = 1100f;
    private static readonly Color Gain = Color.FromBytes(40, 160, 60);

    public static void RegisterTemplates(Runtime rt) => rt.Resources.RegisterTemplate(HandBookUI.ItemPath, BuildItem);

    public static void Build(HandBookUI ui)
    {
        var panel = PopupKit.Panel(ui, "handBookPanel", PanelW, PanelH, 0);
        PopupKit.Title(panel, "txtTitle", "Handbook", PanelH);
        ui.btnClose = PopupKit.Close(panel, "btnClose", PanelW, PanelH);
        var p = panel.transform;

        // Both tabs join this one group, so choosing one switches the other off.
        var group = p.gameObject.AddComponent<ToggleGroup>();
        ui.ToggleMelee = Tab(p, "ToggleMelee", -215, "Melee", group, true, out ui.MeleeBlack);
        ui.ToggleRemote = Tab(p, "ToggleRemote", 215, "Ranged", group, false, out ui.RemoteBlack);

        ui.MeleeNode = Page(p, "MeleeNode", "MeleeScroll", out ui.MeleeScroll);
        ui.RemoteNode = Page(p, "RemoteNode", "RemoteScroll", out ui.RemoteScroll);
        // The starting state is set by hand: ToggleMelee is switched on without raising its event,
        // so the ranged page and the melee cover must be hidden here to agree with it.
        ui.RemoteNode.SetActive(false);
        ui.MeleeBlack!.SetActive(false);
    }

    private static GameObject Page(Transform panel, string name, string scrollName, out ScrollRect scroll)
    {
        var page = Fill(panel, name);
        // Three cards of 290 and two gaps of 25 make exactly the 920 width, so a wider card or gap
        // no longer fits three to a row. The height of 840 starting at 220 ends at 1060, 40 above
        // the panel's lower edge.
        scroll = ScrollKit.Grid(page.transform, scrollName, 40, 220, 920, PanelH - 260, new Vector2(290f, 420f), new Vector2(25f, 25f), 3, out _);
        return page;
    }

    /// <summary>A tab: its face, a dark cover shown while the other tab is chosen, and its caption on top.</summary>
    private static Toggle Tab(Transform panel, string name, float dx, string text, ToggleGroup group, bool on, out GameObject black)
    {
        // The centre lies 130 below the panel's top edge. At offsets of -215 and 215 the 420 wide
        // tabs span -425 to -5 and 5 to 425, which leaves a gap of 10.
        var go = Centered(panel, name, dx, -PanelH / 2f + 130f, 420, 110);
        var face = Picture(go, RoundButton(TabOn, "bookTab"), sliced: true, hit: true);
        // "ToggleMelee" gives a cover named "MeleeBlack". It is made before the caption, so the
        // text stays on top, and without hit, so taps still reach the face below.
        black = Fill(go.transform, name.Replace("Toggle", "") + "Black");
        Picture(black, RoundButton(Color.FromBytes(30, 40, 70), "bookTabBlack"), sliced: true).color = Color.White.WithAlpha(0.75f);
        Label(go.transform, "Text", text, 44, 0, -3, 400, 100);
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        // Set without notifying, so building a tab raises no change event, and before the group is
        // assigned, so the group meets a tab whose state is already decided.
        toggle.SetIsOnWithoutNotify(on);
        toggle.group = group;
        return toggle;
    }

    public static void BuildItem(GameObject root)
    {
        root.name = "handBookItem";
        // Must match the cell size given to the grid in Page.
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(290f, 420f);
        var item = root.AddComponent<HandBookItem>();
        var t = root.transform;
        PopupKit.RowBack(t, "bookCard");
        var frame = Centered(t, "iconBg", 0, -80, 220, 220);
        Picture(frame, Disc(IconDisc, "bookIconBg"));
        item.CardIcon = Picture(Centered(frame.transform, "CardIcon", 0, 0, 190, 190), null);
        item.TxtTitleName = Label(t, "TxtTitleName", "", 38, 0, 64, 270, 54, Ink);
        item.TxtCardHp = Stat(t, "hp", 120, "HP", "TxtCardHp");
        item.TxtCardAttack = Stat(t, "attack", 166, "ATK", "TxtCardAttack");

        // Made last so that it lies over the whole card, and left active: a new card reads as
        // locked until CardLock is switched off.
        var cover = Fill(t, "CardLock");
        Picture(cover, RoundPanel(Color.FromBytes(40, 40, 60, 200), Color.FromBytes(40, 40, 60, 200), "bookLock"), sliced: true);
        Picture(Centered(cover.transform, "lock", 0, -40, 130, 130), SpriteArt.Lock("bookLock", 96));
        Label(cover.transform, "txtLock", "Locked", 36, 0, 80, 260, 50);
        item.CardLock = cover;
    }

    /// <summary>"HP 100" on one line: the caption on the left, the figure on the right.</summary>
    private static Text Stat(Transform t, string name, float dy, string caption, string valueName)
    {
        var line = Centered(t, name, 0, dy, 240, 44);
        Picture(line, RoundButton(Color.FromBytes(230, 214, 190), "bookStat"), sliced: true);
        Label(line.transform, "caption", caption, 28, -60, -1, 110, 40, UiPalette.Amount, TextAnchor.MiddleLeft);
        return Label(line.transform, valueName, "0", 30, 50, -1, 120, 40, Ink, TextAnchor.MiddleRight);
    }

    // ---- the new-card pop-up ----

    public static void BuildCompose(ComposeUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        var dim = Fill(t, "btnBgClose");
        // The dim backdrop is itself a button, and as the first child it lies behind everything
        // else in the pop-up.
        ui.btnBgClose = Tappable(dim, Picture(dim, null, Shade, hit: true));
        Picture(Centered(t, "imgRotate", 0, -330, 900, 900), RewardArt.Rays(RewardLayouts.Glow, "compose"));
        var ribbon = Centered(t, "title", 0, -660, 700, 120);
        Picture(ribbon, RoundButton(UiPalette.Orange, "popupTitle"), sliced: true);
        Label(ribbon.transform, "txtTitle", "New soldier!", 58, 0, -4, 680, 110);

        var panel = Centered(t, "panel", 0, 300, 860, 700);
        // Takes hits so that a tap on the panel does not fall through to the closing backdrop.
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "composePanel"), sliced: true, hit: true);

        var model = Centered(t, "model", 0, -330, 420, 420);
        Picture(model, Disc(IconDisc, "composeModelBg"));
        ui.imgModelM = Picture(Centered(model.transform, "imgModelM", 0, 0, 340, 340), null);
        // A second view of the soldier, over imgModelM and larger than it (420 against 340). It
        // starts hidden because it would cover the picture, and ignores taps.
        var raw = Centered(model.transform, "imgShowModelM", 0, 0, 420, 420).AddComponent<RawImage>();
        raw.raycastTarget = false;
        raw.gameObject.SetActive(false);
        ui.imgShowModelM = raw;

        // Holds the name and the stat lines but not the OK button, which hangs on the panel, so
        // switching this node off leaves the button in place.
        var shown = Centered(panel.transform, "delayShow", 0, 0, 800, 600);
        ui.delayShow = shown;
        var s = shown.transform;
        ui.txtName = Label(s, "txtName", "", 60, 0, -190, 760, 80, Ink);
        Line(s, "hp", -80, "HP", out ui.txtHpNewNum, out ui.txtHpAdd);
        Line(s, "attack", 20, "ATK", out ui.txtAttackNewNum, out ui.txtAttackAdd);

        ui.btnClose = PopupKit.Button(panel.transform, "btnClose", 0, 220, 400, 130, UiPalette.Green, "OK", 58, out _);
    }

    /// <summary>A stat line: caption, the new figure and its gain in green.</summary>
    private static void Line(Transform s, string name, float dy, string caption, out Text? value, out Text? gain)
    {
        var line = Centered(s, name, 0, dy, 620, 80);
        Picture(line, RoundButton(Color.FromBytes(230, 214, 190), "composeStat"), sliced: true);
        Label(line.transform, "caption", caption, 40, -220, -2, 140, 70, UiPalette.Amount, TextAnchor.MiddleLeft);
        // The figure is right-aligned and ends at 120, the gain is left-aligned and starts at 140,
        // so the two stay side by side however many digits they have.
        value = Label(line.transform, "value", "0", 46, 20, -2, 200, 70, Ink, TextAnchor.MiddleRight);
        gain = Label(line.transform, "gain", "+0", 42, 220, -2, 160, 70, Gain, TextAnchor.MiddleLeft);
    }
}
