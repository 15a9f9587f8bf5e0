/*
 * Checks what a view does over its life: filling marked fields from its object, taking models,
 * owning sub-views, showing, hiding and disposing. Make builds an object tree and binds a
 * JournalView to it, and the view's hooks and the model write to one static Journal, so a test can
 * compare the exact order of events across several views. Asset releases are counted apart,
 * through the loader of the base class.
 */
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class ViewTests : ToolkitTest
{
    /// <summary>
    /// Shared by all views and models of a test and emptied by the constructor, as a static list
    /// would carry entries over from the test before.
    /// </summary>
    public static readonly List<string> Journal = new();

    public ViewTests() => Journal.Clear();

    public sealed class Model : ViewModel
    {
        public string Name = "";
        public override void OnViewDestroy() => Journal.Add("model " + Name);
    }

    /// <summary>Notes every hook; its fields find a label, a button by a base type, and two things that are not there.</summary>
    [UI("Test/Journal")]
    public class JournalView : View
    {
        public string Name = "view";
        [TransformPath("Title")] public Text? title;
        [TransformPath("Row/Go")] public Button? go;
        [TransformPath("Missing")] public GameObject? missing;
        [TransformPath("Title")] public Slider? noSlider;
        /// <summary>
        /// Has no attribute, so binding leaves it null and it is no error.
        /// </summary>
        public Transform? notMarked;

        protected override void Start() => Journal.Add(Name + " start");
        protected override void OnShow() => Journal.Add(Name + " show");
        protected override void OnHide() => Journal.Add(Name + " hide");
        protected override void OnClose() => Journal.Add(Name + " close");
        /// <summary>
        /// Relies on a model being present; setting a null model does not reach this hook.
        /// </summary>
        protected override void OnVmChange() => Journal.Add(Name + " vm " + ((Model)ViewModel!).Name);

        public T? FirstSub<T>() where T : View => GetSubView<T>();
        /// <summary>
        /// Notes the current value at once and then each change, so a missing entry after a write
        /// means the binding is gone.
        /// </summary>
        public void AddData(ObservableProperty<int> p) => Binding.BindData(p, v => Journal.Add(Name + " data " + v));
    }

    /// <summary>
    /// The name is set before SetGameObject, because that call runs Start, which already writes the
    /// name to the journal. The tree has no CanvasGroup and no "Missing" child on purpose.
    /// </summary>
    private JournalView Make(string name = "view")
    {
        var go = new GameObject("Journal");
        go.AddComponent<RectTransform>();
        Child(go, "Title").AddComponent<Text>();
        Child(Child(go, "Row"), "Go").AddComponent<CustomButton>();
        var v = new JournalView { Name = name };
        v.SetGameObject(go);
        return v;
    }

    [Fact]
    public void Binding_the_object_fills_the_marked_fields_logs_what_is_missing_and_starts_once()
    {
        var v = Make();
        Assert.NotNull(v.title);
        Assert.IsType<CustomButton>(v.go); // found by a type derived from the declared one
        Assert.Null(v.missing);
        Assert.Null(v.noSlider);
        Assert.Null(v.notMarked);
        Assert.Equal(new[] { "view start" }, Journal);
        var errors = Errors;
        Assert.Contains(errors, e => e.Contains("JournalView") && e.Contains("missing") && e.Contains("\"Missing\""));
        Assert.Contains(errors, e => e.Contains("Missing not found"));
        Assert.Contains(errors, e => e.Contains("noSlider") && e.Contains("Slider"));
        // Make added no CanvasGroup, so binding the object did; showing and hiding depend on it.
        Assert.NotNull(v.Go!.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void A_new_model_clears_bindings_and_releases_assets_except_at_the_first_and_the_same_model_changes_nothing()
    {
        var v = Make();
        var a = new Model { Name = "a" };
        var p = new ObservableProperty<int>(1);
        v.AddData(p); // bound before any model, as Start might
        v.SetVm(a);
        Assert.Equal(0, CountingRes.Releases);
        p.Value = 2;
        // No "data 2" appears, as the first model cleared the earlier binding. It released no
        // assets, though, so those loaded before it stay in use.
        Assert.Equal(new[] { "view start", "view data 1", "view vm a" }, Journal);
        v.SetVm(a);
        // Neither the same model nor null counts as a change: nothing is released, and the next
        // real model is the first to release.
        v.SetVm(null);
        Assert.Equal(0, CountingRes.Releases);
        v.SetVm(new Model { Name = "b" });
        Assert.Equal(1, CountingRes.Releases);
        Assert.Equal("view vm b", Journal[^1]);
    }

    [Fact]
    public void Disposing_ends_the_view_and_each_sub_view_fully_in_order()
    {
        var v = Make("top");
        var s1 = Make("sub1");
        var s2 = Make("sub2");
        v.SetVm(new Model { Name = "m" });
        s1.SetVm(new Model { Name = "m1" });
        s2.SetVm(new Model { Name = "m2" });
        var p = new ObservableProperty<int>();
        s1.AddData(p);
        v.AddSubView(s1);
        v.AddSubView(s2);
        Assert.Same(v.Go!.transform, s1.Go!.transform.parent);
        int destroyed = 0;
        v.OnDestroy += () => destroyed++;
        Journal.Clear();
        // The counter is shared by all loaders and may have moved before, so the test compares the
        // difference.
        int released = CountingRes.Releases;

        v.Dispose();
        // The parent's own hooks come first, then each sub-view ends completely, its model
        // included, in the order added. The parent's model hears of it last, when no sub-view is
        // left.
        Assert.Equal(new[] { "top hide", "top close", "sub1 hide", "sub1 close", "model m1", "sub2 hide", "sub2 close", "model m2", "model m" }, Journal);
        Assert.Equal(1, destroyed);
        // One release for each of the three views.
        Assert.Equal(3, CountingRes.Releases - released);
        Assert.Empty(v.SubViews);
        p.Value = 5; // the sub-view's bindings went with it
        Assert.DoesNotContain(Journal, j => j.Contains("data 5"));
        Frames(1);
        Assert.False(v.Go);
        Assert.False(s1.Go);
        // A second Dispose does nothing, so OnDestroy is not raised again.
        v.Dispose();
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void A_sub_view_disposed_on_its_own_leaves_its_parent_and_the_first_of_a_class_is_found()
    {
        var v = Make("top");
        var s1 = Make("sub1");
        var s2 = Make("sub2");
        v.AddSubView(s1);
        v.AddSubView(s2);
        Assert.Same(s1, v.FirstSub<JournalView>());
        // The sub-view takes itself out of its parent's list, which leaves the parent no disposed
        // view to end again.
        s1.Dispose();
        Assert.Equal(new View[] { s2 }, v.SubViews);
    }

    [Fact]
    public void Showing_and_hiding_go_through_the_canvas_group_and_keep_the_object_active()
    {
        var v = Make();
        var group = v.Go!.GetComponent<CanvasGroup>()!;
        // Hiding also turns off interaction and raycasts, since a view that is merely transparent
        // would still catch the pointer.
        v.Hide();
        Assert.Equal((0f, false, false), (group.alpha, group.interactable, group.blocksRaycasts));
        Assert.True(v.Go.activeSelf);
        v.Show();
        Assert.Equal((1f, true, true), (group.alpha, group.interactable, group.blocksRaycasts));
    }
}
