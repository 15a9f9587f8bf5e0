/*
 * Checks how a BindFactory ties observable properties and commands to UI components, and how its
 * bindings are cleared, cached and handed out again. The constructor builds one FormView with a
 * label, a toggle and a button, and the tests bind through F, the factory that view owns. Most
 * tests bind directly on F; the one about new models goes through SetVm, which reaches the static
 * OnBind delegate by way of OnVmChange. Results are read from the components or from lists and
 * counters filled by callbacks, so the order of binds and writes within a test decides what is
 * expected.
 */
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class BindingTests : ToolkitTest
{
    public sealed class FormModel : ViewModel
    {
        public readonly ObservableProperty<int> Count = new(1);
        public readonly ObservableProperty<string> Name = new("Ada");
        public readonly ObservableProperty<bool> On = new(true);
        public int Runs;
        public void Run() => Runs++;
    }

    /// <summary>A view whose binding code each test gives; its parts are a label, a toggle and a button.</summary>
    public sealed class FormView : View
    {
        /// <summary>
        /// Static, so it is shared by every FormView. It must be set before SetVm, because
        /// OnVmChange calls it at that moment; while it is null a new model binds nothing.
        /// </summary>
        public static Action<FormView, FormModel>? OnBind;
        public CustomText? label;
        public Toggle? toggle;
        public CustomButton? button;
        /// <summary>
        /// Opens the protected Binding to the tests, which bind from outside the view.
        /// </summary>
        public UIBindFactory B => Binding;
        protected override void OnVmChange() => OnBind?.Invoke(this, (FormModel)ViewModel!);
    }

    private readonly FormView _view = new();

    public BindingTests()
    {
        // xUnit creates a new instance of this class per test, but the static delegate outlives
        // it. Without this line a delegate left by one test would run on the view of another.
        FormView.OnBind = null;
        var go = Child(RootObject, "Form", new System.Numerics.Vector2(1000, 1000));
        _view.SetGameObject(go);
        _view.label = Child(go, "Label").AddComponent<CustomText>();
        var t = Child(go, "Toggle", new System.Numerics.Vector2(100, 100));
        // The toggle and the button are 100 units wide and stand 600 units apart, so a tap on one
        // cannot land on the other.
        t.transform.localPosition = new System.Numerics.Vector3(-300, 0, 0);
        t.AddComponent<Image>();
        _view.toggle = t.AddComponent<Toggle>();
        var b = Child(go, "Button", new System.Numerics.Vector2(100, 100));
        b.transform.localPosition = new System.Numerics.Vector3(300, 0, 0);
        b.AddComponent<Image>();
        _view.button = b.AddComponent<CustomButton>();
        Frames(40); // past the single-click interval since start
    }

    private BindFactory F => _view.B;

    [Fact]
    public void One_way_shows_at_once_and_after_each_change_and_an_equal_write_shows_nothing_new()
    {
        var m = new FormModel();
        var shown = new List<int>();
        F.Bind(_view.label!, m.Count);
        // The callback traces what is shown: 1 at bind time, 2 after the first write, and nothing
        // for the second write of 2.
        F.Bind(_view.label!, m.Count, shown.Add);
        m.Count.Value = 2;
        m.Count.Value = 2;
        Assert.Equal("2", _view.label!.text);
        Assert.Equal(new[] { 1, 2 }, shown);
    }

    [Fact]
    public void Two_way_on_a_toggle_writes_the_choice_back_once_and_the_exchange_ends()
    {
        var m = new FormModel();
        int changes = 0;
        // Subscribed before the binding is made, so a write-back at bind time would be counted too
        // and the later count of 1 would fail.
        m.On.OnValueChanged += _ => changes++;
        F.TwoWayBind(_view.toggle!, m.On);
        Assert.True(_view.toggle!.isOn);
        Tap(_view.toggle);
        Assert.False(m.On.Value);
        Assert.Equal(1, changes);
        // The write changes the toggle, whose own event then leads back to the property. The count
        // of 2 shows that this echo raises no further change.
        m.On.Value = true;
        Assert.True(_view.toggle.isOn);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Wraps_apply_from_the_first_call_and_a_reverse_binding_leaves_the_component_alone_at_bind_time()
    {
        var m = new FormModel();
        F.Bind(_view.label!, m.Name, prop2CpntWrap: s => s.ToUpperInvariant());
        Assert.Equal("ADA", _view.label!.text);
        // The toggle is set to differ from m.On, so a binding that pushed the property's true into
        // the component would be noticed. Turning it on afterwards writes !true, which is false.
        _view.toggle!.isOn = false;
        F.RevertBind(_view.toggle, m.On, cpnt2PropWrap: v => !v);
        Assert.False(_view.toggle.isOn);
        Assert.True(m.On.Value);
        _view.toggle.isOn = true;
        Assert.False(m.On.Value);
    }

    [Fact]
    public void Converted_combined_and_cleared_bindings()
    {
        var m = new FormModel();
        // With a null converter the label is left alone when Count becomes 5, yet the call still
        // returns an object, as the last assert checks.
        var none = F.Bind<CustomText, int, string>(_view.label!, m.Count, null!);
        _view.label!.text = "-";
        m.Count.Value = 5;
        Assert.Equal("-", _view.label.text);

        var shown = new List<string>();
        // Two properties give three callbacks at bind time. After that each write of either
        // property adds one entry, built from the new value and the other property's current one.
        var both = F.Bind(_view.label, m.Count, m.Name, (c, n) => $"{n}×{c}", shown.Add);
        Assert.Equal(new[] { "Ada×5", "Ada×5", "Ada×5" }, shown);
        m.Name.Value = "Bo";
        m.Count.Value = 6;
        Assert.Equal(new[] { "Ada×5", "Ada×5", "Ada×5", "Bo×5", "Bo×6" }, shown);
        both.Clear();
        m.Count.Value = 7;
        Assert.Equal(5, shown.Count);

        var converted = F.Bind(_view.label, m.Count, c => "#" + c);
        Assert.Equal("#7", _view.label.text);
        converted.Clear();
        m.Count.Value = 8;
        Assert.Equal("#7", _view.label.text);
        Assert.NotNull(none);
    }

    [Fact]
    public void Bind_data_calls_once_per_property_at_bind_time_and_never_after_a_reset()
    {
        var m = new FormModel();
        var calls = new List<string>();
        // One call per property at bind time gives 1 + 2 + 3 = 6 entries. The count is still 6
        // after the reset and a write, so none of the three listens any more.
        F.BindData(m.Count, c => calls.Add("1:" + c));
        F.BindData(m.Count, m.Name, (c, n) => calls.Add($"2:{c}{n}"));
        F.BindData(m.Count, m.Name, m.On, (c, n, o) => calls.Add($"3:{c}{n}{o}"));
        Assert.Equal(new[] { "1:1", "2:1Ada", "2:1Ada", "3:1AdaTrue", "3:1AdaTrue", "3:1AdaTrue" }, calls);
        F.Reset();
        Assert.Empty(F.Cached); // handles are no bindings
        m.Count.Value = 2;
        Assert.Equal(6, calls.Count);
    }

    [Fact]
    public void A_view_binding_again_after_new_models_gets_its_bindings_back_and_each_click_runs_the_command_once()
    {
        FormView.OnBind = (v, m) =>
        {
            v.B.Bind(v.label!, m.Count);
            v.B.TwoWayBind(v.toggle!, m.On);
            v.B.BindCommand(v.button!, m.Run);
        };
        var first = new FormModel();
        _view.SetVm(first);
        var bindings = F.Clearables.ToArray();
        // The three bind calls in the delegate leave four clearables.
        Assert.Equal(4, bindings.Length);
        FormModel last = first;
        for (int i = 0; i < 3; i++) _view.SetVm(last = new FormModel());
        // Three more models leave the same bindings in the same order and an empty cache, so they
        // were taken back from it, not added to.
        Assert.Equal(bindings, F.Clearables);
        Assert.Empty(F.Cached);

        Tap(_view.button!);
        Assert.Equal(1, last.Runs);
        Assert.Equal(0, first.Runs);
        Tap(_view.toggle!);
        Assert.False(last.On.Value);
        Assert.True(first.On.Value);
        // Four SetVm calls have bound this toggle; a count above 1 would mean listeners pile up
        // and a tap is handled several times.
        Assert.Equal(1, _view.toggle!.onValueChanged.ListenerCount);
        first.Count.Value = 9;
        Assert.Equal("1", _view.label!.text);
    }

    [Fact]
    public void The_cache_hands_out_the_oldest_binding_of_the_kind_asked_for()
    {
        var m = new FormModel();
        var text = F.Bind(_view.label!, m.Count);
        var command = F.BindCommand(_view.button!, m.Run);
        F.Reset();
        // The command was bound second but is asked for first, so the lookup must go by kind and
        // not just take the first cached entry.
        Assert.Same(command, F.BindCommand(_view.button!, m.Run));
        Assert.Same(text, F.Bind(_view.label!, m.Count));
        Assert.Empty(F.Cached);
    }

    [Fact]
    public void A_binding_that_cannot_connect_logs_and_binds_nothing()
    {
        var m = new FormModel();
        var group = _view.Go!.GetComponent<CanvasGroup>()!;
        // Each of the four calls fails for its own reason: a component that cannot show a string,
        // one without an event carrying a string, a null component, and one without an event for a
        // command.
        F.Bind(group, m.Name);
        F.RevertBind(_view.label!, m.Name);
        F.Bind<CustomText, int>(null!, m.Count);
        F.BindCommand(group, m.Run);
        var errors = Errors;
        Assert.Contains(errors, e => e.Contains("cannot show String") && e.Contains("FormView"));
        Assert.Contains(errors, e => e.Contains("CustomText has no event carrying String"));
        Assert.Contains(errors, e => e.Contains("no CustomText"));
        Assert.Contains(errors, e => e.Contains("CanvasGroup has no event"));
        // The reset has to get through bindings that never connected; an exception here would fail
        // the test.
        F.Reset();
    }

    [Fact]
    public void Commands_run_through_the_wrap_asked_anew_each_time_and_take_the_event_value()
    {
        var m = new FormModel();
        int wraps = 0;
        // The wrap is asked once per click and returns an action that runs the command twice, so
        // two taps give 2 wraps and 4 runs.
        F.BindCommand(_view.button!, m.Run, wrapFunc: cmd => { wraps++; return () => { cmd(); cmd(); }; });
        Tap(_view.button!);
        Tap(_view.button!);
        Assert.Equal((2, 4), (wraps, m.Runs));

        var states = new List<bool>();
        F.BindCommand<Toggle, bool>(_view.toggle!, states.Add);
        _view.toggle!.isOn = false;
        Assert.Equal(new[] { false }, states);

        // A null command adds no run. The tap still reaches the first binding, whose wrap takes
        // Runs from 4 to 6.
        F.BindCommand(_view.button!, null);
        Tap(_view.button!);
        Assert.Equal(6, m.Runs);
    }
}
