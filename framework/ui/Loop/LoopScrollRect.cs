using System.Collections;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>
/// A scroll view for long or endless lists that keeps as children of its content only the rows in view plus a
/// margin. Rows come from <see cref="prefabSource"/>; rows leaving one end move to the other and get a new index, and
/// <see cref="OnItemShow"/> tells the owner which row now shows which index, so the owner fills it. The content's
/// layout group (vertical, horizontal or grid) places the rows and a size fitter on it sizes it to them; its pivot and
/// anchors sit at the list's start (the top or the left; the bottom or the right with <see cref="reverseDirection"/>).
/// It scrolls as the engine's scroll view does, by the same rules.
/// </summary>
public abstract class LoopScrollRect : Behaviour, ILoopScrollList, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    public enum ScrollbarVisibility { Permanent = 0, AutoHide = 1, AutoHideAndExpandViewport = 2 }

    public LoopScrollPrefabSource? prefabSource;

    [NoCopy] private int _totalCount;

    /// <summary>The number of items; negative for a list without ends.</summary>
    public int totalCount { get => _totalCount; set => _totalCount = value; }

    /// <summary>Raised for every row placed at an index: the row and the index.</summary>
    public event Action<Transform, int>? OnItemShow;

    /// <summary>How far past the view rows are kept; grows to 1.5 times the largest line seen.</summary>
    [NoCopy] public float threshold;

    /// <summary>Rows run from the far end (the bottom or the right).</summary>
    public bool reverseDirection;

    /// <summary>Factor on the rubber band when dragged past an end.</summary>
    public float rubberScale = 1f;

    [NoCopy] protected int itemTypeStart;
    [NoCopy] protected int itemTypeEnd;

    protected LoopScrollRectDirection direction = LoopScrollRectDirection.Horizontal;

    // The content's layout, read once.
    [NoCopy] private bool m_ContentSpaceInit;
    [NoCopy] private float m_ContentSpacing;
    [NoCopy] private float m_ContentLeftPadding, m_ContentRightPadding, m_ContentTopPadding, m_ContentBottomPadding;
    [NoCopy] private GridLayoutGroup? m_GridLayout;
    [NoCopy] private bool m_ContentConstraintCountInit;
    [NoCopy] private int m_ContentConstraintCount;

    public RectTransform? content;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;

    /// <summary>Units the content moves per wheel notch (as the engine's scroll view).</summary>
    public float scrollSensitivity = 40f;

    public RectTransform? viewport;
    private Scrollbar? m_HorizontalScrollbar;
    private Scrollbar? m_VerticalScrollbar;
    public ScrollbarVisibility horizontalScrollbarVisibility = ScrollbarVisibility.Permanent;
    public ScrollbarVisibility verticalScrollbarVisibility = ScrollbarVisibility.Permanent;
    public float horizontalScrollbarSpacing;
    public float verticalScrollbarSpacing;
    public UiEvent<Vector2> onValueChanged = new();

    // Working state.
    [NoCopy] private Vector2 m_PointerStartLocalCursor;
    [NoCopy] protected Vector2 m_ContentStartPosition;
    [NoCopy] protected Rect m_ContentBounds;
    [NoCopy] protected Rect m_ViewBounds;
    [NoCopy] private Vector2 m_Velocity;
    [NoCopy] private bool m_Dragging;
    [NoCopy] protected Vector2 m_PrevPosition;
    [NoCopy] private Rect m_PrevContentBounds;
    [NoCopy] private Rect m_PrevViewBounds;
    [NoCopy] private bool m_HasPrev;
    [NoCopy] private Coroutine? m_ScrollTo;

    // Rows at the start and at the end of the content waiting to be reused or handed back; still children meanwhile.
    [NoCopy] protected int deletedItemTypeStart;
    [NoCopy] protected int deletedItemTypeEnd;

    [NoCopy] private readonly Vector3[] m_Corners = new Vector3[4];

    // --- the form's rules -------------------------------------------------------------------------------------

    /// <summary>A row's size along the list, spacing included.</summary>
    protected abstract float GetSize(RectTransform item);

    /// <summary>A vector's component along the list, growing as the list scrolls on.</summary>
    protected abstract float GetDimension(Vector2 vector);

    /// <summary>The vector of a distance along the list.</summary>
    protected abstract Vector2 GetVector(float value);

    // --- settings as properties -------------------------------------------------------------------------------

    public RectTransform rectTransform => UiBuilder.RectOf(gameObject);

    /// <summary>The visible area: the viewport, or this object's rectangle.</summary>
    public RectTransform viewRect => viewport ? viewport! : rectTransform;

    public Vector2 velocity { get => m_Velocity; set => m_Velocity = value; }

    public bool dragging => m_Dragging;

    public int ItemTypeStart => itemTypeStart;
    public int ItemTypeEnd => itemTypeEnd;

    public Scrollbar? horizontalScrollbar
    {
        get => m_HorizontalScrollbar;
        set { Listen(m_HorizontalScrollbar, SetHorizontalNormalizedPosition, false); m_HorizontalScrollbar = value; if (isActiveAndEnabled) Listen(value, SetHorizontalNormalizedPosition, true); }
    }

    public Scrollbar? verticalScrollbar
    {
        get => m_VerticalScrollbar;
        set { Listen(m_VerticalScrollbar, SetVerticalNormalizedPosition, false); m_VerticalScrollbar = value; if (isActiveAndEnabled) Listen(value, SetVerticalNormalizedPosition, true); }
    }

    private static void Listen(Scrollbar? bar, Action<float> call, bool on)
    {
        if (bar is null || !bar) return;
        if (on) bar.onValueChanged.AddListener(call); else bar.onValueChanged.RemoveListener(call);
    }

    private ScrollSettings Settings => new(horizontal, vertical, (ScrollMovement)(int)movementType, elasticity, inertia, decelerationRate);

    // --- lines --------------------------------------------------------------------------------------------------

    /// <summary>Items per line: the grid's constraint count, else 1.</summary>
    protected int contentConstraintCount
    {
        get
        {
            if (m_ContentConstraintCountInit) return m_ContentConstraintCount;
            m_ContentConstraintCountInit = true;
            m_ContentConstraintCount = 1;
            CheckGrid();
            if (content && content!.gameObject.GetComponent<GridLayoutGroup>() is { } grid)
            {
                if (grid.constraint == GridConstraint.Flexible) EngineLog.Warning("[LoopScrollRect] Flexible not supported yet");
                m_ContentConstraintCount = Math.Max(1, grid.constraintCount);
            }
            return m_ContentConstraintCount;
        }
    }

    /// <summary>The spacing between lines of the content's layout.</summary>
    protected float contentSpacing
    {
        get
        {
            ReadLayout();
            return m_ContentSpacing;
        }
    }

    private void ReadLayout()
    {
        if (m_ContentSpaceInit) return;
        m_ContentSpaceInit = true;
        if (!content) return;
        RectOffset? padding = null;
        if (content!.gameObject.GetComponent<LinearLayoutGroup>() is { } linear)
        {
            m_ContentSpacing = linear.spacing;
            padding = linear.padding;
        }
        else if (content.gameObject.GetComponent<GridLayoutGroup>() is { } grid)
        {
            m_GridLayout = grid;
            m_ContentSpacing = MathF.Abs(GetDimension(grid.spacing));
            padding = grid.padding;
        }
        if (padding is null) return;
        m_ContentLeftPadding = padding.left;
        m_ContentRightPadding = padding.right;
        m_ContentTopPadding = padding.top;
        m_ContentBottomPadding = padding.bottom;
    }

    protected GridLayoutGroup? GridLayout { get { ReadLayout(); return m_GridLayout; } }

    // Paddings at the list's start and end edges.
    private float StartPadding { get { ReadLayout(); return direction == LoopScrollRectDirection.Vertical ? m_ContentTopPadding : m_ContentLeftPadding; } }
    private float EndPadding { get { ReadLayout(); return direction == LoopScrollRectDirection.Vertical ? m_ContentBottomPadding : m_ContentRightPadding; } }

    public int StartLine => CeilDiv(itemTypeStart, contentConstraintCount);
    public int CurrentLines => CeilDiv(itemTypeEnd - itemTypeStart, contentConstraintCount);
    public int TotalLines => CeilDiv(totalCount, contentConstraintCount);

    private static int CeilDiv(int a, int b) => (int)MathF.Ceiling(a / (float)b);

    // Positions along the list in the view's space: 0 at the view's origin, growing towards the list's far end.
    private float StartOf(Rect r) => -MathF.Max(GetDimension(r.min), GetDimension(r.max));
    private float EndOf(Rect r) => -MathF.Min(GetDimension(r.min), GetDimension(r.max));
    private float ViewSize => MathF.Abs(GetDimension(viewRect.rect.size));

    // --- lifecycle ----------------------------------------------------------------------------------------------

    protected override void Awake()
    {
        base.Awake();
        EnsureSource();
        CheckGrid();
    }

    /// <summary>The grid constraint the form needs, and the name its error carries.</summary>
    protected abstract GridConstraint RequiredGridConstraint { get; }
    protected abstract string FormName { get; }

    [NoCopy] private bool _gridChecked;

    // Checked when the list is made, or at first use when its content was set after that.
    private void CheckGrid()
    {
        if (_gridChecked || !content) return;
        _gridChecked = true;
        if (content!.gameObject.GetComponent<GridLayoutGroup>() is { } grid && grid.constraint != RequiredGridConstraint)
            EngineLog.Error($"[{FormName}] unsupported GridLayoutGroup constraint");
    }

    /// <summary>Makes the source's pool once there is a source (set in the template, or later in code).</summary>
    private bool EnsureSource()
    {
        if (prefabSource is null) return false;
        if (prefabSource.IsReady) return true;
        try { prefabSource.Init(transform); return true; }
        catch (Exception e)
        {
            EngineLog.Error($"{GetType().Name} on '{gameObject.name}': {e.Message}");
            prefabSource = null;
            return false;
        }
    }

    protected override void OnEnable()
    {
        Listen(m_HorizontalScrollbar, SetHorizontalNormalizedPosition, true);
        Listen(m_VerticalScrollbar, SetVerticalNormalizedPosition, true);
    }

    protected override void OnDisable()
    {
        Listen(m_HorizontalScrollbar, SetHorizontalNormalizedPosition, false);
        Listen(m_VerticalScrollbar, SetVerticalNormalizedPosition, false);
        m_Dragging = false;
        m_Velocity = Vector2.Zero;
    }

    // --- the temporary pool -------------------------------------------------------------------------------------

    protected void ReturnToTempPool(bool fromStart, int count = 1)
    {
        if (fromStart) deletedItemTypeStart += count; else deletedItemTypeEnd += count;
    }

    /// <summary>A row for index <paramref name="itemIdx"/>: one waiting in the temporary pool, else a new one from the source.</summary>
    protected RectTransform GetFromTempPool(int itemIdx)
    {
        Transform next;
        var c = content!.transform;
        if (deletedItemTypeStart > 0)
        {
            deletedItemTypeStart--;
            next = c.GetChild(0);
            next.SetSiblingIndex(itemIdx - itemTypeStart + deletedItemTypeStart);
        }
        else if (deletedItemTypeEnd > 0)
        {
            deletedItemTypeEnd--;
            next = c.GetChild(c.childCount - 1);
            next.SetSiblingIndex(itemIdx - itemTypeStart + deletedItemTypeStart);
        }
        else
        {
            next = prefabSource!.GetObject().transform;
            next.SetParent(c, false);
            next.gameObject.SetActive(true);
        }
        OnItemShow?.Invoke(next, itemIdx);
        return RectOf(next);
    }

    protected void ClearTempPool()
    {
        var c = content!.transform;
        while (deletedItemTypeStart > 0)
        {
            deletedItemTypeStart--;
            prefabSource!.ReturnObject(c.GetChild(0));
        }
        while (deletedItemTypeEnd > 0)
        {
            deletedItemTypeEnd--;
            prefabSource!.ReturnObject(c.GetChild(c.childCount - 1));
        }
    }

    private static RectTransform RectOf(Transform t) => UiBuilder.RectOf(t.gameObject);

    private int PresentChildren => content!.transform.childCount - deletedItemTypeStart - deletedItemTypeEnd;

    // --- adding and removing lines ------------------------------------------------------------------------------

    /// <summary>Moves the content along the list, and with it the drag's start and the last recorded position.</summary>
    private void ShiftContent(float by)
    {
        var d = GetVector(by);
        content!.anchoredPosition += d;
        m_PrevPosition += d;
        m_ContentStartPosition += d;
    }

    private void GrowThreshold(float size) => threshold = MathF.Max(threshold, size * 1.5f);

    /// <summary>Adds a line after the last present row (completing a short last line); its size, or 0.</summary>
    protected float NewItemAtEnd()
    {
        if (totalCount >= 0 && itemTypeEnd >= totalCount) return 0;
        int per = contentConstraintCount;
        int count = per - PresentChildren % per;
        float size = 0;
        for (int i = 0; i < count; i++)
        {
            var item = GetFromTempPool(itemTypeEnd);
            item.transform.SetSiblingIndex(content!.transform.childCount - deletedItemTypeEnd - 1);
            size = MathF.Max(GetSize(item), size);
            itemTypeEnd++;
            if (totalCount >= 0 && itemTypeEnd >= totalCount) break;
        }
        GrowThreshold(size);
        if (size > 0 && reverseDirection) ShiftContent(-size);
        return size;
    }

    /// <summary>Adds a line before the first present row; its size, or 0.</summary>
    protected float NewItemAtStart()
    {
        int per = contentConstraintCount;
        if (totalCount >= 0 && itemTypeStart - per < 0) return 0;
        float size = 0;
        for (int i = 0; i < per; i++)
        {
            itemTypeStart--;
            var item = GetFromTempPool(itemTypeStart);
            item.transform.SetSiblingIndex(deletedItemTypeStart);
            size = MathF.Max(GetSize(item), size);
        }
        GrowThreshold(size);
        if (size > 0 && !reverseDirection) ShiftContent(size);
        return size;
    }

    private bool Moving => m_Dragging || m_Velocity != Vector2.Zero;

    /// <summary>Sends the first present line to the temporary pool; its size, or 0.</summary>
    protected float DeleteItemAtStart()
    {
        int per = contentConstraintCount;
        // Near the end of a moving list the start stays, or the pull past the end would jump.
        if (Moving && totalCount >= 0 && itemTypeEnd >= totalCount - per) return 0;
        int available = PresentChildren;
        if (available == 0) return 0;
        float size = 0;
        for (int i = 0; i < per; i++)
        {
            var old = RectOf(content!.transform.GetChild(deletedItemTypeStart));
            size = MathF.Max(GetSize(old), size);
            ReturnToTempPool(true);
            available--;
            itemTypeStart++;
            if (available == 0) break;
        }
        if (size > 0 && !reverseDirection) ShiftContent(-size);
        return size;
    }

    /// <summary>Sends the last present line to the temporary pool; its size, or 0.</summary>
    protected float DeleteItemAtEnd()
    {
        int per = contentConstraintCount;
        if (Moving && totalCount >= 0 && itemTypeStart < per) return 0;
        int available = PresentChildren;
        if (available == 0) return 0;
        float size = 0;
        for (int i = 0; i < per; i++)
        {
            var c = content!.transform;
            var old = RectOf(c.GetChild(c.childCount - deletedItemTypeEnd - 1));
            size = MathF.Max(GetSize(old), size);
            ReturnToTempPool(false);
            available--;
            itemTypeEnd--;
            if (itemTypeEnd % per == 0 || available == 0) break;
        }
        if (size > 0 && reverseDirection) ShiftContent(size);
        return size;
    }

    // --- refilling ----------------------------------------------------------------------------------------------

    private int RoundToLine(int index)
    {
        int per = contentConstraintCount;
        if (totalCount < 0) return index;
        index = Math.Clamp(index, 0, Math.Max(0, totalCount));
        return index / per * per;
    }

    /// <summary>Builds the rows again so that the list starts at item <paramref name="offset"/>.</summary>
    public void RefillCells(int offset = 0, bool fillViewRect = false)
    {
        if (!EnsureSource() || !content) return;
        StopMovement();
        itemTypeStart = RoundToLine(reverseDirection ? totalCount - offset : offset);
        itemTypeEnd = itemTypeStart;
        // The rows there now are reused first.
        ReturnToTempPool(reverseDirection, PresentChildren);

        float toFill = ViewSize, filled = 0, last = 0;
        while (toFill > filled)
        {
            float size = reverseDirection ? NewItemAtStart() : NewItemAtEnd();
            if (size <= 0) break;
            filled += last = size;
        }
        while (toFill > filled)
        {
            float size = reverseDirection ? NewItemAtEnd() : NewItemAtStart();
            if (size <= 0) break;
            filled += last = size;
        }
        if (fillViewRect && toFill > filled && last > 0)
        {
            int back = Math.Max(0, offset - (int)((toFill - filled) / last) * contentConstraintCount);
            if (back != offset)
            {
                ClearTempPool();
                RefillCells(back);
                return;
            }
        }
        var pos = content!.anchoredPosition;
        if (direction == LoopScrollRectDirection.Vertical) pos.Y = 0; else pos.X = 0;
        content.anchoredPosition = pos;
        m_ContentStartPosition = pos;
        ClearTempPool();
        Relayout();
        UpdateScrollbars(Vector2.Zero);
    }

    /// <summary>Builds the rows again so that the list ends <paramref name="offset"/> items before its end.</summary>
    public void RefillCellsFromEnd(int offset = 0, bool alignStart = false)
    {
        if (!EnsureSource() || !content) return;
        StopMovement();
        int at = reverseDirection ? offset : totalCount - offset;
        itemTypeStart = itemTypeEnd = RoundToLine(at);
        ReturnToTempPool(!reverseDirection, PresentChildren);

        float toFill = ViewSize, filled = 0;
        // A short last line before the end is shown too.
        if (!reverseDirection && totalCount >= 0 && itemTypeEnd < Math.Clamp(at, 0, totalCount)) filled += NewItemAtEnd();
        while (toFill > filled)
        {
            float size = reverseDirection ? NewItemAtEnd() : NewItemAtStart();
            if (size <= 0) break;
            filled += size;
        }
        while (toFill > filled)
        {
            float size = reverseDirection ? NewItemAtStart() : NewItemAtEnd();
            if (size <= 0) break;
            filled += size;
        }
        float d = alignStart ? 0 : MathF.Max(0, filled - toFill);
        if (reverseDirection) d = -d;
        var pos = content!.anchoredPosition;
        if (direction == LoopScrollRectDirection.Vertical) pos.Y = d; else pos.X = -d;
        content.anchoredPosition = pos;
        m_ContentStartPosition = pos;
        ClearTempPool();
        Relayout();
        UpdateScrollbars(Vector2.Zero);
    }

    /// <summary>Shows every present row again for its index; rows past <see cref="totalCount"/> go back to the source.</summary>
    public void RefreshCells()
    {
        if (!isActiveAndEnabled || !content) return;
        var c = content!.transform;
        itemTypeEnd = itemTypeStart;
        for (int i = 0; i < c.childCount; i++)
        {
            if (totalCount < 0 || itemTypeEnd < totalCount)
            {
                OnItemShow?.Invoke(c.GetChild(i), itemTypeEnd);
                itemTypeEnd++;
            }
            else
            {
                if (prefabSource is null) break;
                prefabSource.ReturnObject(c.GetChild(i));
                i--;
            }
        }
        Relayout();
        UpdateBounds();
        KeepViewFilled();
    }

    /// <summary>
    /// Builds the rows again from the list's end (its last item at the view's end) when the rows present can no
    /// longer fill the view (<see cref="Stranded"/>); whether it did.
    /// </summary>
    private bool KeepViewFilled()
    {
        if (!Stranded()) return false;
        if (reverseDirection) RefillCells(); else RefillCellsFromEnd();
        return true;
    }

    /// <summary>
    /// Whether the window is left where the rows alone cannot recover: a window starting at or past the end of a list
    /// that shrank (counting on from there would show indices past the end), or rows shorter than the view that sit
    /// against the list's end on one side while the only lines that could fill the view lie on the other. The
    /// content then springs to its anchored edge and no line is ever added.
    /// </summary>
    private bool Stranded()
    {
        if (totalCount < 0 || !content) return false;
        if (itemTypeStart >= totalCount) return itemTypeStart > 0;
        bool stuck = reverseDirection ? itemTypeStart == 0 && itemTypeEnd < totalCount : itemTypeEnd >= totalCount && itemTypeStart > 0;
        if (!stuck || m_Dragging) return false;
        return EndOf(m_ContentBounds) - StartOf(m_ContentBounds) < ViewSize - 0.5f;
    }

    /// <summary>Empties the list: no items, every row back to the source.</summary>
    public void ClearCells()
    {
        itemTypeStart = itemTypeEnd = totalCount = 0;
        if (!content) return;
        var c = content!.transform;
        for (int i = c.childCount - 1; i >= 0; i--) prefabSource?.ReturnObject(c.GetChild(i));
        Relayout();
    }

    /// <summary>Scrolls to item <paramref name="index"/> at <paramref name="speed"/> units a second, or at once for 0 or less.</summary>
    public void SrollToCell(int index, float speed)
    {
        if (totalCount >= 0 && (index < 0 || index >= totalCount))
        {
            EngineLog.Error($"invalid index {index}");
            return;
        }
        StopAllCoroutines();
        m_ScrollTo = null;
        if (speed <= 0)
        {
            RefillCells(index);
            return;
        }
        m_ScrollTo = StartCoroutine(ScrollToCellCoroutine(index, speed));
    }

    /// <summary>Whether a scroll to a cell is running.</summary>
    public bool IsScrollingToCell => m_ScrollTo is { IsDone: false };

    private IEnumerator ScrollToCellCoroutine(int index, float speed)
    {
        bool moving = true;
        while (moving)
        {
            yield return null;
            if (m_Dragging || !content) continue;
            float step = speed * Runtime.Current.Time.UnscaledDeltaTime;
            float move;
            if (index < itemTypeStart) move = -step;
            else if (index >= itemTypeEnd) move = step;
            else
            {
                m_ViewBounds = viewRect.rect;
                var item = RectOf(content!.transform.GetChild(index - itemTypeStart + deletedItemTypeStart));
                var itemRect = ScrollPhysics.ContentRect(viewRect, item, m_Corners);
                float distance = reverseDirection ? EndOf(itemRect) - EndOf(m_ViewBounds) : StartOf(itemRect) - StartOf(m_ViewBounds);
                if (MathF.Abs(distance) < step) { move = distance; moving = false; }
                else move = MathF.Sign(distance) * step;
                if (AtFarEnd(move)) { move = 0; moving = false; }
            }
            if (move != 0)
            {
                ShiftContent(move);
                UpdateBounds(true);
            }
        }
        StopMovement();
        UpdatePrevData();
        m_ScrollTo = null;
    }

    /// <summary>Whether moving by <paramref name="move"/> would go past a finite list's end that is already wholly in view.</summary>
    private bool AtFarEnd(float move)
    {
        if (totalCount < 0) return false;
        var bounds = ScrollPhysics.ContentRect(viewRect, content!, m_Corners);
        if (move > 0 && !reverseDirection) return itemTypeEnd >= totalCount && EndOf(bounds) - EndPadding <= EndOf(m_ViewBounds) + 0.01f;
        if (move < 0 && reverseDirection) return itemTypeStart <= 0 && StartOf(bounds) + StartPadding >= StartOf(m_ViewBounds) - 0.01f;
        return false;
    }

    // --- bounds and items ---------------------------------------------------------------------------------------

    /// <summary>Lays the content out now, so its rectangle fits the rows it holds.</summary>
    private void Relayout()
    {
        if (content) LayoutRebuilder.ForceRebuildLayoutImmediate(content!);
    }

    /// <summary>
    /// Recycles rows for where the view now is against the content: jumps over whole pages when the view is far past
    /// either end, adds lines where the view reaches past the rows, and drops lines more than the threshold beyond it.
    /// </summary>
    protected virtual bool UpdateItems(Rect viewBounds, Rect contentBounds)
    {
        bool changed = false;
        float vs = StartOf(viewBounds), ve = EndOf(viewBounds), cs = StartOf(contentBounds), ce = EndOf(contentBounds);
        float viewSize = ve - vs, contentSize = ce - cs;
        int per = contentConstraintCount;

        // Far past the end: skip the lines between instead of walking through them.
        if (vs - ce > viewSize && itemTypeEnd > itemTypeStart)
        {
            int maxStart = totalCount >= 0 ? Math.Max(0, totalCount - (itemTypeEnd - itemTypeStart)) : -1;
            float line = LineSize(contentSize);
            ReturnToTempPool(true, itemTypeEnd - itemTypeStart);
            itemTypeStart = itemTypeEnd;
            int lines = (int)MathF.Floor((vs - ce) / line);
            if (maxStart >= 0 && itemTypeStart + lines * per > maxStart) lines = (int)MathF.Floor((maxStart - itemTypeStart) / (float)per);
            itemTypeStart += lines * per;
            if (totalCount >= 0) itemTypeStart = Math.Max(itemTypeStart, 0);
            itemTypeEnd = itemTypeStart;
            float offset = lines * line;
            ShiftContent(-(offset + (reverseDirection ? 0 : contentSize)));
            cs = ce = ce + offset;
            changed = true;
        }
        else if (cs - ve > viewSize && itemTypeEnd > itemTypeStart)
        {
            float line = LineSize(contentSize);
            ReturnToTempPool(false, itemTypeEnd - itemTypeStart);
            itemTypeEnd = itemTypeStart;
            int lines = (int)MathF.Floor((cs - ve) / line);
            if (totalCount >= 0 && itemTypeStart - lines * per < 0) lines = (int)MathF.Floor(itemTypeStart / (float)per);
            itemTypeStart -= lines * per;
            if (totalCount >= 0) itemTypeStart = Math.Max(itemTypeStart, 0);
            itemTypeEnd = itemTypeStart;
            float offset = lines * line;
            ShiftContent(offset + (reverseDirection ? contentSize : 0));
            cs = ce = cs - offset;
            changed = true;
        }

        float endPad = EndPadding, startPad = StartPadding;
        if (ve > ce - endPad)
        {
            float size = NewItemAtEnd(), total = size;
            while (size > 0 && ve > ce - endPad + total) { size = NewItemAtEnd(); total += size; }
            changed |= total > 0;
        }
        if (vs < cs + startPad)
        {
            float size = NewItemAtStart(), total = size;
            while (size > 0 && vs < cs + startPad - total) { size = NewItemAtStart(); total += size; }
            changed |= total > 0;
        }
        if (ve < ce - threshold - endPad)
        {
            float size = DeleteItemAtEnd(), total = size;
            while (size > 0 && ve < ce - threshold - endPad - total) { size = DeleteItemAtEnd(); total += size; }
            changed |= total > 0;
        }
        if (vs > cs + threshold + startPad)
        {
            float size = DeleteItemAtStart(), total = size;
            while (size > 0 && vs > cs + threshold + startPad + total) { size = DeleteItemAtStart(); total += size; }
            changed |= total > 0;
        }
        if (changed) ClearTempPool();
        return changed;
    }

    /// <summary>One line's size with its spacing, from the present content.</summary>
    private float LineSize(float contentSize)
    {
        int lines = Math.Max(1, CurrentLines);
        float spacing = contentSpacing;
        float element = (contentSize - StartPadding - EndPadding - spacing * (lines - 1)) / lines;
        return MathF.Max(1f, element + spacing);
    }

    /// <summary>Measures the view and the content, recycling rows first when <paramref name="updateItems"/>.</summary>
    protected void UpdateBounds(bool updateItems = false)
    {
        m_ViewBounds = viewRect.rect;
        if (!content) { m_ContentBounds = m_ViewBounds; return; }
        m_ContentBounds = ScrollPhysics.ContentRect(viewRect, content!, m_Corners);
        if (updateItems && prefabSource is not null && UpdateItems(m_ViewBounds, m_ContentBounds))
        {
            Relayout();
            m_ContentBounds = ScrollPhysics.ContentRect(viewRect, content!, m_Corners);
        }
    }

    /// <summary>The content as the scroll rules see it: at least the view's size, grown around its pivot.</summary>
    private Rect PaddedContent => ScrollPhysics.PadToView(m_ContentBounds, m_ViewBounds, content ? content!.pivot : new Vector2(0.5f));

    private Vector2 CalculateOffset(Vector2 delta) => ScrollPhysics.Offset(m_ViewBounds, PaddedContent, delta, Settings);

    protected void SetContentAnchoredPosition(Vector2 position)
    {
        var cur = content!.anchoredPosition;
        if (!horizontal) position.X = cur.X;
        if (!vertical) position.Y = cur.Y;
        if (position == cur) return;
        content.anchoredPosition = position;
        UpdateBounds(true);
    }

    public void StopMovement() => m_Velocity = Vector2.Zero;

    // --- pointer ------------------------------------------------------------------------------------------------

    public virtual void OnInitializePotentialDrag(PointerEventData e) => m_Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (!isActiveAndEnabled || !content) return;
        UpdateBounds();
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(viewRect, e.position, UiGeometry.CameraOf(gameObject), out m_PointerStartLocalCursor)) return;
        m_ContentStartPosition = content!.anchoredPosition;
        m_Dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData e) => m_Dragging = false;

    public virtual void OnDrag(PointerEventData e)
    {
        if (!m_Dragging || !isActiveAndEnabled || !content) return;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(viewRect, e.position, UiGeometry.CameraOf(gameObject), out var local)) return;
        UpdateBounds();
        var wanted = m_ContentStartPosition + (local - m_PointerStartLocalCursor);
        SetContentAnchoredPosition(ScrollPhysics.DragPosition(wanted, content!.anchoredPosition, m_ViewBounds, PaddedContent, Settings, rubberScale));
    }

    public virtual void OnScroll(PointerEventData e)
    {
        if (!isActiveAndEnabled || !content) return;
        UpdateBounds();
        var cur = content!.anchoredPosition;
        var pos = ScrollPhysics.WheelPosition(cur, e.scrollDelta, scrollSensitivity, Settings);
        if (movementType == MovementType.Clamped) pos += CalculateOffset(pos - cur);
        m_Velocity = Vector2.Zero;
        SetContentAnchoredPosition(pos);
    }

    // --- each frame ---------------------------------------------------------------------------------------------

    protected override void LateUpdate() => Step(Runtime.Current.Time.UnscaledDeltaTime);

    /// <summary>One frame: recycle for the view, spring back or coast, report a move and update the scrollbars.</summary>
    public void Step(float dt)
    {
        if (!content) return;
        UpdateScrollbarVisibility();
        UpdateBounds(true);
        if (KeepViewFilled()) UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0 && !m_Dragging && (offset != Vector2.Zero || m_Velocity != Vector2.Zero))
        {
            var pos = ScrollPhysics.Coast(content!.anchoredPosition, ref m_Velocity, offset, Settings, dt);
            if (movementType == MovementType.Clamped)
            {
                SetContentAnchoredPosition(pos);
                pos = content.anchoredPosition + CalculateOffset(Vector2.Zero);
            }
            SetContentAnchoredPosition(pos);
        }
        var now = content!.anchoredPosition;
        if (m_Dragging && inertia && m_HasPrev) m_Velocity = ScrollPhysics.TrackVelocity(m_Velocity, now - m_PrevPosition, dt);
        if (!m_HasPrev || m_ViewBounds != m_PrevViewBounds || m_ContentBounds != m_PrevContentBounds || now != m_PrevPosition)
        {
            UpdateScrollbars(offset);
            if (m_HasPrev) onValueChanged.Invoke(normalizedPosition);
            UpdatePrevData();
        }
    }

    protected void UpdatePrevData()
    {
        m_PrevPosition = content ? content!.anchoredPosition : Vector2.Zero;
        m_PrevViewBounds = m_ViewBounds;
        m_PrevContentBounds = m_ContentBounds;
        m_HasPrev = true;
    }

    // --- the whole list's position ------------------------------------------------------------------------------

    /// <summary>
    /// The whole list as if every line were present, in the view's space: the present lines' average size stands
    /// in for the others. Null while nothing is present or the list has no ends.
    /// </summary>
    private Rect? VirtualContent()
    {
        if (totalCount < 0 || itemTypeEnd <= itemTypeStart || !content) return null;
        var present = m_ContentBounds;
        float contentSize = EndOf(present) - StartOf(present);
        float line = LineSize(contentSize);
        float start = StartOf(present) - StartLine * line;
        float end = start + StartPadding + EndPadding + TotalLines * line - contentSpacing;
        // Back from positions along the list to the view's axes.
        if (direction == LoopScrollRectDirection.Vertical) return new Rect(present.x, -end, present.width, end - start);
        return new Rect(start, present.y, end - start, present.height);
    }

    private Rect WholeContent => VirtualContent() is { } v ? ScrollPhysics.PadToView(v, m_ViewBounds, content ? content!.pivot : new Vector2(0.5f)) : PaddedContent;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get { UpdateBounds(); return ScrollPhysics.Normalized(m_ViewBounds, WholeContent, 0); }
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get { UpdateBounds(); return ScrollPhysics.Normalized(m_ViewBounds, WholeContent, 1); }
        set => SetNormalizedPosition(value, 1);
    }

    private void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);
    private void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    /// <summary>Moves the content to a normalised position of the whole list; rows far away are reached by a jump.</summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (!content) return;
        UpdateBounds();
        float delta = ScrollPhysics.NormalizedDelta(m_ViewBounds, WholeContent, axis, value);
        if (MathF.Abs(delta) < 0.01f) return;
        var pos = content!.anchoredPosition;
        if (axis == 0) pos.X += delta; else pos.Y += delta;
        m_Velocity = Vector2.Zero;
        SetContentAnchoredPosition(pos);
        // A far move jumps to the rows there; the next ones fill in behind it.
        UpdateBounds(true);
    }

    public Rect viewBounds => m_ViewBounds;

    // --- scrollbars ---------------------------------------------------------------------------------------------

    private bool ScrollingNeeded(int axis)
    {
        var whole = VirtualContent() ?? m_ContentBounds;
        return axis == 0 ? whole.width > m_ViewBounds.width + 0.01f : whole.height > m_ViewBounds.height + 0.01f;
    }

    /// <summary>Sizes the handles to the share of the list in view and places them at the position.</summary>
    protected void UpdateScrollbars(Vector2 offset)
    {
        var whole = WholeContent;
        if (m_HorizontalScrollbar)
        {
            m_HorizontalScrollbar!.size = whole.width > 0 ? Math.Clamp((m_ViewBounds.width - MathF.Abs(offset.X)) / whole.width, 0f, 1f) : 1f;
            m_HorizontalScrollbar.SetValueWithoutNotify(ScrollPhysics.Normalized(m_ViewBounds, whole, 0));
        }
        if (m_VerticalScrollbar)
        {
            m_VerticalScrollbar!.size = whole.height > 0 ? Math.Clamp((m_ViewBounds.height - MathF.Abs(offset.Y)) / whole.height, 0f, 1f) : 1f;
            m_VerticalScrollbar.SetValueWithoutNotify(ScrollPhysics.Normalized(m_ViewBounds, whole, 1));
        }
    }

    /// <summary>
    /// Shows or hides the scrollbars by their visibility: always, only while the list is longer than the view, or so
    /// and with the viewport taking the hidden bar's room.
    /// </summary>
    private void UpdateScrollbarVisibility()
    {
        Visibility(m_VerticalScrollbar, verticalScrollbarVisibility, 1, verticalScrollbarSpacing);
        Visibility(m_HorizontalScrollbar, horizontalScrollbarVisibility, 0, horizontalScrollbarSpacing);
    }

    private void Visibility(Scrollbar? bar, ScrollbarVisibility mode, int axis, float spacing)
    {
        if (bar is null || !bar) return;
        bool show = mode == ScrollbarVisibility.Permanent || ScrollingNeeded(axis);
        if (bar.gameObject.activeSelf != show) bar.gameObject.SetActive(show);
        if (mode != ScrollbarVisibility.AutoHideAndExpandViewport || !viewport) return;
        // The viewport stretches over the list and gives the bar its room (right or bottom) only while it shows.
        var barRect = bar.rectTransform.rect;
        if (axis == 1)
        {
            float room = show ? barRect.width + spacing : 0;
            var om = viewport!.offsetMax;
            if (om.X != -room) viewport.offsetMax = new Vector2(-room, om.Y);
        }
        else
        {
            float room = show ? barRect.height + spacing : 0;
            var om = viewport!.offsetMin;
            if (om.Y != room) viewport.offsetMin = new Vector2(om.X, room);
        }
    }
}
