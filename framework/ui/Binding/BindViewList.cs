using MergeKeep.Engine;
using Tool;

namespace Framework.UI;

/// <summary>
/// Shows an observable list as item views, one per item, made from the single template child of a content object
/// and placed after it in list order; follows additions, removals, replacements and clearing.
/// </summary>
public class BindViewList<TVm, TView> : BaseBind where TVm : ViewModel where TView : View
{
    private Transform? _content;
    private List<View> _views = new();
    private ObservableList<TVm>? _list;
    private List<ViewWrapper> _wrappers = new();
    private Type viewType = typeof(TView);

    public BindViewList() : base(null) { }

    /// <summary>The wrappers, one per template child (normally one).</summary>
    public IReadOnlyList<ViewWrapper> Wrappers => _wrappers;

    public void SetViewType(Type type) => viewType = type;

    public void Reset(ObservableList<TVm> list, Transform root)
    {
        Clear();
        // The copies the last use made go first, so only the template is counted.
        RemoveItems();
        _views = new List<View>();
        _content = root;
        _list = list;
        InitEvent();
        InitCpntValue();
    }

    public void InitEvent()
    {
        if (_content is null || !_content) { Refuse("no content object holding the item template"); return; }
        if (_list is null) { Refuse("no list"); return; }
        int n = _content.childCount;
        _wrappers = new List<ViewWrapper>();
        for (int i = 0; i < n; i++)
        {
            var view = (View)ReflectionHelper.CreateInstance(viewType);
            var wrapper = new ViewWrapper(view, _content, i);
            wrapper.SetTag(i);
            _list.AddListener(Func(wrapper));
            _wrappers.Add(wrapper);
        }
    }

    public void InitCpntValue()
    {
        if (_list is null) return;
        for (int i = 0; i < _list.Count; i++)
            foreach (var w in _wrappers) Func(w)(CollectionChange.Add, _list[i], i);
    }

    private static Action<CollectionChange, TVm, int> Func(ViewWrapper w) => w.GetBindListFunc();

    private void RemoveItems()
    {
        foreach (var w in _wrappers) w.ClearAll();
    }

    /// <summary>Removes the item views: each holds bindings of its own, which must not outlive the rows.</summary>
    public override void ClearView() => RemoveItems();

    public override void Clear()
    {
        if (_list is null) return;
        foreach (var w in _wrappers) _list.RemoveListener(Func(w));
    }
}
