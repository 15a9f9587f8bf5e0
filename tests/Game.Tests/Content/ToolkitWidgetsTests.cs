/*
 * Plays the widgets demo by taps, drags and console commands, then reads the results from scene
 * objects, the view model and the captured log. One test reaches the page through the console
 * after Boot; the other goes through Open, which loads the scene by name. Part looks up widgets by
 * their path under the panel, so renaming a node in that hierarchy breaks these tests. Input is
 * followed by Frames before its outcome is read, because the page reacts as frames run.
 */
using System.Numerics;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Content.Demos;

namespace GameTests.Content;

/// <summary>The toolkit widgets' demo played as a player would: the dialog asked and answered, toasts, and the long list scrolled.</summary>
public class ToolkitWidgetsTests() : GameTest(GameRun.Scenes())
{
    private ToolkitWidgetsHost Open()
    {
        Rt.Scenes.LoadScene(ToolkitWidgetsScene.Name);
        Frames(40); // past the first click's interval
        var host = EngineObject.FindFirstObjectOfType<ToolkitWidgetsHost>()!;
        Assert.NotNull(host.View);
        return host;
    }

    private static GameObject Part(string path) => GameObject.Find("UIRoot/WidgetsPanel/Panel/" + path)!;

    private void Tap(GameObject go) => Tap(go.transform);

    [Fact]
    public void The_console_opens_the_widgets_page_and_the_dialog_is_awaited_to_its_answer()
    {
        Boot();
        // Marks where the log stands after boot, so the error check at the end covers only what
        // the demo itself wrote.
        int booted = Lines.Count;
        Assert.True(DebugConsole.Execute("uidemo 3").Ok);
        Frames(40);
        var host = EngineObject.FindFirstObjectOfType<ToolkitWidgetsHost>()!;
        Assert.Equal("The merchant waits.", Part("Answer").GetComponent<CustomText>()!.text);
        Tap(Part("AskButton"));
        Frames(3);
        var dialog = host.Model.Dialog!;
        Assert.Equal("Asking…", host.Model.Answer.Value);
        Assert.Same(GameObject.Find("UIRoot")!.transform, dialog.View.Go!.transform.parent);
        Tap(dialog.View.NeutralButton!.gameObject);
        Frames(2);
        Assert.Equal("You will think about it.", Part("Answer").GetComponent<CustomText>()!.text);
        Assert.Null(host.Model.Dialog);
        Assert.Null(GameObject.Find("UIRoot/AlertDialog"));

        Tap(Part("ToastButton"));
        Frames(10);
        Assert.Equal(3, Toast.toastContent!.SubViews.Count);
        // These 240 frames outlast all three toasts, so the container must have emptied itself
        // without another tap.
        Frames(60 * 4);
        Assert.Empty(Toast.toastContent!.SubViews);
        Assert.DoesNotContain(Lines.Skip(booted), l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_long_list_scrolls_by_drag_and_scrollbar_over_a_screenful_of_row_objects()
    {
        var host = Open();
        var list = host.View!.List!;
        var content = list.content!.transform;
        string Label(int child) => content.GetChild(child).Find("Label")!.gameObject.GetComponent<CustomText>()!.text;
        Assert.Equal(ToolkitWidgetsViewModel.RowCount, list.totalCount);
        Assert.Equal("Row 1: 7 gold", Label(0));
        int screenful = content.childCount;
        Assert.InRange(screenful, 7, 10);

        // A long drag up, let go: it coasts on, recycling the same objects.
        var made = new HashSet<GameObject>(content.Children.Select(c => c.gameObject));
        var at = UiGeometry.ScreenCenter(list.rectTransform);
        Pointer(at, true);
        // Ten steps of 60 add up to 600, and the release comes at that same point, so any further
        // scrolling is the list's own.
        for (int i = 1; i <= 10; i++) Pointer(at + new Vector2(0, 60 * i), true);
        Pointer(at + new Vector2(0, 600), false);
        Frames(120);
        Assert.True(list.ItemTypeStart > 10, $"scrolled on to row {list.ItemTypeStart}");
        // The set still holds the rows seen before the drag, so its size counts distinct objects.
        // With 8 rows on screen, up to 12 pass; a fresh object for each new row would exceed that.
        foreach (var c in content.Children) made.Add(c.gameObject);
        Assert.InRange(made.Count, screenful, screenful + 4);
        // ItemTypeStart counts from zero and the labels from one, so a start of 0 reads "Row 1".
        Assert.Equal(ToolkitWidgetsViewModel.Describe(list.ItemTypeStart + 1), Label(0));

        // The scrollbar takes it to the middle of the list at once.
        list.verticalScrollbar!.value = 0.5f;
        Frames(2);
        Assert.InRange(list.ItemTypeStart, 4990, 5000);
        Assert.InRange(content.childCount, screenful - 1, screenful + 3);
        Assert.Equal($"Row objects alive: {content.childCount}", Part("Live").GetComponent<CustomText>()!.text);
    }
}
