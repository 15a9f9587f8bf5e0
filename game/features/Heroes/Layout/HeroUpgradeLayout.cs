/*
 * Builds the hero screen and its two kinds of row in code, handing each part that changes later to
 * a field of HeroUpgradeUI, UpgradeItem, SoldierItem, SkillInfoBar or MyBar. Build makes the frame
 * with two empty lists; HeroUpgradeUI.ShowUI fills them with rows requested by the paths that
 * RegisterTemplates ties to BuildHeroItem and BuildSoldierItem. Box places a child from its
 * parent's upper left corner, while Centered and Label measure from the centre, in both cases with
 * y growing downward. Later siblings lie over earlier ones, and the hero row relies on this for
 * its skill panels and lock cover.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Features.Hud.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Heroes.Layout;

/// <summary>
/// The hero screen's template: a panel with the two tabs, the line-up count and one list per tab, and the row
/// templates of a hero (picture, level, figures, cost, fight and rest, skills with their panels, lock cover) and of a
/// soldier kind (picture, bonuses, the two video buttons, lock cover). Every child is named as the field it fills.
/// </summary>
public static class HeroUpgradeLayout
{
    private static readonly Color LevelBlue = Color.FromBytes(60, 110, 200);
    private static readonly Color TabFace = Color.FromBytes(46, 62, 110);
    /// <summary>
    /// The alpha of 190 out of 255 lets the locked row show through.
    /// </summary>
    private static readonly Color Cover = Color.FromBytes(30, 34, 50, 190);
    private static readonly Color HpColour = Color.FromBytes(200, 50, 50);
    private static readonly Color AttackColour = Color.FromBytes(200, 110, 20);

    /// <summary>Level steps shown in a skill panel: level 2 up to the top level 10.</summary>
    public const int SkillSteps = 9;

    public static void RegisterTemplates(Runtime rt)
    {
        // ShowUI passes these same two paths to RewardEntry.Grow, so the registration has to come
        // before the screen is first opened.
        rt.Resources.RegisterTemplate(HeroUpgradeUI.HeroItemPath, BuildHeroItem);
        rt.Resources.RegisterTemplate(HeroUpgradeUI.SoldierItemPath, BuildSoldierItem);
    }

    /// <summary>
    /// Has to run before the screen is wired: OnWire skips a button or toggle that is still null
    /// without any error, and it would then not respond.
    /// </summary>
    public static void Build(HeroUpgradeUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        Picture(Fill(t, "dim"), null, Shade, hit: true);
        var panel = Box(t, "panel", 30, 150, 1020, 1600);
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "heroPanel"), sliced: true);
        var p = panel.transform;

        var title = Centered(p, "title", 0, -780, 560, 110);
        Picture(title, RoundButton(Orange, "heroTitle"), sliced: true);
        Label(title.transform, "txtTitle", "Heroes", 58, 0, -4, 540, 100);
        var close = Box(p, "btnClose", 910, 20, 90, 90);
        var closeFace = Picture(close, RoundButton(CloseRed, "heroClose"), sliced: true);
        Label(close.transform, "Text", "X", 50, 0, -3, 90, 90);
        ui.btnClose = Tappable(close, closeFace);

        var group = panel.AddComponent<ToggleGroup>();
        // The tabs span 40 to 500 and 520 to 980 of the 1020 wide panel, so both sides keep a
        // margin of 40. They end at 206, just above the pages that start at 220.
        ui.HeroToggle = Tab(p, "HeroToggle", 40, 110, "Heroes", group, true, out ui.txtHeroToggle);
        ui.SoldierToggle = Tab(p, "SoldierToggle", 520, 110, "Soldiers", group, false, out ui.txtSoldierToggle);
        // ShowTab does this colouring on later changes, but its listeners are not attached while
        // the screen is being built, so the first state is set here and has to agree with HeroNode
        // shown and SoldierNode hidden.
        ui.txtHeroToggle!.color = HeroUpgradeUI.ActiveCaption;
        ui.txtSoldierToggle!.color = HeroUpgradeUI.IdleCaption;

        ui.HeroNode = Box(p, "HeroNode", 0, 220, 1020, 1360);
        var lineup = Box(ui.HeroNode.transform, "lineup", 40, 10, 940, 70);
        Picture(lineup, RoundPanel(Color.FromBytes(240, 226, 196), CellFrame, "heroLineup"), sliced: true);
        ui.txtLineup = Label(lineup.transform, "txtLineup", "Heroes in the line-up", 36, -60, 0, 700, 60, Ink, TextAnchor.MiddleLeft);
        ui.TextJoinLineupNumber = Label(lineup.transform, "TextJoinLineupNumber", "0/1", 40, 380, 0, 140, 60, LevelBlue);
        // Starts below the line-up strip, which ends at 80. Both lists end at 1350 in their 1360
        // high pages: 100 + 1250 here and 10 + 1340 for the soldiers.
        ui.heroList = ScrollKit.Column(ui.HeroNode.transform, "heroList", 30, 100, 960, 1250, 20, out _);

        ui.SoldierNode = Box(p, "SoldierNode", 0, 220, 1020, 1360);
        ui.SoldierList = ScrollKit.Column(ui.SoldierNode.transform, "SoldierList", 30, 10, 960, 1340, 20, out _);
        ui.SoldierNode.SetActive(false);
    }

    private static Toggle Tab(Transform p, string name, float x, float y, string caption, ToggleGroup group, bool on, out Text? text)
    {
        var go = Box(p, name, x, y, 460, 96);
        var face = Picture(go, RoundButton(TabFace, "heroTab"), sliced: true, hit: true);
        var mark = Picture(Box(go.transform, "Checkmark", 20, 82, 420, 10), null, Orange);
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        // As the toggle's graphic, the orange underline follows the on state by itself; only the
        // caption colour and the pages need ShowTab.
        toggle.graphic = mark;
        // On or off before joining the group, so the group keeps the one chosen here.
        toggle.isOn = on;
        toggle.group = group;
        text = Label(go.transform, "Label", caption, 46, 0, -4, 440, 80);
        return toggle;
    }

    // ---- a hero row ----

    public static void BuildHeroItem(GameObject root)
    {
        var item = RowRoot<UpgradeItem>(root, 420f);
        var t = root.transform;

        var art = Box(t, "art", 24, 24, 220, 290);
        Picture(art, RoundPanel(Color.FromBytes(236, 220, 190), CellFrame, "heroArt"), sliced: true);
        item.imgModel = Picture(Centered(art.transform, "imgModel", 0, 0, 200, 270), null);
        // The centre falls at 28, 27 of the 220 by 290 picture box, so the 70 wide disc overhangs
        // its upper left corner by a few units.
        var badge = Centered(art.transform, "levelBadge", -82, -118, 70, 70);
        Picture(badge, Disc(LevelBlue, "heroLevel"));
        item.txtLevel = Label(badge.transform, "txtLevel", "1", 38, 0, -1, 70, 70);
        item.RedImage = RedDot(art.transform, "RedImage", 220);

        // The text column starts at x 270, like the card bar below it. From the centre of the 940
        // wide row that is 470 + 20 - 220 here and 470 - 135 - 65 for the captions; changing a
        // width moves the left edge unless the offset changes too.
        item.txtName = Label(t, "txtName", "", 48, 20, -170, 440, 64, Ink, TextAnchor.MiddleLeft);
        Label(t, "hpCaption", "HP", 32, -135, -88, 130, 44, Ink, TextAnchor.MiddleLeft);
        item.txtHp = Label(t, "txtHp", "0", 40, 40, -88, 200, 50, HpColour, TextAnchor.MiddleLeft);
        item.TextAttack = Label(t, "TextAttack", "Attack", 32, -135, -28, 130, 44, Ink, TextAnchor.MiddleLeft);
        item.txtAttack = Label(t, "txtAttack", "0", 40, 40, -28, 200, 50, AttackColour, TextAnchor.MiddleLeft);

        item.barPrice = Meter(t, "barPrice", 270, 226, 360, 48, LevelBlue, "heroPrice");
        // Fits between the bar, which ends at 630, and the buttons, which start at 710.
        var up = Box(t, "imgUp", 640, 220, 60, 60);
        Picture(up, SpriteArt.Arrow(Green, "heroUp"));
        item.imgUp = up;
        up.SetActive(false);

        item.btnActiveSkillInfo = SkillButton(t, "btnActiveSkillInfo", 270, 300);
        item.btnPassiveSkillInfo = SkillButton(t, "btnPassiveSkillInfo", 380, 300);

        item.btnFIght = Action(t, "btnFIght", 710, 40, Green, "Fight", out item.TextFIght);
        // Shares the box of btnFIght, so only one of the two should be active at a time. A new row
        // starts with Fight showing.
        item.btnFree = Action(t, "btnFree", 710, 40, Teal, "Rest", out item.TextFree);
        item.btnFree.gameObject.SetActive(false);
        var upgrade = Box(t, "btnUpgrade", 710, 170, 210, 150);
        var face = Picture(upgrade, RoundButton(Orange, "heroUpgrade"), sliced: true);
        item.TextUpgrade = Label(upgrade.transform, "TextUpgrade", "Upgrade", 38, 0, -34, 200, 56);
        Picture(Centered(upgrade.transform, "goldIcon", -68, 26, 44, 44), SpriteArt.Coin("heroCostCoin", 64));
        item.txtGold = Label(upgrade.transform, "txtGold", "0", 36, 32, 26, 130, 50, Color.White, TextAnchor.MiddleLeft);
        item.btnUpgrade = Tappable(upgrade, face);

        // Taps anywhere on the row close an open skill panel.
        var closeInfo = Fill(t, "btnCloseInfo");
        // Fully clear but still hit by taps, which is what lets it catch them over the whole row.
        var closeFace = Picture(closeInfo, null, Color.Clear, hit: true);
        item.btnCloseInfo = Tappable(closeInfo, closeFace);
        // Must start inactive, since it lies over the row's buttons and would take their taps.
        closeInfo.SetActive(false);
        // Made after btnCloseInfo so that an open panel lies above it and stays readable. Each
        // panel covers the row from y 150 to 400, over the upgrade and skill buttons.
        item.barActiveSkill = SkillPanel(t, "barActiveSkill");
        item.barPassiveSkill = SkillPanel(t, "barPassiveSkill");

        // Made last, so it covers everything else in the row, the buttons and panels included.
        item.lockShow = LockCover(t, 110, out item.TextLockInfo);
    }

    /// <summary>A row's root: its rectangle, its component and its background, named after the component.</summary>
    private static T RowRoot<T>(GameObject root, float height) where T : Component, new()
    {
        // The type's own name becomes the object's name, so renaming the component class renames
        // the row too.
        root.name = typeof(T).Name;
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(940f, height);
        var item = root.AddComponent<T>()!;
        // The first child, so that whatever the caller adds afterwards lies over the background.
        Picture(Fill(root.transform, "bg"), RoundPanel(Cream, CellFrame, "heroRow"), sliced: true);
        return item;
    }

    /// <summary>The cover of a row not yet available: it takes the row's taps and tells what unlocks it.</summary>
    private static GameObject LockCover(Transform t, float lockSize, out Text? info)
    {
        var cover = Fill(t, "lockShow");
        Picture(cover, RoundPanel(Cover, Color.FromBytes(20, 22, 30), "heroCover"), sliced: true, hit: true);
        // The offset keeps the lock's lower edge 5 above the centre at any size: 110 gives a
        // centre of -60 and 90 gives -50. The text below, from 20 to 80, therefore needs no
        // adjusting.
        Picture(Centered(cover.transform, "lock", 0, -lockSize / 2f - 5f, lockSize, lockSize), SpriteArt.Lock("heroLock", 96));
        info = Label(cover.transform, "TextLockInfo", "", 40, 0, 50, 880, 60);
        // Hidden at first; for a soldier row, SoldierItem.ResetItem shows it when the card cannot
        // be bought yet.
        cover.SetActive(false);
        return cover;
    }

    private static BtnClick SkillButton(Transform t, string name, float x, float y)
    {
        var go = Box(t, name, x, y, 96, 96);
        var face = Picture(go, SpriteArt.SkillIcon(name, 96));
        return Tappable(go, face);
    }

    private static BtnClick Action(Transform t, string name, float x, float y, Color colour, string caption, out Text? text)
    {
        var go = Box(t, name, x, y, 210, 110);
        var face = Picture(go, RoundButton(colour, name), sliced: true);
        // Drops the three letters "btn", so "btnFree" gives "TextFree". The name must have at
        // least three characters, or the range throws.
        text = Label(go.transform, "Text" + name[3..], caption, 44, 0, -3, 200, 100);
        return Tappable(go, face);
    }

    /// <summary>A skill's panel over the row's lower half: description, attack bar and the gain per level step.</summary>
    private static SkillInfoBar SkillPanel(Transform t, string name)
    {
        var go = Box(t, name, 20, 150, 900, 250);
        // Takes hits so that a tap on the panel does not reach the buttons under it.
        Picture(go, RoundPanel(Color.FromBytes(40, 50, 84, 245), Color.FromBytes(14, 18, 36), "heroSkillPanel"), sliced: true, hit: true);
        var bar = go.AddComponent<SkillInfoBar>();
        bar.txtInfo = Label(go.transform, "txtInfo", "", 32, 0, -70, 860, 100);
        // Lets a long description break into lines within its 860 width instead of running out of
        // the panel.
        bar.txtInfo.horizontalOverflow = HorizontalWrapMode.Wrap;
        bar.barSkill = Meter(go.transform, "barSkill", 30, 140, 840, 36, Orange, "heroSkillBar");
        // SkillInfoBar.SetBar loops over the length of this array and writes the gain of level i +
        // 2 into entry i, so nine entries cover levels 2 to 10.
        bar.txts = new Text[SkillSteps];
        // The centres run from -373 to about 373 in steps of 93.3, a little more than the label
        // width of 92, so neighbours do not overlap and the row is about as wide as the bar above
        // it.
        for (int i = 0; i < SkillSteps; i++)
            bar.txts[i] = Label(go.transform, "txt" + i, "", 26, -373 + i * 93.3f, 90, 92, 40, BrightGold);
        go.SetActive(false);
        return bar;
    }

    /// <summary>A fill bar with its value text, at a screenshot box of its parent.</summary>
    private static MyBar Meter(Transform parent, string name, float x, float y, float w, float h, Color colour, string key)
    {
        var go = Box(parent, name, x, y, w, h);
        Picture(go, RoundPanel(UiPalette.Track, TrackEdge, "heroTrack"), sliced: true);
        var bar = go.AddComponent<MyBar>();
        // Ten less than the track each way, which leaves a rim of 5 visible all round.
        var fill = Picture(Centered(go.transform, "imgBar", 0, 0, w - 10, h - 10), SpriteArt.Bar(colour, key + "Fill"));
        // The picture keeps its full size and the filled share is what shows the value; it starts
        // empty.
        UiBuilder.Filled(fill, FillMethod.Horizontal, 0f);
        bar.imgBar = fill;
        // The text size follows the bar's height and is truncated: 48 gives 28 and 36 gives 21.
        // Made after the fill, so the value stays readable over it.
        bar.txtValue = Label(go.transform, "txtValue", "0/0", (int)(h * 0.6f), 0, 0, w - 10, h - 10);
        return bar;
    }

    // ---- a soldier row ----

    public static void BuildSoldierItem(GameObject root)
    {
        var item = RowRoot<SoldierItem>(root, 260f);
        var t = root.transform;
        // Both pictures start without a sprite; SoldierItem.ResetItem sets them, and keeps the
        // present one when a lookup finds nothing.
        item.imgModel = Picture(Box(t, "imgModel", 24, 24, 200, 212), null);
        // Overlaps the lower right corner of the soldier's picture, and lies over it because it is
        // made later.
        item.imgSkill = Picture(Box(t, "imgSkill", 170, 160, 70, 70), null);
        item.txtName = Label(t, "txtName", "", 44, -20, -80, 380, 60, Ink, TextAnchor.MiddleLeft);
        Label(t, "hpCaption", "HP", 32, -145, 2, 130, 44, Ink, TextAnchor.MiddleLeft);
        // The bonus gathered so far, while the text on the video button is the step that one more
        // video adds. "+0%" is also what BonusText gives for 0.
        item.txtHp = Label(t, "txtHp", "+0%", 40, 10, 2, 160, 50, HpColour, TextAnchor.MiddleLeft);
        Label(t, "attackCaption", "Attack", 32, -145, 68, 130, 44, Ink, TextAnchor.MiddleLeft);
        item.txtAttack = Label(t, "txtAttack", "+0%", 40, 10, 68, 160, 50, AttackColour, TextAnchor.MiddleLeft);

        // The two buttons stand one above the other, from 30 to 122 and from 140 to 232, inside
        // the 260 high row.
        item.btnAddHp = Video(t, "btnAddHp", 610, 30, HpColour, "HP", out item.txtHpPercent);
        item.btnAddAttack = Video(t, "btnAddAttack", 610, 140, AttackColour, "Attack", out item.txtAttackPercent);

        item.lockShow = LockCover(t, 90, out item.TextLockInfo);
    }

    /// <summary>A video button: the video mark, what it raises and by how much.</summary>
    private static BtnClick Video(Transform t, string name, float x, float y, Color colour, string caption, out Text? percent)
    {
        var go = Box(t, name, x, y, 300, 92);
        var face = Picture(go, RoundButton(Green, name), sliced: true);
        // Only the mark takes the given colour, the same as that of the figure it raises; the
        // button itself is green for both.
        Picture(Centered(go.transform, "video", -110, 0, 56, 56), SpriteArt.Dot(colour, name + "Mark", 64));
        Label(go.transform, "play", "▶", 28, -110, -2, 56, 56);
        Label(go.transform, "caption", caption, 32, -10, -2, 130, 60, Color.White, TextAnchor.MiddleLeft);
        percent = Label(go.transform, "percent", "+0%", 36, 90, -2, 110, 60);
        return Tappable(go, face);
    }
}
