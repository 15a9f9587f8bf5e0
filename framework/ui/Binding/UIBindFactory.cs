using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>A view's bind factory: adds lists of item views and the drop-down.</summary>
public class UIBindFactory : BindFactory
{
    public UIBindFactory(View view) : base(view) { }

    /// <summary>One item view per item, made from the single template child of <paramref name="root"/>.</summary>
    public BindViewList<TItemVm, TItemView> BindViewList<TItemVm, TItemView>(ObservableList<TItemVm> list, Transform root)
        where TItemVm : ViewModel where TItemView : View
    {
        var b = Take(() => new BindViewList<TItemVm, TItemView>());
        b.Reset(list, root);
        AddClearable(b);
        return b;
    }

    /// <summary>The items fed to a recycling scroll list, a view per row it makes.</summary>
    public BindLoopViewList<TItemVm, TItemView> BindViewList<TItemVm, TItemView>(ObservableList<TItemVm> list, ILoopScrollList root)
        where TItemVm : ViewModel where TItemView : View
    {
        var b = Take(() => new BindLoopViewList<TItemVm, TItemView>());
        b.Reset(list, root);
        AddClearable(b);
        return b;
    }

    /// <summary>The children already under <paramref name="root"/> paired with the list's first items, once.</summary>
    public BindIpairsViewList<TItemVm, TItemView> BindIpairs<TItemVm, TItemView>(ObservableList<TItemVm> list, Transform root, string pattern)
        where TItemVm : ViewModel where TItemView : View
    {
        var b = Take(() => new BindIpairsViewList<TItemVm, TItemView>());
        b.Reset(list, pattern, root);
        AddClearable(b);
        return b;
    }

    /// <summary>The drop-down shows the index and writes the choice back; its options follow the list.</summary>
    public void BindDropDown(Dropdown dropdown, ObservableProperty<int> property, ObservableList<Dropdown.OptionData> listProperty)
    {
        TwoWayBind(dropdown, property);
        BindList(dropdown, listProperty);
    }
}
