/*
 * Checks the small shared widgets and services of the game: pooled pop-ups, the event registry,
 * the drag label, the joystick and the task notices. Pools hands out widgets and keeps active and
 * unactive lists, so the pool tests follow one object through get, remove and get again, comparing
 * references to tell reuse from creation. The G.Show calls take a widget from those pools, and it
 * returns by itself once its animation has played. Other tests fill static tables such as
 * TaskVo.Data or CardVo.Data before they call the code that looks ids up in them.
 */
using System.Numerics;
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Widgets;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Shared;

namespace GameTests.Shared;

/// <summary>The widget pools, the floating numbers, the event registry, the drag label and the progress notices.</summary>
public class WidgetTests() : GameTest(GameRun.Rewards())
{
    [Fact]
    public void A_pool_makes_widgets_while_empty_and_hands_a_returned_one_out_again_without_preparing_it_anew()
    {
        var a = Pools.GetJumpGold();
        var b = Pools.GetJumpGold();
        Assert.NotSame(a, b);
        Assert.Equal(2, Pools.activeJumpGold.Count);

        // Marks the widget, so that the text can show later whether it was prepared again.
        a.txtValue!.text = "kept";
        Pools.RemoveJump(a);
        Assert.Equal((1, 1), (Pools.activeJumpGold.Count, Pools.unactiveJumpGold.Count));

        var c = Pools.GetJumpGold();
        Assert.Same(a, c);
        Assert.Equal("kept", c.txtValue!.text); // Init would have made it afresh
        // Includes inactive children, so a second label built on reuse would be found even if
        // hidden.
        Assert.Single(c.GetComponentsInChildren<MergeKeep.Engine.UI.Text>(true));
        Assert.Empty(Pools.unactiveJumpGold);
    }

    /// <summary>
    /// The ready list works as a stack. Widgets 0, 1 and 2 go back in that order and 2 is
    /// destroyed, so the next requests skip it and give 1, then 0. The destroyed entry is dropped
    /// from the list as well.
    /// </summary>
    [Fact]
    public void The_last_widget_returned_is_handed_out_first_and_a_ready_one_destroyed_meanwhile_is_passed_over()
    {
        var numbers = Enumerable.Range(0, 3).Select(_ => Pools.GetJumpHp()).ToArray();
        foreach (var n in numbers) Pools.RemoveHp(n);
        EngineObject.Destroy(numbers[2].gameObject);
        Frames(1);

        Assert.Same(numbers[1], Pools.GetJumpHp());
        Assert.Same(numbers[0], Pools.GetJumpHp());
        Assert.Empty(Pools.unactiveHp);
        Assert.Equal(new[] { numbers[1], numbers[0] }, Pools.activeHp);
    }

    [Fact]
    public void Returning_a_widget_twice_or_one_never_handed_out_changes_nothing()
    {
        var a = Pools.GetJumpHp();
        Pools.RemoveHp(a);
        // By now the widget is no longer in the active list, so this call must do nothing. Queued
        // twice, one widget could be handed to two callers at once.
        Pools.RemoveHp(a);
        Assert.Single(Pools.unactiveHp);
        Assert.Empty(Pools.activeHp);
    }

    /// <summary>
    /// Ready item pops are shared between items, not kept per name, so the name has to be set on
    /// every request, including one served from the pool.
    /// </summary>
    [Fact]
    public void A_reused_item_pop_shows_the_item_it_is_asked_for()
    {
        var first = Pools.GetJumpItem("jinbi");
        Assert.Equal("jinbi", first.itemName);
        Pools.RemoveJumpItem(first);

        var again = Pools.GetJumpItem("zuanshi");

        Assert.Same(first, again);
        Assert.Equal("zuanshi", again.itemName);
    }

    /// <summary>
    /// The amount is shown as a loss, 42 becoming "-42". One second is enough for the animation to
    /// finish, after which the number deactivates itself and moves to the ready list without a call
    /// from the test.
    /// </summary>
    [Fact]
    public void A_floating_number_plays_then_goes_back_to_its_pool()
    {
        G.ShowJumpHp(new Vector3(100, 200, 0), 42);
        var hp = Assert.Single(Pools.activeHp);
        Assert.Same(G.goldShowUI, hp.transform.parent);
        Assert.Equal("-42", hp.txtValue!.text);
        Assert.True(hp.gameObject.activeSelf);

        Seconds(1f);

        Assert.False(hp.gameObject.activeSelf);
        Assert.Empty(Pools.activeHp);
        Assert.Same(hp, Assert.Single(Pools.unactiveHp));
    }

