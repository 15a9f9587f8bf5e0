using MergeKeep.Engine;
using Tool;

namespace Framework.UI;

/// <summary>Pairs the children already under a root, in order, with the first items of a list, once; later changes are not followed.</summary>
public class BindIpairsViewList<TVm, TView> : BaseBind where TVm : ViewModel where TView : View
{
    private ObservableList<TVm>? _list;
    private List<View> _views = new();
    private Type viewType = typeof(TView);

    public BindIpairsViewList() : base(null) { }

    public IReadOnlyList<View> Views => _views;

    public void SetViewType(Type type) => viewType = type;

    public void Reset(ObservableList<TVm> list, string itemName, Transform root) => SetValue(list, itemName, root);

    public void SetValue(ObservableList<TVm> list, string itemName, Transform root)
    {
        ClearView();
        _list = list;
        ParseItems(itemName, root);
        InitEvent();
    }

    public void ParseItems(string itemName, Transform root)
    {
        _views = new List<View>();
        if (itemName is null || !itemName.Contains("[?]")) Log.Assert(false, itemName + " not match (skill[?]) pattern.");
        if (root is null || !root) { Refuse("no root object"); return; }
        foreach (var child in root.Children.ToArray())
        {
            View? view = null;
            try { view = ReflectionHelper.CreateInstance(viewType) as View; }
            catch (Exception e) { Log.Error($"BindIpairs: no {viewType.Name} could be made: {e.Message}"); }
            if (view is null)
            {
                Log.Assert(false, child.gameObject.name + " must have view component");
                continue;
            }
            view.SetGameObject(child.gameObject);
            _views.Add(view);
        }
    }

    public void InitEvent()
    {
        if (_list is null) return;
        // Children beyond the list's items keep no model.
        for (int i = 0; i < _views.Count && i < _list.Count; i++) _views[i].SetVm(_list[i]);
    }

    /// <summary>The row views drop their bindings (the children themselves stay: they belong to the template).</summary>
    public override void ClearView()
    {
        foreach (var v in _views) v.ReleaseBindings();
    }

    public override void Clear() { }
}
