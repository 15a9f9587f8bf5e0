using MergeKeep.Engine;

namespace Framework.UI;

/// <summary>
/// Shows the items of an observable list as plain copies of a template under the template's parent, appended in
/// the order of the additions, with a callback for each row made and each row removed.
/// </summary>
public class DefaultBindList<TComponent, TVm> : IBindList<TVm> where TComponent : class
{
    private readonly List<TComponent> _allObj = new();
    private readonly TComponent _template;
    private readonly Transform? _parent;
    private Action<TComponent, TVm>? _onCreate;
    private Action<TComponent, TVm>? _onDestroy;

    public DefaultBindList(TComponent template, Action<TComponent, TVm>? onCreate, Action<TComponent, TVm>? onDestroy)
    {
        _template = template;
        _parent = (template as Component)?.transform.parent;
        _onCreate = onCreate;
        _onDestroy = onDestroy;
    }

    /// <summary>The rows made, in order of creation.</summary>
    public IReadOnlyList<TComponent> Rows => _allObj;

    /// <summary>Takes new row callbacks (a binding reused with other ones).</summary>
    internal void SetCallbacks(Action<TComponent, TVm>? onCreate, Action<TComponent, TVm>? onDestroy)
    {
        _onCreate = onCreate;
        _onDestroy = onDestroy;
    }

    public Action<CollectionChange, TVm, int> GetBindListFunc() => OnChange;

    private void OnChange(CollectionChange type, TVm item, int index)
    {
        switch (type)
        {
            case CollectionChange.Add:
                if (_template is not Component t || !t) return;
                var row = EngineObject.Instantiate(t, _parent, false);
                var typed = (TComponent)(object)row;
                _onCreate?.Invoke(typed, item);
                _allObj.Add(typed);
                break;
            case CollectionChange.Remove:
                if (index < 0 || index >= _allObj.Count) return;
                var gone = _allObj[index];
                _onDestroy?.Invoke(gone, item);
                if (gone is Component c && c) EngineObject.Destroy(c.gameObject);
                _allObj.RemoveAt(index);
                break;
            case CollectionChange.Replace:
                Log.Warning("default bind list not support replace");
                break;
            case CollectionChange.Move:
                break;
            case CollectionChange.Reset:
                foreach (var r in _allObj) if (r is Component rc && rc) EngineObject.Destroy(rc.gameObject);
                _allObj.Clear();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }
}

/// <summary>Makes the plain-copy list handler for a component.</summary>
public static class DefaultBindList
{
    public static DefaultBindList<TObject, TVm> Create<TObject, TVm>(TObject component, Action<TObject, TVm>? onCreate, Action<TObject, TVm>? onDestroy)
        where TObject : class
    {
        if (!typeof(Component).IsAssignableFrom(typeof(TObject)) && component is not Component)
            Log.Assert(false, "typeof(TObject) Is not SubclassOf(typeof(Component))");
        return new DefaultBindList<TObject, TVm>(component, onCreate, onDestroy);
    }
}
