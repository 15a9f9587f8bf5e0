/*
 * Drives toasts, the wait curtain, the on/off switch and the settings screen through simulated
 * time and checks what a player would see at chosen moments. Each test builds a game with
 * MakeGame, acts, then moves the clock on with Tenths or Frames; the steps add up, so the moment
 * of a check is the sum of the steps before it. Toasts are tracked in the lists of
 * PerfabManager.Instance, the curtain is reached through WaitUI.ins, and switch states are stored
 * in Rt.Prefs. The helpers for the switch and the settings screen run one frame before they hand
 * the widget over.
 */
using MergeKeep.Game.Features.Settings.Layout;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static GameTests.Support.ProgressionRun;
using MergeKeep.Game.Features.Settings;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Shared.Layout;

namespace GameTests.Shared;

public class ToastTests() : GameTest(ProgressionRun.Preset())
{
    /// <summary>
    /// Finds the new toast as the last entry of activeTips, which relies on a shown toast being
    /// appended there, whether made or reused. The text is the wording for the id followed by data:
    /// 143 with " (3)" gives "Full (3)".
    /// </summary>
    private TipsUI Toast(int id, string data)
    {
        G.ShowTips(id, data);
        return PerfabManager.Instance.activeTips[^1];
    }

    [Fact]
    public void A_toast_pops_stays_a_second_then_hides_and_returns_to_the_pool()
    {
        MakeGame();
        var t = Toast(143, " (3)");
        Assert.Equal("Full (3)", t.text);
        Assert.Equal("Full (3)", t.info!.text);
        Assert.Same(G.topShowUI, t.transform.parent);
        Assert.Equal(Vector3.Zero, t.transform.localPosition);

        // The checks bracket each change instead of hitting it exactly: popping at 0.4 s, visible
        // at 1.4 s, gone at 1.6 s. A change to the toast's timing has to move these steps too.
        Tenths(0.4f);
        Assert.False(t.beHide); // still popping
        Tenths(1.0f);
        Assert.True(t.gameObject.activeSelf); // 1.4 s
        Tenths(0.2f);
        Assert.False(t.gameObject.activeSelf); // gone by 1.6 s
        Assert.Contains(t, PerfabManager.Instance.unactiveTips);
        Assert.DoesNotContain(t, PerfabManager.Instance.activeTips);

        // The next toast takes the pooled one again and counts its stay afresh.
        var again = Toast(3, "");
        Assert.Same(t, again);
        Assert.True(again.gameObject.activeSelf);
        Assert.Equal("Locked", again.text);
        // A leftover runTime would use up part of the new stay and hide the reused toast early.
        Assert.Equal(0f, again.runTime);
    }

    [Fact]
    public void A_toast_is_made_from_its_registered_template_with_its_framed_band_and_line()
    {
        // The templates are registered before the toast is asked for, and the last check searches
        // the log to show that the template was found.
        WidgetTemplates.Register(Rt);
        MakeGame();
        var t = Toast(143, "");
        Assert.StartsWith("tips", t.name, StringComparison.Ordinal);
        Assert.NotNull(t.GetComponent<Image>()!.sprite);
        Assert.Same(t.transform.Find("info"), t.info!.transform);
        Assert.Equal("Full", t.info.text);
        Assert.Equal(new Vector2(WidgetTemplates.ToastWidth, WidgetTemplates.ToastHeight), t.rect!.sizeDelta);
        Assert.False(Logged("no template"));
    }

    [Fact]
    public void Two_toasts_in_one_frame_both_show_at_the_same_place()
    {
        MakeGame();
        // The first toast is still active when the second is requested, so the pool has nothing to
        // reuse and a second object is needed. Equal positions mean the two overlap and do not
        // stack.
        var a = Toast(143, "");
        var b = Toast(3, "!");
        Assert.NotSame(a, b);
        Frames(1);
        Assert.True(a.gameObject.activeSelf && b.gameObject.activeSelf);
        Assert.Equal(a.transform.position, b.transform.position);
        Tenths(1.7f);
        Assert.False(a.gameObject.activeSelf || b.gameObject.activeSelf);
    }

    [Fact]
    public void A_slow_frame_lengthens_the_stay_by_at_most_that_frame()
    {
        MakeGame();
        var t = Toast(143, "");
        Tenths(0.6f); // popped, staying
        Assert.True(t.beHide);
        // Jumps close to the end of the one-second stay so that two frames decide the outcome: 0.9
        // + 0.05 = 0.95 keeps the toast, 0.95 + 0.3 = 1.25 hides it.
        t.runTime = 0.9f;
        Frames(1, 0.05f);
        Assert.True(t.gameObject.activeSelf); // 0.95 s of 1 s
        Frames(1, 0.3f);
        Assert.False(t.gameObject.activeSelf); // hidden in the frame that passes the stay, 0.25 s late
        Assert.Equal(0f, t.runTime);
    }

