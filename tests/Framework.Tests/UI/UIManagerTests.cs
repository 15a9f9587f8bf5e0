using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class UIManagerTests : ToolkitTest
{
    public sealed class Model : ViewModel { }

    /// <summary>
    /// Leaves the model hook empty, so the views derived from it differ just in path, level and
    /// whether they are single.
    /// </summary>
    public abstract class LevelView : View
    {
        protected override void OnVmChange() { }
    }

    [UI("Test/Common")] public sealed class CommonView : LevelView { }
    [UI("Test/Common2")] public sealed class OtherCommonView : LevelView { }
    [UI("Test/Pop")] public sealed class PopView : LevelView { public override UILevel UILevel => UILevel.Pop; }
    [UI("Test/Toast")] public sealed class ToastView : LevelView { public override UILevel UILevel => UILevel.Toast; }
    [UI("Test/Guide")] public sealed class GuideView : LevelView { public override UILevel UILevel => UILevel.Guide; }
    /// <summary>
    /// Not single, so Close works on the given instance rather than on the class.
    /// </summary>
    [UI("Test/Row")] public sealed class RowView : LevelView { public override bool IsSingle => false; }
    /// <summary>
    /// Its path gets no template, so the class is known to the manager but its load fails.
    /// </summary>
    [UI("Test/Nowhere")] public sealed class MissingView : LevelView { }

    public sealed class NamedModel : ViewModel
    {
        public readonly ObservableProperty<string> Name = new("a");
        public int ViewsEnded;
        public override void OnViewDestroy() => ViewsEnded++;
    }

    /// <summary>Binds its model's name, then fails in its first model change.</summary>
    [UI("Test/Failing")]
    public sealed class FailingView : View
    {
        /// <summary>
        /// Static, because a failed result hands back no view: Last is how the test reaches the
        /// instance. Shown lasts across theory cases, so the test clears it first.
        /// </summary>
        public static readonly List<string> Shown = new();
        public static FailingView? Last;
        public FailingView() => Last = this;
        public override bool IsSingle => false;
        protected override void OnVmChange()
        {
            // Binding hands over the current value at once, so Shown gets "a" before the throw,
            // and a live binding is left for the disposal to clear.
            Binding.BindData(((NamedModel)ViewModel!).Name, Shown.Add);
            throw new InvalidOperationException("no such row");
        }
    }
    /// <summary>
    /// Carries no UI attribute, so passing it to CheckType does not register it and opening it
    /// fails at once.
    /// </summary>
    public sealed class UnregisteredView : LevelView { }

    /// <summary>
    /// Gives each path but MissingView's a bare template, then has the manager check the classes,
    /// since one it has not registered cannot be opened.
    /// </summary>
    public UIManagerTests()
    {
        foreach (var (type, path) in new[] { (typeof(CommonView), "Test/Common"), (typeof(OtherCommonView), "Test/Common2"), (typeof(PopView), "Test/Pop"),
                     (typeof(ToastView), "Test/Toast"), (typeof(GuideView), "Test/Guide"), (typeof(RowView), "Test/Row"), (typeof(FailingView), "Test/Failing") })
            Template(path, go => go.AddComponent<RectTransform>());
        foreach (var t in new[] { typeof(CommonView), typeof(OtherCommonView), typeof(PopView), typeof(ToastView), typeof(GuideView), typeof(RowView), typeof(MissingView), typeof(UnregisteredView), typeof(FailingView) })
            Manager.CheckType(t);
    }

    private T Open<T>(ViewModel? vm = null) where T : View => (T)Await(Manager.OpenAsync<T>(vm));

    /// <summary>
    /// Sibling order under the canvas, lowest level first. An object bears the last part of its
    /// path, such as "Common2" for "Test/Common2".
    /// </summary>
    private List<string> Order() => Root.transform.Children.Select(c => c.gameObject.name).ToList();

    [Fact]
    public void Views_stack_by_level_and_equal_levels_by_opening()
    {
        Open<CommonView>();
        Open<ToastView>();
        Open<GuideView>();
        Open<PopView>();
        // Opened last, yet it lands above Common and below Pop: the level decides first, and
        // opening order settles ties.
        Open<OtherCommonView>();
        Assert.Equal(new[] { "Common", "Common2", "Pop", "Toast", "Guide" }, Order());
    }

    [Fact]
    public void Opening_an_open_single_view_again_re_sorts_it_just_below_the_higher_levels_and_keeps_its_model()
    {
        var first = new Model();
        var common = Open<CommonView>(first);
        Open<PopView>();
        Open<OtherCommonView>();
        Assert.Equal(new[] { "Common", "Common2", "Pop" }, Order());
        // Taken out from below, it goes directly under the pop-up, not one place too high.
        var again = Manager.OpenAsync<CommonView>(new Model());
        Assert.True(again.IsDone);
        Assert.Equal(1f, again.Progress);
        Assert.Same(common, again.Result);
        Assert.Same(first, common.ViewModel);
        // Pop stood at index 2, but with Common taken out it moves to 1, and that is where Common
        // goes in. Counting before the removal would give 2 and put Common above Pop.
        Assert.Equal(new[] { "Common2", "Common", "Pop" }, Order());
        Assert.Single(Manager.OpenedViews, v => v == common);
    }

    [Fact]
    public void A_second_open_while_the_first_loads_gets_the_same_pending_result()
    {
        // No frame runs between the two calls, so the first is still loading when the second asks.
        var a = Manager.OpenAsync<CommonView>(new Model());
        var b = Manager.OpenAsync<CommonView>(new Model());
        Assert.False(a.IsDone);
        Assert.Same(a, b);
        var view = Await(a);
        Assert.Single(Manager.OpenedViews);
        Assert.Same(view, Manager.Get<CommonView>());
        Assert.Single(Root.transform.Children);
    }

    [Fact]
    public void An_unregistered_class_and_a_missing_template_fail_their_results_clearly()
    {
        var un = Manager.OpenAsync<UnregisteredView>();
        Assert.True(un.IsDone);
        Assert.Contains("not registered", un.Exception!.Message);
        var missing = Manager.OpenAsync<MissingView>();
        // Frames are run by hand because Await throws when a result holds an exception.
        for (int i = 0; i < 5; i++) Frames(1);
        Assert.IsType<FileNotFoundException>(missing.Exception);
        // Progress reaches 1 on failure too, so a full bar alone does not mean that the view
        // opened.
        Assert.Equal(1f, missing.Progress);
        Assert.Contains(Errors, e => e.Contains("Not found the window path = \"Test/Nowhere\"."));
        Assert.Empty(Manager.OpenedViews);
        Assert.Null(Manager.Get<MissingView>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_view_whose_first_model_change_fails_is_disposed_and_lets_go_of_the_model(bool open)
    {
        FailingView.Shown.Clear();
        var vm = new NamedModel();
        var result = open ? Manager.OpenAsync<FailingView>(vm) : Manager.CreateView(typeof(FailingView), vm);
        for (int i = 0; i < 5 && !result.IsDone; i++) Frames(1);
        Assert.IsType<InvalidOperationException>(result.Exception);
        var view = FailingView.Last!;
        Assert.True(view.IsDisposed);
        Assert.Equal(1, vm.ViewsEnded);
        // Writing after the failure shows whether the binding is gone: were it alive, Shown would
        // hold "b" as well.
        vm.Name.Value = "b";
        Assert.Equal(new[] { "a" }, FailingView.Shown); // bound once, then gone
        // Go tests false once the engine has destroyed the object, which the test gives a frame to
        // happen.
        Frames(1);
        Assert.False(view.Go);
        Assert.Empty(Manager.OpenedViews);
        Assert.Contains(Errors, e => e.Contains("FailingView failed while starting"));
    }

    [Fact]
    public void Closing_a_single_view_closes_its_class_and_a_never_opened_other_view_is_left_alone()
    {
        var common = Open<CommonView>();
        var stray = Await(Manager.CreateView<CommonView>());
        // The stray was never opened, but its class is single, so Close goes by class and ends the
        // view that is open.
        Manager.Close(stray);
        Assert.True(common.IsDisposed);
        Assert.Null(Manager.Get<CommonView>());
        var row = Await(Manager.CreateView<RowView>());
        // For a class that is not single the instance itself must be among the opened views; this
        // one is not, so it stays alive.
        Manager.Close(row);
        Assert.False(row.IsDisposed);
        var opened = Open<RowView>();
        Manager.Close(opened);
        Assert.True(opened.IsDisposed);
        Assert.Empty(Manager.OpenedViews);
    }

    [Fact]
    public void A_created_view_is_hidden_outside_the_canvas_and_not_listed()
    {
        var v = Await(Manager.CreateView<CommonView>(new Model()));
        Assert.NotSame(Root.transform, v.Go!.transform.parent);
        Assert.Equal(0f, v.Go.GetComponent<CanvasGroup>()!.alpha);
        Assert.Null(Manager.Get<CommonView>());
        Assert.Empty(Manager.OpenedViews);
    }

    [Fact]
    public void Close_all_disposes_every_open_view_and_empties_the_lists()
    {
        // With nothing open the call must pass without failing.
        Manager.CloseAll();
        // One single view and one that is not, so that closing is checked for both kinds.
        var a = Open<CommonView>();
        var b = Open<RowView>();
        Manager.CloseAll();
        Assert.True(a.IsDisposed && b.IsDisposed);
        Assert.Empty(Manager.OpenedViews);
        Assert.Null(Manager.Get<CommonView>());
    }
}
