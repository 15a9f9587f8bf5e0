using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// The UI state of one runtime: the enabled canvases, the event system, and the walk that both drawing and
/// hit testing use, so what is drawn on top is what is hit first.
/// </summary>
public sealed class UiContext
{
    private readonly OrderedSet<Canvas> _canvases = new();
    private int _sequence;
    private readonly Runtime _rt;

    private UiContext(Runtime rt)
    {
        _rt = rt;
        // A script's click on a UI object presses the centre of its rectangle.
        ClickTargets.AddResolver(UiClickTargets.Instance);
    }

    public static UiContext Of(Runtime rt) => rt.Services.GetOrAdd(static rt => new UiContext(rt));

    public static UiContext Current => Of(Runtime.Current);

    /// <summary>The event system that handles pointer input (made on demand when a canvas appears).</summary>
    public EventSystem? EventSystem { get; internal set; }

    internal IReadOnlyCollection<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Add(c)) return;
        c.Sequence = ++_sequence;
        UiTree.CanvasOrderChanged();
        if (EventSystem == null && !_creatingEventSystem)
        {
            _creatingEventSystem = true;
            try
            {
                var es = EngineObject.FindFirstObjectOfType<EventSystem>();
                if (es == null)
                {
                    var go = new GameObject("EventSystem");
                    EngineObject.DontDestroyOnLoad(go);
                    es = go.AddComponent<EventSystem>();
                }
                EventSystem = es;
            }
            finally { _creatingEventSystem = false; }
        }
    }

    private bool _creatingEventSystem;

    internal void RemoveCanvas(Canvas c)
    {
        if (!_canvases.Remove(c)) return;
        UiTree.Changed();
        // Taking one out keeps the others' order: no sort, the lists drop it at their next use.
        _removedSince = true;
    }

    private bool _removedSince;
    private Predicate<Canvas>? _gone;

    // ---- the canvas order, kept until a UI tree changes ----------------------------------

    private readonly List<Canvas> _drawOrder = new();
    private readonly List<Canvas> _roots = new();
    private int _orderVersion = -1;

    /// <summary>Canvases that draw as batches, in drawing order: camera and world canvases, then overlays, each by sorting order.</summary>
    public List<Canvas> CanvasesInDrawOrder() => new(DrawOrder());

    /// <summary>The drawing order as a list kept until a UI tree changes (not to be changed by callers).</summary>
    internal List<Canvas> DrawOrder()
    {
        SortIfChanged();
        return _drawOrder;
    }

    private void SortIfChanged()
    {
        if (_orderVersion == UiTree.OrderVersion)
        {
            if (!_removedSince) return;
            _removedSince = false;
            _roots.RemoveAll(_gone ??= c => !_canvases.Contains(c));
            _drawOrder.RemoveAll(_gone);
            for (int i = 0; i < _drawOrder.Count; i++) _drawOrder[i].DrawIndex = i;
            return;
        }
        _removedSince = false;
        _drawOrder.Clear();
        _roots.Clear();
        foreach (var c in _canvases)
        {
            if (!c || !c.isActiveAndEnabled) continue;
            if (c.isRootCanvas) _roots.Add(c);
            if (c.DrawsSeparately) _drawOrder.Add(c);
        }
        // Each canvas's keys once, not per comparison: finding a root canvas walks the parents.
        foreach (var c in _drawOrder)
        {
            c.SortLayer = c.rootCanvas.renderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
            c.SortKey = c.EffectiveSortingOrder;
        }
        _drawOrder.Sort(ByDrawKeys);
        for (int i = 0; i < _drawOrder.Count; i++) _drawOrder[i].DrawIndex = i;
        _orderVersion = UiTree.OrderVersion;
    }

    private static readonly Comparison<Canvas> ByDrawKeys = (a, b) =>
    {
        if (a.SortLayer != b.SortLayer) return a.SortLayer.CompareTo(b.SortLayer);
        int o = a.SortKey.CompareTo(b.SortKey);
        return o != 0 ? o : a.Sequence.CompareTo(b.Sequence);
    };

    // ---- layout ---------------------------------------------------------------------------

    private Vector2 _fittedScreen;

    /// <summary>
    /// Fits screen canvases to the screen, runs the layout pass and re-anchors every rectangle, for the root
    /// canvases something changed under since their last pass (all of them when the screen's size changed).
    /// </summary>
    public void Refresh()
    {
        SortIfChanged();
        var screen = Canvas.ScreenSize();
        bool all = screen != _fittedScreen;
        _fittedScreen = screen;
        bool was = UiTree.BeginQuiet();
        try
        {
            foreach (var c in _roots)
            {
                if (!c || !c.isActiveAndEnabled || (!all && !c.LayoutDirty)) continue;
                c.LayoutDirty = false;
                c.FitToScreen();
                var rt = c.rectTransform;
                LayoutRebuilder.Rebuild(rt);
                rt.RefreshTree();
            }
            // Subtrees that moved to another parent since, where nothing else needs laying out.
            if (_anchorLater.Count > 0)
            {
                foreach (var r in _anchorLater) if (r && r.IsAttached) r.RefreshTree();
                _anchorLater.Clear();
            }
        }
        finally { UiTree.EndQuiet(was); }
    }

    private readonly List<RectTransform> _anchorLater = new();

    internal void AnchorLater(RectTransform rect) => _anchorLater.Add(rect);

    // ---- raycast targets ------------------------------------------------------------------

    private readonly HashSet<Graphic> _targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The enabled graphics that are raycast targets.</summary>
    internal IReadOnlyCollection<Graphic> RaycastTargets => _targets;

    internal void SetRaycastTarget(Graphic g, bool on)
    {
        if (on) _targets.Add(g);
        else _targets.Remove(g);
    }

    /// <summary>Walks every drawing canvas in order, depth first, calling <paramref name="visit"/> for each active object.</summary>
    public void Walk(Action<UiNode> visit)
    {
        int order = 0;
        // A copy of the cached order: a visit may change the tree, and with it the cache.
        var list = DrawOrder();
        int count = list.Count;
        var canvases = System.Buffers.ArrayPool<Canvas>.Shared.Rent(Math.Max(1, count));
        list.CopyTo(canvases);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var canvas = canvases[i];
                var (alpha, blocks, interactable) = GroupsAbove(canvas.gameObject);
                var clip = ClipAbove(canvas);
                WalkObject(canvas.gameObject, canvas, canvas, clip, alpha, blocks, interactable, ref order, visit);
            }
        }
        finally { System.Buffers.ArrayPool<Canvas>.Shared.Return(canvases, clearArray: true); }
    }

    private void WalkObject(GameObject go, Canvas batch, Canvas canvas, Rect? clip, float alpha, bool blocks, bool interactable, ref int order, Action<UiNode> visit)
    {
        if (!go.activeInHierarchy) return;
        if (go.GetComponent<Canvas>() is { } own && own != batch)
        {
            if (!own.enabled || own.DrawsSeparately) return; // hidden, or drawn in its own batch
            canvas = own;
        }
        foreach (var g in go.GetComponents<CanvasGroup>())
        {
            if (!g.enabled) continue;
            if (g.ignoreParentGroups) { alpha = g.alpha; blocks = g.blocksRaycasts; interactable = g.interactable; }
            else { alpha *= g.alpha; blocks &= g.blocksRaycasts; interactable &= g.interactable; }
        }
        visit(new UiNode(go, canvas, clip, alpha, blocks, interactable, order++));
        var childClip = clip;
        foreach (var c in go.GetComponents<IClipper>())
            if (c is Behaviour b && b.isActiveAndEnabled && c.ScreenClipRect() is { } r) childClip = childClip is { } cc ? cc.Intersect(r) : r;
        foreach (var ch in go.transform.Children.ToArray())
            WalkObject(ch.gameObject, batch, canvas, childClip, alpha, blocks, interactable, ref order, visit);
    }

    /// <summary>Canvas groups on the ancestors of a separately drawn canvas still apply to it.</summary>
    private static (float Alpha, bool Blocks, bool Interactable) GroupsAbove(GameObject go)
    {
        float alpha = 1f; bool blocks = true, interactable = true;
        var chain = new List<CanvasGroup>();
        for (var t = go.transform.parent; t is not null; t = t.parent)
            foreach (var g in t.gameObject.GetComponents<CanvasGroup>()) if (g.enabled) chain.Add(g);
        foreach (var g in chain)
        {
            alpha *= g.alpha; blocks &= g.blocksRaycasts; interactable &= g.interactable;
            if (g.ignoreParentGroups) break;
        }
        return (alpha, blocks, interactable);
    }

    private static Rect? ClipAbove(Canvas canvas)
    {
        Rect? clip = null;
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
            foreach (var c in t.gameObject.GetComponents<IClipper>())
                if (c is Behaviour b && b.isActiveAndEnabled && c.ScreenClipRect() is { } r) clip = clip is { } cc ? cc.Intersect(r) : r;
        return clip;
    }

    /// <summary>Maps a world point of a canvas's tree to screen pixels.</summary>
    internal static Vector2 WorldToScreen(Canvas canvas, Vector3 world)
    {
        var cam = canvas.ProjectionCamera;
        if (cam is null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