    [Fact]
    public void Text_forms_and_the_device_language()
    {
        MakeGame();
        var t = Toast(143, "x");
        t.ShowTips("plain");
        Assert.Equal("plain", t.info!.text);
        // The language changes after the toast was made, so SetWord must look it up when called to
        // return the Chinese wording.
        Rt.App.SystemLanguage = "zh-CN";
        Assert.Equal("中22", t.SetWord(22));
        Assert.Equal("plain", t.info.text); // SetWord shows nothing
    }
}

public class CurtainTests() : GameTest(ProgressionRun.Preset())
{
    /// <summary>
    /// For a wait of 1 s the images have reached their end positions by 0.6 s, the callback runs
    /// between 1.4 s and 1.6 s, and the curtain goes inactive between 2.4 s and 2.6 s. The final
    /// count of 1 shows that opening does not run the callback again.
    /// </summary>
    [Fact]
    public void The_curtain_closes_runs_the_callback_while_closed_and_opens()
    {
        MakeGame();
        int calls = 0;
        WaitUI.ShowWait(1f, () => calls++);
        var w = WaitUI.ins!;
        Assert.True(w.gameObject.activeSelf);
        var img1 = w.Img1!.transform;
        var start = w.Img1StartPos!.position;
        var end = w.Img1EndPos!.position;
        Assert.Equal(start, img1.position);
        Assert.True(w.TxtTips!.transform.parent!.gameObject.activeSelf);
        // Accepts hint 179 to hint 184, so the test does not depend on which of the six is picked.
        Assert.Matches(@"^hint 1(79|8[0-4])$", w.TxtTips.text);

        Tenths(0.6f);
        Assert.Equal(end, img1.position);
        Assert.Equal(w.Img2EndPos!.position, w.Img2!.transform.position);
        Tenths(0.8f);
        Assert.Equal(0, calls); // 1.4 s: still closed
        Tenths(0.2f);
        Assert.Equal(1, calls); // 1.6 s
        Assert.False(w.TxtTips.transform.parent!.gameObject.activeSelf);
        Assert.NotEqual(end, img1.position); // sliding back
        Tenths(0.8f);
        Assert.True(w.gameObject.activeSelf); // 2.4 s
        Tenths(0.2f);
        Assert.False(w.gameObject.activeSelf); // 2.6 s
        Assert.Equal(start, img1.position);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The second show comes at 1.0 s, while the first is still closed, and does not restart the
    /// timeline: "first" has run by 1.6 s as usual, and "second" waits until the curtain is hidden,
    /// between 2.4 s and 2.6 s.
    /// </summary>
    [Fact]
    public void A_second_show_while_the_curtain_runs_gets_its_callback_when_the_curtain_is_done()
    {
        MakeGame();
        var log = new List<string>();
        WaitUI.ShowWait(1f, () => log.Add("first"));
        Tenths(1f);
        WaitUI.ShowWait(1f, () => log.Add("second"));
        Tenths(0.6f);
        Assert.Equal(new[] { "first" }, log);
        Tenths(0.8f);
        Assert.Equal(new[] { "first" }, log); // 2.4 s: still opening
        Tenths(0.2f);
        Assert.Equal(new[] { "first", "second" }, log);
        Assert.False(WaitUI.ins!.gameObject.activeSelf);

        // Shown again later, it runs a show of its own.
        WaitUI.ShowWait(1f, () => log.Add("third"));
        Tenths(1.6f);
        Assert.Equal("third", log[^1]);
    }

    /// <summary>
    /// All four channels must be zero to mean white. Opaque black (0, 0, 0, 1) differs only in
    /// alpha and stays black. The callback is null here, and the curtain must still run to its end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(0.2f, 0.4f, 0.6f, 0.5f, 0.2f, 0.4f, 0.6f, 0.5f)]
    public void The_all_zero_colour_means_white_any_other_tints_both_images(float r, float g, float b, float a, float er, float eg, float eb, float ea)
    {
        MakeGame();
        WaitUI.ShowWait(1f, null, new Color(r, g, b, a));
        var expected = new Color(er, eg, eb, ea);
        Assert.Equal(expected, WaitUI.ins!.Img1!.color);
        Assert.Equal(expected, WaitUI.ins.Img2!.color);
        Tenths(3f);
        Assert.False(WaitUI.ins.gameObject.activeSelf);
    }
}

public class SwitchAndSettingsTests() : GameTest(ProgressionRun.Preset())
{
    /// <summary>
    /// Sets isOn before the first frame, so the state read from the preferences has a template
    /// value to override when that frame runs.
    /// </summary>
    private OnOffSwitchUI Switch(string type, bool templateOn)
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var sw = SettingsLayout.BuildSwitch(canvas.transform, "switch", type, Vector2.Zero);
        sw.isOn = templateOn;
        Frames(1);
        return sw;
    }

