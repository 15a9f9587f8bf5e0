using System.Globalization;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class WrapperTests : ToolkitTest
{
    /// <summary>
    /// Pairs a component type with the wrapper expected for it. Custom variants share the wrapper
    /// of their plain kind, and RawImage and CanvasGroup show the fallback to DefaultWrapper.
    /// </summary>
    public static TheoryData<Type, Type> Table => new()
    {
        { typeof(Text), typeof(TextWrapper) },
        { typeof(CustomText), typeof(TextWrapper) },
        { typeof(Toggle), typeof(ToggleWrapper) },
        { typeof(CustomToggle), typeof(ToggleWrapper) },
        { typeof(InputField), typeof(InputFieldWrapper) },
        { typeof(CustomInputField), typeof(InputFieldWrapper) },
        { typeof(Slider), typeof(SliderWrapper) },
        { typeof(CustomButton), typeof(ButtonWrapper) },
        { typeof(Image), typeof(ImageWrapper) },
        { typeof(Dropdown), typeof(DropdownWrapper) },
        { typeof(RichTextLabel), typeof(RichTextWrapper) },
        { typeof(CustomRichText), typeof(RichTextWrapper) },
        { typeof(RichInputField), typeof(RichInputFieldWrapper) },
        { typeof(RawImage), typeof(DefaultWrapper) },
        { typeof(CanvasGroup), typeof(DefaultWrapper) },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_component_gets_the_wrapper_of_the_first_kind_it_belongs_to(Type component, Type wrapper)
    {
        var go = Child(RootObject, "Thing");
        var c = go.AddComponent(component);
        // IsType demands the exact type, so a wrapper derived from the expected one would fail
        // too.
        Assert.IsType(wrapper, BindTool.GetDefaultWrapper(null, c));
    }

    [Fact]
    public void The_default_wrapper_only_shows_and_hides()
    {
        var go = Child(RootObject, "Thing");
        var w = BindTool.GetDefaultWrapper(null, go.AddComponent<CanvasGroup>());
        // Without a string callback, binding text to such a component has nothing to write to;
        // only the bool callback is used here, and it switches the whole game object.
        Assert.False(w is IFieldChangeCb<string>);
        ((IFieldChangeCb<bool>)w).GetFieldChangeCb()!(false);
        Assert.False(go.activeSelf);
        // A target that is a plain object has nothing to show or hide, so no callback is handed
        // out.
        Assert.Null(new DefaultWrapper(new object(), null).GetFieldChangeCb());
    }

    [Fact]
    public void Labels_write_fractions_and_longs_culture_neutral_and_buttons_in_the_device_format()
    {
        var before = CultureInfo.CurrentCulture;
        // German uses a decimal comma, which separates the two rules: 1.5 must read "1.5" on a
        // label but "1,5" on a button's caption.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var text = Child(RootObject, "Label").AddComponent<Text>();
            var tw = BindTool.GetDefaultWrapper(null, text);
            ((IFieldChangeCb<float>)tw).GetFieldChangeCb()!(1.5f);
            Assert.Equal("1.5", text.text);
            ((IFieldChangeCb<long>)tw).GetFieldChangeCb()!(1234567L);
            Assert.Equal("1234567", text.text);

            var button = Child(RootObject, "Button").AddComponent<Button>();
            // The caption is a child of the button; the button's wrapper is given only the button
            // and still writes to this text.
            var label = Child(button.gameObject, "Caption").AddComponent<Text>();
            var bw = BindTool.GetDefaultWrapper(null, button);
            ((IFieldChangeCb<float>)bw).GetFieldChangeCb()!(1.5f);
            Assert.Equal("1,5", label.text);
            Assert.Same(button.onClick, ((IComponentEvent)bw).GetComponentEvent());
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Writers_asked_twice_compare_equal_and_a_toggle_given_false_stays_active()
    {
        var toggle = Child(RootObject, "Toggle").AddComponent<Toggle>();
        var w = (ToggleWrapper)BindTool.GetDefaultWrapper(null, toggle);
        // Each call may build a new delegate, yet delegates with the same target and method
        // compare equal, which is what removing a bound callback relies on.
        Assert.Equal(w.GetFieldChangeCb(), w.GetFieldChangeCb());
        w.GetFieldChangeCb()!(false);
        Assert.False(toggle.isOn);
        // For a toggle, false means unticked, whereas the default wrapper would deactivate the
        // object.
        Assert.True(toggle.gameObject.activeSelf);
    }

    [Fact]
    public void An_image_keeps_its_sprite_for_an_empty_path_and_loses_it_for_a_path_with_none()
    {
        var image = Child(RootObject, "Image").AddComponent<Image>();
        var sprite = Sprite.Create(new Texture2D("star", 4, 4, null));
        Rt.Resources.Register("Test/Star", sprite);
        // Something is registered at this path, but it is not a sprite, so the load completes
        // without a picture and the image is cleared. An empty path, by contrast, leaves the
        // sprite alone.
        Rt.Resources.Register("Test/Words", new TextAsset("Words", "no picture here"));
        image.sprite = null;
        var set = ((IFieldChangeCb<string>)BindTool.GetDefaultWrapper(null, image)).GetFieldChangeCb()!;
        set("Test/Star");
        // The sprite is set through a load rather than by the call itself, so frames must run
        // before the image is read.
        Frames(3);
        Assert.Same(sprite, image.sprite);
        set("");
        Frames(3);
        Assert.Same(sprite, image.sprite);
        set("Test/Words");
        Frames(3);
        Assert.Null(image.sprite);
    }

    /// <summary>A loader whose loads finish only when the test says, in any order; cancelable or not.</summary>
    public sealed class HeldRes : ResourcesRes
    {
        /// <summary>
        /// Static because Res is given this type, not an instance, which leaves the test no object
        /// to configure. Each case sets the flag and clears the list before the row asks for a
        /// picture.
        /// </summary>
        public static bool Cancelable = true;
        public static readonly List<(string Path, Action Finish)> Held = new();

        public override Framework.Asynchronous.IProgressResult<float, T> LoadAssetAsync<T>(string key)
        {
            var load = new Framework.Asynchronous.ProgressResult<float, T>(Cancelable);
            // Only the path and a closure are stored; the asset is looked up and the result set
            // when the closure runs, so the test chooses the completion order.
            Held.Add((key, () => load.SetResult(Runtime.Current.Resources.Load<T>(key)!)));
            return load;
        }

        /// <summary>
        /// Single throws unless the path was requested exactly once, so this also checks that the
        /// row really started that load.
        /// </summary>
        public static void Finish(string path) => Held.Single(h => h.Path == path).Finish();
    }

    public sealed class PictureModel : ViewModel
    {
        public readonly ObservableProperty<string> Icon;
        public PictureModel(string icon) { Icon = new ObservableProperty<string>(icon); }
    }

    public sealed class PictureRow : View
    {
        [TransformPath("Icon")] public Image? icon;
        /// <summary>
        /// Runs when the row gets a view model, so a reused row binds the same image again while
        /// the load for its previous item may still be pending.
        /// </summary>
        protected override void OnVmChange() => Binding.Bind(icon!, ((PictureModel)ViewModel!).Icon);
    }

    [Theory]
    [InlineData(true, "Test/B", "Test/B Test/A", "B")] // the newer picture first, the older one late
    [InlineData(false, "Test/B", "Test/B Test/A", "B")] // a loader that cannot cancel
    [InlineData(true, "Test/B", "Test/A Test/B", "B")]
    [InlineData(false, "", "Test/A", null)] // the next item has no picture
    public void A_row_reused_for_another_item_drops_the_picture_still_loading_for_the_previous_one(bool cancelable, string next, string order, string? shown)
    {
        HeldRes.Cancelable = cancelable;
        HeldRes.Held.Clear();
        Res.DefaultResType = typeof(HeldRes);
        var sprites = new[] { "A", "B" }.ToDictionary(n => n, n => Sprite.Create(new Texture2D(n, 4, 4, null)));
        foreach (var (name, sprite) in sprites) Rt.Resources.Register("Test/" + name, sprite);
        var rowGo = Child(RootObject, "Row");
        var image = Child(rowGo, "Icon").AddComponent<Image>();
        image.sprite = null;
        var row = new PictureRow();
        row.SetGameObject(rowGo);
        row.SetVm(new PictureModel("Test/A"));
        row.SetVm(new PictureModel(next));
        // In the first case B finishes, then A arrives late; the image must still show B. In the
        // last case the new path is empty, so only A was requested, and its late arrival must
        // leave the image without a sprite.
        foreach (var path in order.Split(' ')) HeldRes.Finish(path);
        Frames(2);
        Assert.Same(shown is null ? null : sprites[shown], image.sprite);
    }

    public sealed class RowModel : ViewModel, IBindMulView
    {
        public int Tag { get; set; }
    }

    public sealed class RowView : View
    {
        /// <summary>
        /// Static so that closings of all row views add up in one place, whichever instance was
        /// closed; the test sets it to zero first.
        /// </summary>
        public static int Disposed;
        protected override void OnVmChange() { }
        protected override void OnClose() => Disposed++;
    }

    [Fact]
    public void Item_views_follow_changes_of_their_tag_and_clearing_removes_copies_from_the_last()
    {
        RowView.Disposed = 0;
        var content = Child(RootObject, "Content");
        Child(content, "Template");
        // The last argument is the tag this wrapper serves: models with Tag 0 get a view, while
        // the Tag 1 model added next gets none.
        var w = new ViewWrapper(new RowView(), content.transform, 0);
        var f = w.GetBindListFunc();
        f(CollectionChange.Add, new RowModel { Tag = 1 }, 0);
        Assert.Empty(w.ExistViews);
        var models = Enumerable.Range(0, 3).Select(_ => new RowModel()).ToArray();
        for (int i = 0; i < 3; i++) f(CollectionChange.Add, models[i], i);
        // Three copies plus the template, which stays at child 0 and inactive; the copies follow
        // as children 1 to 3 in list order.
        Assert.Equal(4, content.transform.childCount);
        Assert.False(content.transform.GetChild(0).gameObject.activeSelf);
        var rows = w.ExistViews.Select(v => v.Go!).ToArray();
        Assert.Equal(rows, Enumerable.Range(1, 3).Select(i => content.transform.GetChild(i).gameObject));

        // A reset carries no item and clears whatever the tag: children 3, 2 and 1 go, the template stays.
        f(CollectionChange.Reset, null!, 3);
        Assert.Equal(1, content.transform.childCount);
        // The references are still held here, but a destroyed game object converts to false.
        Assert.All(rows, r => Assert.False(r));
        Assert.Equal(3, RowView.Disposed);
        // 9 matches none of the handled changes and is rejected with an exception, not ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => f((CollectionChange)9, new RowModel(), 0));
    }

    [Fact]
    public void Plain_rows_are_appended_removed_with_their_callback_and_a_replace_only_warns()
    {
        var template = Child(RootObject, "Row").AddComponent<Image>();
        var made = new List<string>();
        // Both callbacks log to one list, so the expected sequence below checks their order as
        // well as their calls.
        var list = DefaultBindList.Create<Image, string>(template, (row, s) => { row.gameObject.name = s; made.Add("+" + s); }, (row, s) => made.Add("-" + s));
        var f = list.GetBindListFunc();
        f(CollectionChange.Add, "a", 0);
        f(CollectionChange.Add, "b", 1);
        f(CollectionChange.Replace, "c", 0);
        f(CollectionChange.Remove, "a", 0);
        f(CollectionChange.Remove, "x", 7); // outside the rows: nothing
        Assert.Equal(new[] { "+a", "+b", "-a" }, made);
        Assert.Equal(new[] { "b" }, list.Rows.Select(r => r.gameObject.name));
        Assert.Contains(Problems, l => l.Contains("default bind list not support replace"));
        // Rows are placed beside the template, under its parent, not beneath the template itself.
        Assert.Same(RootObject.transform, list.Rows[0].transform.parent);
    }
}
