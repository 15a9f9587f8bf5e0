/*
 * Drives the view toolkit's demo through simulated taps, typing and console commands, then reads
 * the results from both the view model and the controls. Open loads the demo scene and returns its
 * host; Part, Tap, Type and Rows reach the controls by their path under the demo panel, so
 * renaming an object there breaks them. Steps within a test build on each other: the name and
 * colour set early on turn up in the list rows checked at the end.
 */
using System.Numerics;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Content.Demos;

namespace GameTests.Content;

/// <summary>The view toolkit's demo played as a player would: opened from the console, its controls and list used by pointer and keyboard.</summary>
public class ToolkitDemoTests() : GameTest(GameRun.Scenes())
{
    private ToolkitDemoHost Open()
    {
        Rt.Scenes.LoadScene(ToolkitDemoScene.Name);
        Frames(40); // past the first click's interval
        var host = EngineObject.FindFirstObjectOfType<ToolkitDemoHost>()!;
        Assert.NotNull(host.View);
        return host;
    }

    /// <summary>
    /// Throws if the path or the component is missing, so a wrong name stops the test at once.
    /// </summary>
    private static T Part<T>(string path) where T : Component => GameObject.Find("UIRoot/DemoPanel/Panel/" + path)!.GetComponent<T>()!;

    /// <summary>
    /// Finds the control's centre on screen and passes it to the tap that takes a point, so the
    /// press goes through normal hit testing.
    /// </summary>
    private void Tap(string path) => Tap(UiGeometry.ScreenCenter(Part<RectTransform>(path)));

    /// <summary>
    /// Plays one frame of keyboard input. BeginFrame comes first to open the frame, then text and
    /// keys are queued, and Step lets the game read them. A key pressed twice needs two calls.
    /// </summary>
    private void Type(string text, params Key[] keys)
    {
        Rt.Input.BeginFrame();
        Rt.Input.AddText(text);
        foreach (var k in keys) Rt.Input.PressKey(k);
        Rt.Step(1f / 60f);
    }

    /// <summary>
    /// Returns the label of each list row from top to bottom. Skip(1) leaves out Content's first
    /// child, which isn't one of the rows.
    /// </summary>
    private static string[] Rows() => GameObject.Find("UIRoot/DemoPanel/Panel/Rows/Content")!.transform.Children.Skip(1)
        .Select(r => r.Find("Label")!.gameObject.GetComponent<CustomText>()!.text).ToArray();

    [Fact]
    public void The_console_opens_the_demo_from_the_lobby_through_the_view_manager_and_an_unknown_page_is_refused()
    {
        Boot();
        // Page 9 must be refused without leaving the lobby, so the valid command after it still
        // starts from there.
        Assert.False(DebugConsole.Execute("uidemo 9").Ok);
        Assert.True(DebugConsole.Execute("uidemo 2").Ok);
        Frames(5);
        var view = UIManager.Ins.Get<ToolkitDemoView>();
        Assert.NotNull(view);
        Assert.Same(GameObject.Find("UIRoot")!.transform, view!.Go!.transform.parent);
        Assert.Equal(1f, view.Go.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal("View toolkit", Part<CustomText>("Title").text);
        Assert.Null(GameObject.Find("UI")); // the lobby went with its scene
    }

    [Fact]
    public void The_controls_edit_the_model_both_ways_and_the_buttons_grow_and_shrink_the_list()
    {
        var host = Open();
        var vm = host.Model;
        Assert.Equal("Ada picked Green", Part<CustomText>("Pick").text);
        Assert.True(Part<CustomButton>("RemoveButton").IsGray);
        Assert.True(GameObject.Find("UIRoot/DemoPanel/Panel/Rows/Empty")!.activeSelf);

        // Typing replaces the name and reaches the model at once.
        Tap("NameField");
        // End puts the caret after the last letter, then three Backspaces, one per frame, remove
        // "Ada".
        Type("", Key.End);
        Type("", Key.Backspace);
        Type("", Key.Backspace);
        Type("", Key.Backspace);
        Type("Grace");
        Assert.Equal("Grace", vm.PlayerName.Value);
        Assert.Equal("Grace picked Green", Part<CustomText>("Pick").text);

        // The slider at its right end, the toggle off, the third colour from the opened list.
        var slider = Part<RectTransform>("VolumeSlider");
        // Two units inside the right edge, so the tap still lands on the slider: at a width of 200
        // it is 98 right of the centre. The value is then compared to two decimals, as it may fall
        // just short of 1.
        var right = UiGeometry.ScreenCenter(slider) + new Vector2(slider.rect.width / 2 - 2, 0);
        Tap(right);
        Assert.Equal(1f, vm.Volume.Value, 2);
        Assert.Equal("100%", Part<CustomText>("VolumeValue").text);
        Tap("MusicToggle");
        Assert.False(vm.Music.Value);
        Assert.Equal("Music off", Part<CustomText>("Sound").text);
        Tap("ColourDropdown");
        // Items count from 0, so "Item 2" is the third colour, Blue, and the model holds 2.
        var blue = GameObject.Find("Item 2")!.GetComponent<RectTransform>()!;
        Tap(UiGeometry.ScreenCenter(blue));
        Assert.Equal(2, vm.Colour.Value);
        Assert.Equal("Blue", Part<Dropdown>("ColourDropdown").captionText!.text);

        // The model's changes reach the controls.
        vm.Music.Value = true;
        // Index 3 is Gold, and the rows added below show it.
        vm.Colour.Value = 3;
        Assert.True(Part<CustomToggle>("MusicToggle").isOn);
        Assert.Equal("Gold", Part<Dropdown>("ColourDropdown").captionText!.text);

        // One tap more than the list takes: it stops at MaxRows, which is 5 here, as two removals
        // leave three rows. The sixth tap finds the button grey and adds nothing.
        for (int i = 0; i < 6; i++) Tap("AddButton");
        Assert.Equal(ToolkitDemoViewModel.MaxRows, Rows().Length);
        Assert.True(Part<CustomButton>("AddButton").IsGray);
        Tap("RemoveButton");
        Tap("RemoveButton");
        // Lets the removed rows leave the list before it is read.
        Frames(1);
        Assert.Equal(new[] { "Row 1: Grace, Gold", "Row 2: Grace, Gold", "Row 3: Grace, Gold" }, Rows());
        Assert.False(GameObject.Find("UIRoot/DemoPanel/Panel/Rows")!.transform.Find("Empty")!.gameObject.activeSelf);
        Assert.False(Part<CustomButton>("AddButton").IsGray);
        Assert.DoesNotContain(Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Leaving_the_demo_closes_its_window_and_a_second_visit_opens_a_fresh_one()
    {
        var first = Open().View;
        // Loading the same scene again is what leaves the first visit, so the old view must be
        // disposed although a new one of the same type opens.
        Rt.Scenes.LoadScene(ToolkitDemoScene.Name);
        Frames(3);
        Assert.True(first!.IsDisposed);
        var second = UIManager.Ins.Get<ToolkitDemoView>();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // One child under the root shows that the old window's object is gone too, not just its
        // view.
        Assert.Single(GameObject.Find("UIRoot")!.transform.Children);
    }
}
