/*
 * Checks that changes to an ObservableList reach the UI through the different list bindings: a
 * view per item, a copied object per item, drop-down options, children that already exist, and a
 * recycling scroll list. Each test builds a small hierarchy under RootObject, binds a list to it,
 * changes the list and compares the texts or recorded calls. Most bindings react at once, but the
 * scroll list gathers its changes and is refreshed in a later frame. For view lists the first
 * child of the content is the template, which Rows leaves out.
 */
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class ListBindingTests : ToolkitTest
{
    public sealed class Item : ViewModel
    {
        public readonly ObservableProperty<string> Name;
        public Item(string name) { Name = new ObservableProperty<string>(name); }
    }

    public sealed class ItemView : View
    {
        /// <summary>
        /// Filled from the child at this path when the view gets its object, so a row needs a child
        /// named "Label" before it is bound.
        /// </summary>
        [TransformPath("Label")] public Text? label;
        protected override void OnVmChange() => Binding.Bind(label!, ((Item)ViewModel!).Name);
    }

    /// <summary>A view that shows a list of items under its content, as a real screen would.</summary>
    public sealed class ListView : View
    {
        public Transform? content;
        public ObservableList<Item>? Shown;
        /// <summary>
        /// Shown and content are read at the moment a model is set and the model itself is not
        /// used, so both must be assigned before SetVm.
        /// </summary>
        protected override void OnVmChange() => Binding.BindViewList<Item, ItemView>(Shown!, content!);
        public UIBindFactory B => Binding;
    }

    public sealed class ListModel : ViewModel { }

    private static ObservableList<Item> Items(params string[] names) => new(names.Select(n => new Item(n)));

    private GameObject Content()
    {
        var content = Child(RootObject, "Content");
        var template = Child(content, "Row");
        Child(template, "Label").AddComponent<Text>();
        return content;
    }

    /// <summary>
    /// Skips child 0, the template, and reads the others in child order, so the result also proves
    /// the order of the rows.
    /// </summary>
    private static string[] Rows(GameObject content)
        => content.transform.Children.Skip(1).Select(c => c.Find("Label")!.gameObject.GetComponent<Text>()!.text).ToArray();

    [Fact]
    public void Item_views_follow_additions_removals_replacements_and_clearing_in_list_order()
    {
        var content = Content();
        var list = Items("a", "b");
        var b = new BindViewList<Item, ItemView>();
        b.Reset(list, content.transform);
        Assert.Equal(new[] { "a", "b" }, Rows(content));
        // The list goes from a, b to a, c, b, then c, b, then c, d. The last write renames an item
        // already shown, which arrives through the row's own binding and not through the list.
        list.Insert(1, new Item("c"));
        list.RemoveAt(0);
        list[1] = new Item("d");
        list[0].Name.Value = "C";
        Assert.Equal(new[] { "C", "d" }, Rows(content));
        list.Clear();
        Assert.Empty(Rows(content));
        // Counted without running a frame, so removed rows must leave the content at once. What
        // remains is the template, kept inactive.
        Assert.Equal(1, content.transform.childCount);
        Assert.False(content.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_list_view_given_a_new_model_shows_only_the_new_rows_and_the_old_list_no_longer_reaches_it()
    {
        var content = Content();
        var view = new ListView();
        view.SetGameObject(Child(RootObject, "List"));
        view.content = content.transform;
        var old = Items("a", "b", "c");
        view.Shown = old;
        view.SetVm(new ListModel());
        var fresh = Items("x");
        view.Shown = fresh;
        view.SetVm(new ListModel());
        Assert.Equal(new[] { "x" }, Rows(content));
        // Two models were set but one binding is registered, so the second bind reused the first.
        var binding = Assert.IsType<BindViewList<Item, ItemView>>(Assert.Single(view.B.Clearables));
        Assert.Single(binding.Wrappers); // the template only, not the old copies
        // Neither an addition to the old list nor a rename of its item may show. The addition to
        // the new list after them proves that the binding itself is still alive.
        old.Add(new Item("late"));
        old[0].Name.Value = "stale";
        fresh.Add(new Item("y"));
        Assert.Equal(new[] { "x", "y" }, Rows(content));
        // Disposing the view takes its rows away and ends the link to the list, so the later
        // addition leaves just the template.
        view.Dispose();
        fresh.Add(new Item("after"));
        Assert.Equal(1, content.transform.childCount);
    }

    [Fact]
    public void A_plain_list_binding_copies_the_object_per_item_after_a_reset_of_the_handler()
    {
        var row = Child(RootObject, "Row").AddComponent<Image>();
        var list = new ObservableList<string>(new[] { "a", "b" });
        var made = new List<string>();
        var f = new BindFactory(null);
        // The first callback runs per item added, including those present at bind time, and the
        // second per item removed, so made ends as a, b, c, -a.
        var b = f.BindList<Image, string>(row, list, (r, s) => made.Add(s), (r, s) => made.Add("-" + s));
        Assert.IsType<DefaultBindList<Image, string>>(b.Handler);
        list.Add("c");
        list.RemoveAt(0);
        Assert.Equal(new[] { "a", "b", "c", "-a" }, made);
        Frames(1);
        Assert.Equal(3, RootObject.transform.Children.Count(c => c.gameObject.name.StartsWith("Row"))); // the template, b and c

        // Reused on another component, the binding drops the old rows and their callbacks.
        var other = Child(RootObject, "Other").AddComponent<Image>();
        f.Reset();
        var newer = new List<string>();
        f.BindList<Image, string>(other, list, (r, s) => newer.Add(s));
        Frames(1);
        Assert.Equal(1, RootObject.transform.Children.Count(c => c.gameObject.name.StartsWith("Row")));
        // The list holds b and c by now, and the reused binding reports both again to the new
        // callback.
        Assert.Equal(new[] { "b", "c" }, newer);
        list.Add("d");
        // Still the four entries from before the reset: the old callbacks hear nothing of "d".
        Assert.Equal(4, made.Count);
    }

    [Fact]
    public void A_drop_down_shows_the_list_as_options_and_the_index_both_ways()
    {
        var go = Child(RootObject, "Drop");
        go.AddComponent<Image>();
        var d = go.AddComponent<Dropdown>();
        d.captionText = Child(go, "Caption").AddComponent<Text>();
        // Set to 2 before the drop-down has three options, so the index must survive the filling
        // of the options.
        var index = new ObservableProperty<int>(2);
        var options = new ObservableList<Dropdown.OptionData>(new[] { "a", "b", "c" }.Select(s => new Dropdown.OptionData(s)));
        var view = new ListView();
        view.SetGameObject(Child(RootObject, "V"));
        view.B.BindDropDown(d, index, options);
        Assert.Equal(new[] { "a", "b", "c" }, d.options.Select(o => o.text));
        Assert.Equal(2, d.value); // chosen before the options came
        Assert.Equal("c", d.captionText.text);
        // The options go from a, b, c to a, b, c, d, then b, c, d, then B, c, d.
        options.Add(new Dropdown.OptionData("d"));
        options.RemoveAt(0);
        options[0] = new Dropdown.OptionData("B");
        Assert.Equal(new[] { "B", "c", "d" }, d.options.Select(o => o.text));
        // A choice made in the component is written to the index; the write of 1 below goes the
        // other way and shows the option there, "c".
        d.value = 0;
        Assert.Equal(0, index.Value);
        index.Value = 1;
        Assert.Equal("c", d.captionText.text);
    }

    [Fact]
    public void Ipairs_pairs_existing_children_with_the_first_items_once()
    {
        var root = Child(RootObject, "Skills");
        for (int i = 0; i < 3; i++) Child(Child(root, "skill" + i), "Label").AddComponent<Text>();
        var list = Items("a", "b", "c", "d", "e");
        var b = new BindIpairsViewList<Item, ItemView>();
        // The pattern stands for the children skill0, skill1 and skill2. Five items meet three
        // places, so "d" and "e" get no view.
        b.Reset(list, "skill[?]", root.transform);
        Assert.Equal(new[] { "a", "b", "c" }, root.transform.Children.Select(c => c.Find("Label")!.gameObject.GetComponent<Text>()!.text));
        // The pairs are made in Reset and do not follow the list, so the first child goes on
        // showing "a" after that item is gone.
        list.RemoveAt(0);
        Assert.Equal("a", root.transform.GetChild(0).Find("Label")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(3, b.Views.Count);
    }

    /// <summary>A stand-in for the recycling scroll list: it shows rows 0..2 and records the calls.</summary>
    private sealed class FakeScroll : ILoopScrollList
    {
        public readonly List<string> Calls = new();
        public readonly Transform[] Rows;
        private int _total;
        public FakeScroll(GameObject parent)
        {
            Rows = Enumerable.Range(0, 3).Select(i => { var r = Child(parent, "Row" + i); Child(r, "Label").AddComponent<Text>(); return r.transform; }).ToArray();
        }
        /// <summary>
        /// Logs every write, even of an equal value, so a repeated update of the total would show
        /// up in Calls.
        /// </summary>
        public int totalCount { get => _total; set { _total = value; Calls.Add("total " + value); } }
        public event Action<Transform, int>? OnItemShow;
        public void RefillCells(int offset = 0, bool fillViewRect = false) { Calls.Add("refill"); Show(); }
        public void RefreshCells() { Calls.Add("refresh"); Show(); }
        /// <summary>
        /// Raises the event for row i with position i, which needs a list of at least that many
        /// items to show something in each row.
        /// </summary>
        public void Show(int count = 3) { for (int i = 0; i < count; i++) OnItemShow?.Invoke(Rows[i], i); }
        /// <summary>
        /// Separates the row from the position, so a test can ask for a position the list does not
        /// have.
        /// </summary>
        public void ShowAt(int row, int position) => OnItemShow?.Invoke(Rows[row], position);
    }

    [Fact]
    public void A_scroll_list_is_refreshed_once_in_the_frame_after_any_number_of_changes()
    {
        var scroll = new FakeScroll(Child(RootObject, "Scroll"));
        var list = Items("a", "b", "c");
        var b = new BindLoopViewList<Item, ItemView>();
        b.Reset(list, scroll);
        Assert.Equal(new[] { "total 3", "refill" }, scroll.Calls);
        Assert.Equal("b", scroll.Rows[1].Find("Label")!.gameObject.GetComponent<Text>()!.text);
        list.Add(new Item("d"));
        list.Add(new Item("e"));
        list.Add(new Item("f"));
        Assert.True(b.RefreshPending);
        // Two frames, so that a second refresh following the first would be caught as well.
        Frames(2);
        Assert.Equal(new[] { "total 3", "refill", "total 6", "refresh" }, scroll.Calls);

        // A row shown for a position the list no longer has keeps what it showed.
        list.Clear();
        // No frame has run since the clearing, so the scroll list still counts 6 and can ask for
        // position 4 while the list is empty.
        scroll.ShowAt(0, 4);
        Assert.Equal("a", scroll.Rows[0].Find("Label")!.gameObject.GetComponent<Text>()!.text);
    }
}
