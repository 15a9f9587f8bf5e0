using System.Collections;
using MergeKeep.Engine;
using Tool;

namespace Framework.UI;

using Framework.Execution;

/// <summary>
/// Feeds a recycling scroll list: a view per row object it makes, given the model of the position it shows; list
/// changes within a frame cause one refresh at the next frame.
/// </summary>
public class BindLoopViewList<TVm, TView> : BaseBind where TVm : ViewModel where TView : View
{
    private readonly Dictionary<Transform, View> itemTrans2View = new();
    private ObservableList<TVm>? itemsVm;
    private ILoopScrollList? loopScrollRect;
    private Type viewType = typeof(TView);
    private Coroutine? delayRefreshCoroutine;
    private bool _refreshPending;

    public BindLoopViewList() : base(null) { }

    public bool RefreshPending => _refreshPending;

    public void SetViewType(Type type) => viewType = type;

    public void Reset(ObservableList<TVm> items, ILoopScrollList scrollList)
    {
        ClearView();
        Clear();
        if (items is null || scrollList is null) { Refuse("a list and a scroll list are needed"); return; }
        itemsVm = items;
        loopScrollRect = scrollList;
        items.AddListener(OnListChanged);
        scrollList.totalCount = items.Count;
        scrollList.OnItemShow += OnItemChanged;
        scrollList.RefillCells(0, false);
    }

    public void OnItemChanged(Transform row, int position)
    {
        // A row shown for a position the list no longer has (before the refresh) keeps what it showed.
        if (itemsVm is null || position < 0 || position >= itemsVm.Count || row is null) return;
        if (!itemTrans2View.TryGetValue(row, out var view))
        {
            view = (View)ReflectionHelper.CreateInstance(viewType);
            itemTrans2View[row] = view;
            view.SetGameObject(row.gameObject);
        }
        view.SetVm(itemsVm[position]);
    }

    public void OnListChanged(List<TVm> list)
    {
        if (_refreshPending) return;
        _refreshPending = true;
        delayRefreshCoroutine = Executors.RunOnCoroutineReturn(DelayRefreshList());
        // No dispatcher to wait with: refresh now rather than never.
        if (delayRefreshCoroutine is null && _refreshPending) Refresh();
    }

    public IEnumerator DelayRefreshList()
    {
        yield return null;
        Refresh();
    }

    private void Refresh()
    {
        _refreshPending = false;
        delayRefreshCoroutine = null;
        if (loopScrollRect is null || itemsVm is null) return;
        loopScrollRect.totalCount = itemsVm.Count;
        loopScrollRect.RefreshCells();
    }

    public override void ClearView()
    {
        if (loopScrollRect is not null) loopScrollRect.OnItemShow -= OnItemChanged;
        foreach (var v in itemTrans2View.Values) v.ReleaseBindings();
        itemTrans2View.Clear();
    }

    public override void Clear() => itemsVm?.RemoveListener(OnListChanged);
}