    /// <summary>
    /// Showing 30 raises the two running figures, 5 + 30 = 35 and 10 + 30 = 40, but leaves the
    /// stored gold in Db alone. Code that awards gold must therefore change Db itself.
    /// </summary>
    [Fact]
    public void A_gold_figure_only_shows_the_amount()
    {
        int gold = Db.gold;
        G.battleGold = 5;
        G.flyShowValue = 10;

        G.ShowJumpGold(Vector3.Zero, 30);
        Seconds(1f);

        Assert.Equal(gold, Db.gold);
        Assert.Equal((35, 40), (G.battleGold, G.flyShowValue));
        Assert.Single(Pools.unactiveJumpGold);
    }

    [Fact]
    public void An_item_pop_of_zero_shows_one()
    {
        G.ShowJumpItem(Vector3.Zero, 0, "mutou");
        var item = Assert.Single(Pools.activeJumpItem);
        Assert.Equal(("+1", "mutou"), (item.txtValue!.text, item.itemName));
    }

    /// <summary>
    /// Covers both kinds of widget: the returned gold figure and toast are destroyed with their
    /// ready lists, and the hp number and item pop still on show leave the active lists too. A list
    /// that kept a destroyed widget could hand it out in the next fight.
    /// </summary>
    [Fact]
    public void Entering_the_lobby_lets_the_ready_widgets_go_and_no_list_keeps_a_destroyed_one()
    {
        var ready = Pools.GetJumpGold();
        Pools.RemoveJump(ready);
        var readyTip = Pools.GetTips();
        Pools.RemoveTips(readyTip);
        G.ShowJumpHp(Vector3.Zero, 3);
        G.ShowJumpItem(Vector3.Zero, 2, "jinbi");
        var shownHp = Pools.activeHp[0];

        G.ClearGoldShowUI();
        Frames(1);

        Assert.Empty(Pools.unactiveJumpGold);
        Assert.Empty(Pools.unactiveTips);
        Assert.Empty(Pools.activeHp);
        Assert.Empty(Pools.activeJumpItem);
        // An engine object converts to false once destroyed, although the C# reference is still
        // not null, so a null check would not do here.
        Assert.False(ready);
        Assert.False(readyTip);
        Assert.False(shownHp);
        Assert.Equal(0, G.goldShowUI!.childCount);

        // The pool must still be able to make widgets after it was cleared.
        var fresh = Pools.GetJumpHp();
        Assert.True(fresh);
    }

    /// <summary>
    /// Here the pool itself switches the button on and off, so callers need not call SetActive
    /// around get and remove.
    /// </summary>
    [Fact]
    public void Skill_buttons_are_activated_when_handed_out_and_deactivated_when_returned()
    {
        var btn = Pools.GetBtnHeroSkill();
        Assert.True(btn.gameObject.activeSelf);
        Pools.RemoveBtnHeroSkill(btn);
        Assert.False(btn.gameObject.activeSelf);
        Assert.Same(btn, Pools.GetBtnHeroSkill());
        Assert.True(btn.gameObject.activeSelf);
    }

    /// <summary>
    /// The first bar for a soldier is stored in HeroInfoDic under its id and stays out of
    /// activeHeroInfo. A second request for the same id reactivates that stored bar but returns a
    /// different one, which is tracked in the active list and can go back to the pool through
    /// RemoveHeroInfo.
    /// </summary>
    [Fact]
    public void Hero_bars_are_kept_per_soldier_and_go_under_the_gold_display()
    {
        var bar = Pools.GetHeroInfo("s1");
        Assert.Same(G.goldShowUI, bar.transform.parent);
        Assert.Same(bar, Pools.HeroInfoDic["s1"]);
        Assert.Empty(Pools.activeHeroInfo);

        bar.gameObject.SetActive(false);
        var second = Pools.GetHeroInfo("s1");
        Assert.True(bar.gameObject.activeSelf);
        Assert.NotSame(bar, second);
        Assert.Same(second, Assert.Single(Pools.activeHeroInfo));

        Pools.RemoveHeroInfo(second);
        Assert.False(second.gameObject.activeSelf);
        Assert.Same(second, Assert.Single(Pools.unactiveHeroInfo));
    }

    // ---- the event registry ----

