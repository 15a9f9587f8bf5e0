/*
 * Drives a Dropdown with simulated taps and direct property writes, then checks the list it opens,
 * the value it keeps and the changes it reports. Make builds the control in the middle of the
 * canvas, at (540, 960) on screen, and hands back a live list that grows with each reported value,
 * so a test acts first and reads the list afterwards.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

public sealed class DropdownTests : UiTest
{
    private Dropdown Make(out List<int> changes, params string[] options)
    {
        var back = Panel(CanvasObject.transform, "Dropdown", Vector2.Zero, new Vector2(400, 80));
        var d = back.gameObject.AddComponent<Dropdown>();
        d.captionText = Box(back.transform, "Label", Vector2.Zero, new Vector2(380, 70)).gameObject.AddComponent<Text>();
        d.captionText.raycastTarget = false;
        d.AddOptions(options);
        var seen = new List<int>();
        // Listening starts after AddOptions, so a report raised while the options are filled in
        // would not be recorded.
        d.onValueChanged.AddListener(seen.Add);
        changes = seen;
        Frames(1);
        return d;
    }

    private static Vector2 CentreOf(GameObject go) => UiGeometry.ScreenCenter(go.GetComponent<RectTransform>()!);

    [Fact]
    public void A_click_opens_the_list_over_the_canvas_and_a_click_on_an_option_chooses_it()
    {
        var d = Make(out var changes, "Red", "Green", "Blue");
        // Something drawn after the drop-down, where the list will open.
        Panel(CanvasObject.transform, "Later", new Vector2(0, -120), new Vector2(600, 200));
        Assert.Equal("Red", d.captionText!.text);
        Tap(new Vector2(540, 960));
        Assert.True(d.IsExpanded);
        // Item names count from zero, so "Item 2" is the third option, Blue, and choosing it gives
        // the value 2.
        var item = d.ListObject!.transform.FindDeep("Item 2")!.gameObject;
        Assert.Same(item, EventSystem.RaycastTop(CentreOf(item))); // over the later panel
        Assert.True(CentreOf(item).Y < 960 - 40); // below the control
        Tap(CentreOf(item));
        Assert.False(d.IsExpanded);
        Assert.Equal(2, d.value);
        Assert.Equal("Blue", d.captionText.text);
        Assert.Equal(new[] { 2 }, changes);
    }

    [Fact]
    public void A_click_beside_the_list_closes_it_without_a_choice()
    {
        var d = Make(out var changes, "Red", "Green");
        Tap(new Vector2(540, 960));
        // The control spans x 340 to 740 and y 920 to 1000 and its list opens downwards, so this
        // point is off both.
        Tap(new Vector2(100, 1800));
        Assert.False(d.IsExpanded);
        // The closed state shows at once, but the list object is looked up only after one more
        // frame.
        Frames(1);
        Assert.Null(GameObject.Find("Dropdown List"));
        Assert.Empty(changes);
    }

    /// <summary>
    /// Three options allow 0 to 2. Setting 7 lands on 2 and is reported; -3 lands on 0, which is
    /// already the value, so nothing is reported.
    /// </summary>
    public static TheoryData<int, int, bool> Values => new()
    {
        { 1, 1, true }, { 7, 2, true }, { -3, 0, false }, { 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void The_value_is_kept_inside_the_options_and_reported_when_it_changes(int set, int expected, bool reported)
    {
        var d = Make(out var changes, "a", "b", "c");
        d.value = set;
        Assert.Equal(expected, d.value);
        Assert.Equal(reported ? 1 : 0, changes.Count);
    }

    [Fact]
    public void A_long_list_scrolls_and_disabling_the_control_closes_it()
    {
        var d = Make(out _, Enumerable.Range(0, 12).Select(i => "Option " + i).ToArray());
        d.maxVisibleItems = 4;
        d.Show();
        Assert.NotNull(d.ListObject!.GetComponentInChildren<ScrollRect>());
        // The list is still open here, so the control has to close it as it goes inactive.
        d.gameObject.SetActive(false);
        Assert.False(d.IsExpanded);
    }
}
