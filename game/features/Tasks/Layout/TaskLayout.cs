/*
 * Builds the object tree of the task screen and hands each control to the fields of TaskUI and its
 * row components, which carry the behaviour. RegisterTemplates ties the two row builders to
 * resource paths, while Build makes the panel, tabs and both pages once for a given TaskUI. Both
 * row builders run Row, Body and Buttons in turn, so a change in those shows in tasks and
 * achievements alike. No state is kept between calls; texts, amounts and visibility set here are
 * starting values that TaskUI and TaskRowUI overwrite when they fill the screen.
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
using MergeKeep.Game.Features.Rewards.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Tasks.Layout;

/// <summary>
/// The task screen's layout: a panel with two tabs; the task page with the experience bar, its three gift
/// chests above it and the list of task rows; the achievement page with its rows. The row templates are
/// "UI/taskItem" and "UI/achievementItem".
/// </summary>
public static class TaskLayout
{
    /// <summary>
    /// Offsets given to the kit run from the parent's centre with y growing downwards, so -PanelH /
    /// 2f + n means n below the panel's top edge.
    /// </summary>
    private const float PanelW = 1000f, PanelH = 1560f;
    private const float RowW = 900f, RowH = 190f;
    private static readonly Color TabOff = Color.FromBytes(40, 60, 100);

    /// <summary>
    /// TaskUI passes the same two path constants to RewardEntry.ShowRows when it fills its lists,
    /// so a path must stay the same on both sides.
    /// </summary>
    public static void RegisterTemplates(Runtime rt)
    {
        rt.Resources.RegisterTemplate(TaskUI.TaskItemPath, BuildTaskItem);
        rt.Resources.RegisterTemplate(TaskUI.AchievementItemPath, BuildAchievementItem);
    }

    /// <summary>
    /// The control fields of ui are filled here and its listeners are attached in OnWire, so Build
    /// has to run before ui is wired; a field still null then is skipped without an error.
    /// </summary>
    public static void Build(TaskUI ui)
    {
        var panel = PopupKit.Panel(ui, "taskPanel", PanelW, PanelH, -10);
        ui.txtTitle = PopupKit.Title(panel, "txtTitle", "Daily Tasks", PanelH);
        ui.btnClose = PopupKit.Close(panel, "btnClose", PanelW, PanelH);
        var p = panel.transform;

        // Both tabs join this one group, which makes selecting one clear the other.
        var group = p.gameObject.AddComponent<ToggleGroup>();
        ui.TaskToggle = Tab(p, "TaskToggle", -215, "Tasks", group, true, out ui.txtTaskToggle, out ui.imgTaskRed);
        ui.AchievementToggle = Tab(p, "AchievementToggle", 215, "Achievements", group, false, out ui.txtAchievementToggle, out ui.imgAchievementRed);

        var tasks = Fill(p, "TaskNode");
        ui.TaskNode = tasks;
        ExperienceBar(ui, tasks.transform);
        // The list starts 475 below the panel's top, just clear of the time text, which ends at
        // 456, and its height of 1560 - 475 - 40 = 1045 leaves 40 free at the bottom.
        ui.scroll = ScrollKit.Column(tasks.transform, "scroll", 50, 475, 900, PanelH - 475 - 40, 16, out _);

        var achievements = Fill(p, "AchievementNode");
        ui.AchievementNode = achievements;
        ui.AchievementScroll = ScrollKit.Column(achievements.transform, "AchievementScroll", 50, 210, 900, PanelH - 210 - 40, 16, out _);
        // Hidden to agree with the task tab, which is built selected; TaskUI.ShowPage later shows
        // one page and hides the other.
        achievements.SetActive(false);
    }

    /// <summary>
    /// The off face lies at the back and takes the taps; the on face covers it while the toggle is
    /// on. The caption is added after both, so it stays readable in either state.
    /// </summary>
    private static Toggle Tab(Transform panel, string name, float dx, string text, ToggleGroup group, bool on, out Text? caption, out GameObject? redDot)
    {
        var go = Centered(panel, name, dx, -PanelH / 2f + 130f, 420, 110);
        var back = Picture(go, RoundButton(TabOff, "taskTabOff"), sliced: true, hit: true);
        var face = Picture(Fill(go.transform, "on"), RoundButton(TabOn, "taskTabOn"), sliced: true);
        caption = Label(go.transform, "Text", text, 44, 0, -3, 400, 100);
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = face;
        // Sets the starting state without raising onValueChanged, so building a tab never switches
        // pages.
        toggle.SetIsOnWithoutNotify(on);
        toggle.group = group;
        redDot = RedDot(go.transform, "red", 420);
        // The kit places a dot for a square button; the tab is wide and low, so its corner is put here.
        redDot.transform.localPosition = new Vector3(420f / 2f - 28f, 110f / 2f - 20f, 0f);
        return toggle;
    }

    /// <summary>
    /// Everything here hangs under the task page, so it disappears with that page when the
    /// achievement tab is chosen.
    /// </summary>
    private static void ExperienceBar(TaskUI ui, Transform page)
    {
        const float barW = 700f, barX = 30f, barY = -PanelH / 2f + 340f;
        var star = Centered(page, "expStar", -410, barY, 120, 120);
        Picture(star, SpriteArt.Star(true, "taskExpStar", 96));
        ui.txtExp = Label(star.transform, "txtExp", "0", 36, 0, 6, 110, 60, Ink);
        ui.taskBar = PopupKit.Bar(page, "taskBar", barX, barY, barW, 48, UiPalette.Green, withText: false);

        // Three slots, like the norGift, highGift and lowGift arrays of TaskUI: a fourth entry in
        // TaskBoard.Gifts would run past the end of all of them.
        var gifts = new BtnClick?[3];
        var lights = new List<Transform?>();
        for (int i = 0; i < TaskBoard.Gifts.Length; i++)
        {
            // The bar runs from -320 to 380. Thresholds 0.3 and 0.6 put the first two chests at
            // -110 and 100; the last would sit on the bar's end at 380 and is drawn back 40 to
            // 340.
            float x = barX - barW / 2f + barW * TaskBoard.Gifts[i].Threshold - (i == 2 ? 40f : 0f);
            var gift = Centered(page, "btnGift" + (i + 1), x, barY - 86f, 130, 130);
            // An invisible picture takes the taps, so the chest answers whichever of its three
            // looks is showing, and a tap on a locked one still reaches TaskUI.GetGift.
            var hit = Picture(gift, null, Color.Clear, hit: true);
            int kind = i + 1;
            // The locked look is the shut chest of the ready look, greyed by the tint below. All
            // three looks are built visible; TaskUI.ResetUI leaves one showing.
            var nor = Picture(Fill(gift.transform, "norGift"), SpriteArt.Chest(kind, false, "taskGiftShut" + kind));
            nor.color = Color.FromBytes(150, 150, 150);
            var high = Fill(gift.transform, "highGift");
            // Made before the chest so that the rays lie behind it, and wider (190 against 130) so
            // that they show around it.
            var light = Picture(Centered(high.transform, "lightGift", 0, 0, 190, 190), RewardArt.Rays(RewardLayouts.Glow, "taskGift"));
            Picture(Fill(high.transform, "chest"), SpriteArt.Chest(kind, false, "taskGiftShut" + kind));
            var low = Picture(Fill(gift.transform, "lowGift"), SpriteArt.Chest(kind, true, "taskGiftOpen" + kind));
            ui.norGift[i] = nor.gameObject;
            ui.highGift[i] = high;
            ui.lowGift[i] = low.gameObject;
            lights.Add(light.transform);
            gifts[i] = Tappable(gift, hit);
            // The gift's threshold under the bar.
            Label(page, "giftMark" + (i + 1), ((int)(TaskBoard.Gifts[i].Threshold * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%",
                28, x, barY + 46f, 110, 40, Ink);
        }
        ui.btnGift1 = gifts[0];
        ui.btnGift2 = gifts[1];
        ui.btnGift3 = gifts[2];
        // TaskUI.Update turns these rays each frame while their chest is ready.
        ui.lightGift = lights.ToArray();
        ui.txtTime = Label(page, "txtTime", "", 32, 0, barY + 92f, 860, 48, Ink);
    }

    public static void BuildTaskItem(GameObject root)
    {
        root.name = "taskItem";
        var item = root.AddComponent<TaskItemUI>();
        var t = Row(root);
        var star = Centered(t, "exp", -375, -10, 120, 120);
        Picture(star, SpriteArt.Star(true, "taskRowStar", 96));
        item.txtNum = Label(star.transform, "txtNum", "0", 34, 0, 6, 110, 60, Ink);
        Label(t, "expCaption", "EXP", 24, -375, 62, 120, 34, UiPalette.Amount);
        Body(t, out item.txtInfo, out item.bar, out item.txtReward, out item.txtGold, out item.txtdiam);
        Buttons(t, out item.btnGo, out item.txtGo, out item.btnGet, out item.txtGet, out item.btnGetted, out item.txtGetted);
    }

    public static void BuildAchievementItem(GameObject root)
    {
        root.name = "achievementItem";
        var item = root.AddComponent<AchievementItemUI>();
        var t = Row(root);
        var disc = Centered(t, "iconBg", -375, 0, 130, 130);
        Picture(disc, Disc(Violet, "achievementIcon"));
        item.Icon = Picture(Centered(disc.transform, "Icon", 0, 0, 96, 96), SpriteArt.Star(true, "achievementStar", 96));
        Body(t, out item.txtInfo, out item.bar, out item.txtReward, out item.txtGold, out item.txtdiam);
        // Achievements pay wood as well: three prizes share the reward line.
        item.txtGold!.transform.parent!.localPosition += new Vector3(-25f, 0f, 0f);
        // Moving the parent takes the icon along with the number. Gold ends at -95, diamonds at 25
        // and wood at 145: steps of 120 instead of 150, so the wood's box stops at 220, before the
        // buttons begin at 230.
        item.txtdiam!.transform.parent!.localPosition += new Vector3(-55f, 0f, 0f);
        item.txtWood = Prize(t, "wood", 145, SpriteArt.Wood("taskWood", 64), "txtWood");
        Buttons(t, out item.btnGo, out item.txtGo, out item.btnGet, out item.txtGet, out item.btnGetted, out item.txtGetted);
    }

    /// <summary>
    /// The size is set on a RectTransform added first; callers place their parts on the transform
    /// returned afterwards.
    /// </summary>
    private static Transform Row(GameObject root)
    {
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(RowW, RowH);
        PopupKit.RowBack(root.transform, "taskRow");
        return root.transform;
    }

    /// <summary>The row's text with its progress bar under it and the reward line under that.</summary>
    private static void Body(Transform t, out Text? info, out MyBar? bar, out Text? reward, out Text? gold, out Text? diamond)
    {
        // The parts stack without gaps to spare in a row reaching 95 either way from its centre:
        // text from -87 to 3, bar from 3 to 37, reward line from 44 to 88.
        info = Label(t, "txtInfo", "", 32, -60, -42, 420, 90, Ink, TextAnchor.MiddleLeft);
        info.horizontalOverflow = HorizontalWrapMode.Wrap;
        bar = PopupKit.Bar(t, "bar", -60, 20, 420, 34, UiPalette.Blue, withText: false);
        reward = Label(t, "txtReward", "Reward: ", 28, -215, 66, 110, 40, Ink, TextAnchor.MiddleLeft, bold: false);
        gold = Prize(t, "gold", -70, SpriteArt.Coin("taskCoin", 64), "txtGold");
        diamond = Prize(t, "diamond", 80, SpriteArt.Diamond("taskDiamond", 64), "txtdiam");
    }

    /// <summary>
    /// The number must stay a direct child of this node: TaskRowUI.Fill hides the number's parent
    /// when the amount is 0, and the icon has to go with it.
    /// </summary>
    private static Text Prize(Transform t, string name, float dx, Sprite icon, string textName)
    {
        var go = Centered(t, name, dx, 66, 150, 44);
        Picture(Centered(go.transform, "icon", -52, 0, 42, 42), icon);
        return Label(go.transform, textName, "0", 30, 22, 0, 100, 44, UiPalette.Amount, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The three buttons share one spot, and TaskRowUI.Fill shows the one that matches the row's
    /// state. It hides Go through its parent, so with Go placed directly on the row the whole row
    /// would vanish once the task was no longer in progress.
    /// </summary>
    private static void Buttons(Transform t, out BtnClick? go, out Text? goText, out BtnClick? get, out Text? getText, out BtnClick? got, out Text? gotText)
    {
        // Go sits in a node of its own: the row shows and hides the node.
        var node = Centered(t, "goNode", 330, 0, 200, 100);
        go = PopupKit.Button(node.transform, "btnGo", 0, 0, 200, 100, UiPalette.Blue, "Go", 44, out var a);
        goText = a;
        get = PopupKit.Button(t, "btnGet", 330, 0, 200, 100, UiPalette.Green, "Claim", 42, out var b);
        getText = b;
        got = PopupKit.Button(t, "btnGetted", 330, 0, 200, 100, UiPalette.Grey, "Claimed", 36, out var c);
        gotText = c;
    }
}