    [Fact]
    public void The_event_registry_runs_the_matching_kind_and_logs_every_miss()
    {
        var events = EventManager.Instance;
        var seen = new List<string>();
        events.Register("withArgs", p => seen.Add("args:" + p.Count));
        events.Register("plain", () => seen.Add("plain"));
        // A repeated key is refused and logged, and the first handler stays: later runs add
        // "plain", never "second".
        events.Register("plain", () => seen.Add("second"));

        events.Invoke("withArgs");
        // An empty list still counts as passing parameters, so it does not match a handler
        // registered without them.
        events.Invoke("plain", new List<object>());
        events.Invoke("nope");
        Assert.Empty(seen);
        Assert.True(Logged("Key:plain已存在！"));
        Assert.True(Logged("事件：withArgs需要参数！"));
        Assert.True(Logged("事件：plain没有参数！"));
        Assert.True(Logged("事件：nope未注册！"));

        events.Pause();
        // An event invoked during the pause is dropped, not queued: after Resume the list holds
        // just the two later calls.
        events.Invoke("plain");
        Assert.Empty(seen);
        Assert.True(Logged("所有事件已暂停！"));

        events.Resume();
        events.Invoke("plain");
        events.Invoke("withArgs", new List<object> { 1, 2 });
        Assert.Equal(new[] { "plain", "args:2" }, seen);
    }

    [Fact]
    public void Unregistering_and_looking_up_keys()
    {
        var events = EventManager.Instance;
        // Kept in a variable so that registering and looking up use the same delegate. Removing
        // the key must clear the lookup by function too, and removing it again only logs.
        EventManager.EventMgrNull handler = () => { };
        events.Register("a", handler);
        Assert.True(events.IsRegisterName("a"));
        Assert.True(events.IsRegisterFunc(handler));
        events.UnRegister("a");
        Assert.False(events.IsRegisterName("a"));
        Assert.False(events.IsRegisterFunc(handler));
        events.UnRegister("a");
        Assert.True(Logged("Key:a不存在！"));
    }

    // ---- the drag label ----

    private MoveSoliderShow Label()
    {
        // Gives every star and text field an object of its own, so that the active state of each
        // can be read separately.
        var go = new GameObject("moveShow");
        var label = go.AddComponent<MoveSoliderShow>();
        label.Star1 = new GameObject("Star1");
        label.Star2 = new GameObject("Star2");
        label.Star3 = new GameObject("Star3");
        label.moreStar = new GameObject("moreStar");
        label.txtStar = new GameObject("txtStar").AddComponent<MergeKeep.Engine.UI.Text>();
        label.txtName = new GameObject("txtName").AddComponent<MergeKeep.Engine.UI.Text>();
        return label;
    }