    /// <summary>
    /// The empty type uses the key doMusic and "ZhenDong" uses doShark. On is stored as "true" and
    /// off as DEFINE.STRING_EMPTY, so both directions are checked against the stored text.
    /// </summary>
    [Theory]
    [InlineData("", "doMusic")]
    [InlineData("ZhenDong", "doShark")]
    public void The_switch_starts_from_the_stored_setting_and_sets_it(string type, string key)
    {
        MakeGame();
        Rt.Prefs.SetString(key, DEFINE.STRING_EMPTY); // stored off
        var sw = Switch(type, templateOn: true);
        Assert.False(sw.IsOn); // the template said on; the stored setting wins
        Assert.Equal(sw.offX, sw.toggleIndicator!.anchoredPosition.X);
        // The right-hand knob position comes from the widths: 220 - 90 = 130.
        Assert.Equal(220f - 90f, sw.onX);

        var seen = new List<bool>();
        sw.valueChanged = seen.Add;
        sw.OnPointerDown(new PointerEventData());
        Assert.True(sw.IsOn);
        Assert.Equal("true", Rt.Prefs.GetString(key));
        Assert.Equal("on1", sw.BackGroundIcon!.sprite!.name);
        Frames(15, 0.02f); // 0.3 s: the knob has slid
        Assert.Equal(sw.onX, sw.toggleIndicator.anchoredPosition.X, 3);

        var crossed = new GameObject("crossed");
        // Starts hidden, so finding it active later proves that switching off turned it on.
        crossed.SetActive(false);
        if (type == "ZhenDong") G.mainUI!.imgNoShark = crossed; else G.mainUI!.imgNoMusic = crossed;
        sw.OnPointerDown(new PointerEventData());
        Assert.False(sw.IsOn);
        Assert.Equal(DEFINE.STRING_EMPTY, Rt.Prefs.GetString(key));
        Assert.True(crossed.activeSelf); // the lobby's crossed-out icon follows
        Assert.Equal("off2", sw.BackGroundIcon.sprite!.name);
        Frames(6, 0.02f);
        Assert.NotEqual(sw.offX, sw.toggleIndicator.anchoredPosition.X); // 0.12 s: still sliding
        // With the six frames before, 14 × 0.02 = 0.28 s have passed, enough for the knob to
        // arrive.
        Frames(8, 0.02f);
        Assert.Equal(sw.offX, sw.toggleIndicator.anchoredPosition.X, 3);
        Assert.Equal(new[] { true, false }, seen);

        // The state it already shows changes nothing.
        sw.Toggle(false, type);
        Assert.Equal(new[] { true, false }, seen);
        var other = type == "ZhenDong" ? "doMusic" : "doShark";
        Assert.False(Rt.Prefs.HasKey(other));
    }

    /// <summary>
    /// Opens a hand-built settings screen. The ad network is registered and the buttons and version
    /// text are assigned before ShowUI and the first frame, so they are in place when the screen
    /// starts using them.
    /// </summary>
    private SettingUI Settings(out MergeKeep.Engine.Services.TestAdNetwork ads)
    {
        ads = new MergeKeep.Engine.Services.TestAdNetwork();
        Rt.Services.Register<MergeKeep.Engine.Services.IAdNetwork>(ads);
        var go = new GameObject("SettingUI");
        var version = MakeButton("btnVersion");
        version.transform.SetParent(go.transform, false);
        var close = MakeButton("btnClose");
        close.transform.SetParent(go.transform, false);
        var ui = go.AddComponent<SettingUI>();
        ui.btnVersion = version;
        ui.btnClose = close;
        ui.txtVersion = new GameObject("txtVersion").AddComponent<Text>();
        go.SetActive(false);
        ui.ShowUI();
        Frames(1);
        return ui;
    }

    /// <summary>
    /// Invokes the click handler directly, so no frames pass between taps.
    /// </summary>
    private static void Tap(SettingUI ui, int n)
    {
        for (int i = 0; i < n; i++) ui.btnVersion!.btn!.onClick.Invoke();
    }

    /// <summary>
    /// The fifth tap opens the debugger and starts a new count: 5 taps give 1 opening, 10 give 2.
    /// The last round splits 4 + 1 around closing and reopening, so the count must survive the
    /// screen being hidden.
    /// </summary>
    [Fact]
    public void Five_version_taps_open_the_debugger_in_a_debug_run_whatever_closes_between()
    {
        MakeGame();
        Rt.App.DebugMode = true;
        var ui = Settings(out var ads);
        Assert.Matches(@"^Version:\d+\.\d+\.\d+$", ui.txtVersion!.text);
        Tap(ui, 4);
        Assert.Equal(0, ads.MediationDebuggerOpened);
        Tap(ui, 1);
        Assert.Equal(1, ads.MediationDebuggerOpened);
        Tap(ui, 5);
        Assert.Equal(2, ads.MediationDebuggerOpened);

        Tap(ui, 4);
        ui.btnClose!.btn!.onClick.Invoke();
        Assert.False(ui.gameObject.activeSelf);
        ui.ShowUI();
        Frames(1);
        Tap(ui, 1);
        Assert.Equal(3, ads.MediationDebuggerOpened);
    }

    [Fact]
    public void Without_the_debug_flag_the_taps_never_open_the_debugger()
    {
        MakeGame();
        var ui = Settings(out var ads);
        Tap(ui, 12);
        Assert.Equal(0, ads.MediationDebuggerOpened);
        // Taps are counted and wrapped at five even without the flag: 12 - 2 × 5 leaves 2.
        Assert.Equal(2, ui.ClickCounts);
    }
}
