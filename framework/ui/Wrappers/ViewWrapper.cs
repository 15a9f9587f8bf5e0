using MergeKeep.Engine;
using Tool;

namespace Framework.UI;

/// <summary>
/// Shows the items of an observable list as item views made from a template: the content's one child, kept hidden
/// first; each item gets a copy placed after it in list order. A wrapper shows only the items whose tag is its own.
/// </summary>
public class ViewWrapper : BaseWrapper<View>, IBindList<ViewModel>
{
    private readonly Transform _content;
    private readonly View _item;
    private readonly GameObject? _template;
    private readonly List<View> existViews = new();
    private int _tag;
    private readonly int _index;

    public ViewWrapper(View itemView, Transform content, int index) : base(itemView, null)
    {
        _item = itemView;
        _content = content;
        _index = index;
        if (content.childCount != 1) Log.Assert(false, "_content.childCount 只能有一个");
        if (content.childCount == 0)
        {
            Log.Error("ViewWrapper: the content \"" + content.gameObject.name + "\" has no item template; no item can be shown.");
            return;
        }
        _template = content.GetChild(0).gameObject;
        if (_template.activeSelf) _template.SetActive(false);
    }

    /// <summary>The item views shown now, in list order.</summary>
    public IReadOnlyList<View> ExistViews => existViews;

    public int Index => _index;

    public void SetTag(int tag) => _tag = tag;

    public static int GetTag(ViewModel? vm) => vm is IBindMulView m ? m.Tag : 0;

    public Action<CollectionChange, ViewModel, int> GetBindListFunc() => OnChange;

    private void OnChange(CollectionChange type, ViewModel item, int index)
    {
        // A reset carries no item: it clears every wrapper, whatever its tag.
        if (type == CollectionChange.Reset) { ClearAll(); return; }
        if (GetTag(item) != _tag) return;
        switch (type)
        {
            case CollectionChange.Add: AddItem(index, item); break;
            case CollectionChange.Remove: RemoveItem(index); break;
            case CollectionChange.Replace: if (index >= 0 && index < existViews.Count) existViews[index].SetVm(item); break;
            case CollectionChange.Move: break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    private void AddItem(int index, ViewModel item)
    {
        if (_template is null || !_template || !_content) return;
        int at = Math.Clamp(index, 0, existViews.Count);
        var view = (View)ReflectionHelper.CreateInstance(_item.GetType());
        var copy = EngineObject.Instantiate(_template, _content);
        copy.transform.SetSiblingIndex(at + 1);
        copy.SetActive(true);
        view.SetGameObject(copy);
        view.SetVm(item);
        view.Show();
        existViews.Insert(at, view);
    }

    private void RemoveItem(int index)
    {
        if (index < 0 || index >= existViews.Count) return;
        var view = existViews[index];
        existViews.RemoveAt(index);
        // At once, so the following rows' places shift now.
        view.Dispose(destroyNow: true);
    }

    /// <summary>Removes every item view this wrapper shows; the template stays.</summary>
    public void ClearAll()
    {
        for (int i = existViews.Count - 1; i >= 0; i--) RemoveItem(i);
        existViews.Clear();
    }
}