    /// <summary>
    /// The star objects are alternatives and do not add up: level 3 shows Star3 alone, and level 5
    /// shows moreStar alone. The number text carries the level in all these cases.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, false, false)]
    [InlineData(3, false, false, true, false)]
    [InlineData(5, false, false, false, true)]
    public void The_drag_label_shows_one_star_up_to_level_three_and_more_above(int level, bool s1, bool s2, bool s3, bool more)
    {
        // Both tables need a row under the same id before SetInfo runs, as the level comes from
        // the card and the name from the soldier.
        CardVo.Data = Table(new CardVo { id = "jinzhan_" + level, level = level });
        SoldierVo.Data = Table(new SoldierVo { id = "jinzhan_" + level, name = "Knight" });
        var label = Label();

        label.SetInfo("jinzhan_" + level);

        Assert.Equal((s1, s2, s3, more), (label.Star1!.activeSelf, label.Star2!.activeSelf, label.Star3!.activeSelf, label.moreStar!.activeSelf));
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), label.txtStar!.text);
        Assert.Equal("Knight", label.txtName!.text);
    }

    [Fact]
    public void The_drag_label_does_not_move_after_it_is_hidden_until_the_next_card()
    {
        var label = Label();
        label.SetInfo("jinzhan_1");
        label.SetPos(new Vector3(5, 6, 0));
        Assert.Equal(new Vector3(5, 6, 0), label.transform.position);

        label.HideUI();
        // Hiding parks the label far off to the left. SetPos is then ignored, so a late drag event
        // cannot bring it back, until SetInfo starts the next card.
        Assert.Equal(new Vector3(-9999, 0, 0), label.transform.position);
        label.SetPos(new Vector3(1, 1, 0));
        Assert.Equal(new Vector3(-9999, 0, 0), label.transform.position);

        label.SetInfo("jinzhan_1");
        label.SetPos(new Vector3(1, 1, 0));
        Assert.Equal(new Vector3(1, 1, 0), label.transform.position);
    }

    // ---- the joystick ----

    [Fact]
    public void The_joystick_knob_stays_within_the_circle_and_lets_go_to_the_centre()
    {
        var pad = new GameObject("joystick");
        pad.AddComponent<MergeKeep.Engine.UI.RectTransform>().sizeDelta = new Vector2(200f, 200f);
        var knob = new GameObject("knob");
        var knobRect = knob.AddComponent<MergeKeep.Engine.UI.RectTransform>();
        knobRect.sizeDelta = new Vector2(50f, 50f);
        knob.transform.SetParent(pad.transform, false);
        var circle = pad.AddComponent<ScrollCircle>();
        circle.content = knobRect;
        var stick = pad.AddComponent<Joystick>();
        Frames(1);
        // The knob may travel until its edge meets the pad's edge: (200 - 50) / 2 = 75.
        Assert.Equal(75f, circle._mRadius);

        var e = new MergeKeep.Engine.UI.PointerEventData { position = new Vector2(0f, 0f) };
        circle.OnBeginDrag(e);
        e.position = new Vector2(30f, 40f);
        circle.OnDrag(e);
        // The drag has length 50, within the radius of 75, so the knob follows it exactly. Dir is
        // the offset divided by its length: 30 / 50 = 0.6 and 40 / 50 = 0.8.
        Assert.Equal(new Vector2(30f, 40f), knobRect.anchoredPosition);
        Assert.Equal(new Vector2(0.6f, 0.8f), circle.Dir);

        e.position = new Vector2(300f, 400f);
        circle.OnDrag(e);
        // The drag has length 500, so it is scaled down to the radius with its direction kept: 75
        // × 0.6 = 45 and 75 × 0.8 = 60.
        Assert.Equal(new Vector2(45f, 60f), knobRect.anchoredPosition);
        // The joystick takes over the circle's direction when a frame runs, so Direction is read
        // after one.
        Frames(1);
        Assert.Equal(new Vector2(0.6f, 0.8f), stick.Direction);

        circle.OnEndDrag(e);
        Assert.Equal(Vector2.Zero, circle.Dir);
        Assert.Equal(Vector2.Zero, knobRect.anchoredPosition);
    }

    // ---- progress notices ----

    [Fact]
    public void A_task_whose_counter_rose_is_queued_once_and_shown_outside_a_fight()
    {
        TaskVo.Data = Table(new TaskVo { id = "t1", type = TaskType.Kill, value = 5 }, new TaskVo { id = "t2", type = TaskType.Level, value = 1 });
        Vo.taskList.Clear();
        Vo.taskList.AddRange(new[] { "t1", "t2" });
        Db.dicTaskLast["t2"] = 1; // already shown at its target
        G.taskUpdateItem = new GameObject("taskUpdate").AddComponent<TaskUpdateItem>();
        G.currentState = G.GetState(Game.GAME_STATE_PLAYING);

        // During the fight, requests are just queued. The second t1 is a duplicate, t2 was last
        // shown at its target of 1, and t9 is in neither the table nor the task list, which leaves
        // one entry.
        G.AddShowTaskUpdate("t1");
        G.AddShowTaskUpdate("t1");
        G.AddShowTaskUpdate("t2");
        G.AddShowTaskUpdate("t9");
        Assert.Equal(new[] { "t1" }, G.showTaskUpdate);
        Assert.Equal(DEFINE.STRING_EMPTY, G.taskUpdateItem.taskId);

        G.currentState = G.GetState(Game.GAME_STATE_MAIN);
        // Outside the fight the waiting notice is handed to taskUpdateItem and removed from the
        // queue, so it is not shown again.
        G.CheckUpdateTask();
        Assert.Equal("t1", G.taskUpdateItem.taskId);
        Assert.Empty(G.showTaskUpdate);
    }

    [Fact]
    public void The_tab_dots_follow_what_can_be_claimed()
    {
        TaskVo.Data = Table(new TaskVo { id = "t1", type = TaskType.Level, value = 1 });
        Vo.taskList.Clear();
        Vo.taskList.Add("t1");
        G.mainUI = new GameObject("MainUI").AddComponent<MainUI>();
        G.taskUI!.imgTaskRed = new GameObject("imgTaskRed");
        G.taskUI.imgAchievementRed = new GameObject("imgAchievementRed");
        // Brings the counter to the target of 1, which makes the task claimable. No achievement is
        // made claimable, so the two dots must end up different.
        Db.AddTaskValue(TaskType.Level, 1);
        Assert.Equal(CurrentTaskState.Finish, Db.GetTaskState("t1"));

        G.CheckTaskCanGet();
        G.CheckAchievementCanGet();

        Assert.True(G.taskUI.imgTaskRed.activeSelf);
        Assert.False(G.taskUI.imgAchievementRed.activeSelf);
    }
}
