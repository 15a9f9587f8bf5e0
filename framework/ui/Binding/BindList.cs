namespace Framework.UI;

/// <summary>
/// Hands an observable list's changes to a list handler: the component's own, its wrapper's (a drop-down's
/// options), or one that copies the component's object once per item.
/// </summary>
public class BindList<TComponent, TVm> : BaseBind where TComponent : class
{
    private TComponent? _component;
    private ObservableList<TVm>? _list;
    private IBindList<TVm>? _bindList;
    private Action<CollectionChange, TVm, int>? _listFunc;
    private ObservableList<TVm>? _listened;

    public BindList(object? container) : base(container) { }

    /// <summary>The handler the changes go to.</summary>
    public IBindList<TVm>? Handler => _bindList;

    public void Reset(TComponent component, ObservableList<TVm> list, Action<TComponent, TVm>? onCreate, Action<TComponent, TVm>? onDestroy)
    {
        Clear();
        // A binding reused for another component lets the old one's handler take its rows away, and drops it.
        if (_bindList is not null && !ReferenceEquals(_component, component))
        {
            _listFunc?.Invoke(CollectionChange.Reset, default!, -1);
            _bindList = null;
        }
        _component = component;
        _list = list;
        InitEvent(onCreate, onDestroy);
        InitCpntValue();
    }

    public void InitEvent(Action<TComponent, TVm>? onCreate, Action<TComponent, TVm>? onDestroy)
    {
        if (!Present(_component)) { Refuse($"no {typeof(TComponent).Name} to show the list"); return; }
        if (_list is null) { Refuse("no list"); return; }
        if (_bindList is null)
            _bindList = _component as IBindList<TVm> ?? WrapperOf(_component!) as IBindList<TVm> ?? DefaultBindList.Create(_component!, onCreate, onDestroy);
        else if (_bindList is DefaultBindList<TComponent, TVm> rows)
            rows.SetCallbacks(onCreate, onDestroy);
        _listFunc = _bindList.GetBindListFunc();
        _listened = _list;
        _list.AddListener(_listFunc);
    }

    /// <summary>Tells the handler to drop what it showed, then hands it every item in order.</summary>
    public void InitCpntValue()
    {
        if (_listFunc is null || _list is null || _listened is null) return;
        _listFunc(CollectionChange.Reset, default!, -1);
        for (int i = 0; i < _list.Count; i++) _listFunc(CollectionChange.Add, _list[i], i);
    }

    public override void ClearView() { }

    public override void Clear()
    {
        if (_listened is not null && _listFunc is not null) _listened.RemoveListener(_listFunc);
        _listened = null;
    }
}
