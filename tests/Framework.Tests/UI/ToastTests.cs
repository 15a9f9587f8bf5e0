/*
 * Follows toasts from request to removal in game time: how long they stay, how they fly off, how
 * they share one container, and what happens when that container has been closed. Shown turns a
 * pending toast into a laid-out row, after which each test advances a counted number of
 * fixed-length frames and looks at the row, the container and the removal callback. The container
 * is read afresh through Container, since closing it makes a later toast use another one.
 */
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class ToastTests : ToolkitTest
{
    private const float Dt = 0.05f;
    private int _removed;

    /// <summary>
    /// Waits in two stages: the task yields a progress result, which in turn yields the row.
    /// task.Result is read after IsCompleted, since blocking on an unfinished task would stop the
    /// frames that drive it.
    /// </summary>
    private ToastView Shown(Task<Framework.Asynchronous.IProgressResult<float, View>> task)
    {
        for (int i = 0; i < 20 && !(task.IsCompleted && task.Result.IsDone); i++) Frames(1, Dt);
        Assert.True(task.IsCompletedSuccessfully, "the toast never started");
        var row = (ToastView)Await(task.Result);
        Frames(1, Dt); // laid out in its place
        return row;
    }

    private static ToastContent Container() => Toast.toastContent!;

    [Fact]
    public void A_toast_without_flight_goes_at_once_after_its_time_and_leaves_nothing_behind()
    {
        var row = Shown(Toast.Show("Saved", 36, 2f, fly: false, () => _removed++));
        Assert.Equal(("Saved", 36), (row.Text!.text, row.Text.fontSize));
        Assert.Equal(1f, row.Go!.GetComponent<CanvasGroup>()!.alpha);
        Assert.Same(Container().Go!.transform, row.Go.transform.parent);
        Assert.Equal(UILevel.Toast, Container().UILevel);
        // Shown a frame or two ago: gone once two seconds of game time have passed since.
        Frames((int)(1.7f / Dt), Dt);
        Assert.False(row.IsDisposed);
        Frames((int)(0.4f / Dt), Dt);
        Assert.True(row.IsDisposed);
        Assert.Equal(1, _removed);
        Assert.Empty(Container().SubViews);
        // The object leaves the container a frame later than the view's disposal.
        Frames(1, Dt);
        Assert.Equal(0, Container().Go!.transform.childCount);
    }

    [Fact]
    public void A_flying_toast_rises_and_fades_over_a_second_then_goes()
    {
        var row = Shown(Toast.Show("Level up!", 40, 1f, fly: true, () => _removed++));
        var t = row.Go!.transform;
        var group = row.Go.GetComponent<CanvasGroup>()!;
        float y0 = t.position.Y;
        Frames((int)(0.8f / Dt), Dt);
        Assert.Equal((y0, 1f), (t.position.Y, group.alpha));
        Assert.False(row.LayoutElement!.ignoreLayout);
        var seen = new List<(float Rise, float Alpha)>();
        for (int i = 0; i < 60 && !row.IsDisposed; i++)
        {
            Frames(1, Dt);
            // ignoreLayout turns true when the flight begins, so the samples leave out the time
            // spent waiting.
            if (!row.IsDisposed && row.LayoutElement.ignoreLayout) seen.Add((t.position.Y - y0, group.alpha));
        }
        Assert.True(row.IsDisposed);
        Assert.Equal(1, _removed);
        // About a second of flight, each step a rise of 500 per second and alpha 1 - t.
        Assert.InRange(seen.Count, 17, 22);
        // Rise and alpha follow the same elapsed time: after a quarter of a second the toast is up
        // 125 and its alpha is 0.75.
        foreach (var (rise, alpha) in seen) Assert.Equal(1 - rise / Toast.flyDis, alpha, 3);
        Assert.InRange(seen[^1].Rise, 450f, 510f);
    }

    [Fact]
    public void Two_toasts_at_once_share_the_container_and_the_first_to_leave_stops_taking_room()
    {
        // Both are requested before a frame runs, yet one container must serve them.
        var first = Toast.Show("one", 40, 0.5f, fly: true);
        var second = Toast.Show("two", 40, 3f, fly: true);
        var a = Shown(first);
        var b = Shown(second);
        Assert.Single(Manager.OpenedViews.OfType<ToastContent>());
        Assert.Same(a.Go!.transform.parent, b.Go!.transform.parent);
        Assert.Equal(2, Container().SubViews.Count);
        float bY = b.Go.transform.position.Y;
        Frames((int)(0.6f / Dt), Dt);
        Assert.True(a.LayoutElement!.ignoreLayout);
        Assert.False(b.LayoutElement!.ignoreLayout);
        Assert.Equal(bY, b.Go.transform.position.Y); // the newest stays at the bottom of the stack
        // Two more seconds cover the first toast's one-second flight, while the second's three
        // seconds are not yet over.
        Frames(40, Dt);
        Assert.True(a.IsDisposed && !b.IsDisposed);
        Assert.Equal(new View[] { b }, Container().SubViews);
    }

    [Fact]
    public void A_closed_container_is_opened_again_and_a_failing_callback_is_logged()
    {
        var row = Shown(Toast.Show("first", 40, 0.2f, fly: false, () => throw new InvalidOperationException("boom")));
        var old = Container();
        Frames(10, Dt);
        Assert.Contains(Errors, e => e.Contains("boom"));
        // This disposes the container too, so the next Show must open a new one instead of adding
        // to a dead view.
        Manager.CloseAll();
        var again = Shown(Toast.Show("again"));
        Assert.NotSame(old, Container());
        Assert.True(old.IsDisposed && row.IsDisposed);
        Assert.Same(Container().Go!.transform, again.Go!.transform.parent);
    }
}
