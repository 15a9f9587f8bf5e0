using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the 1080×1920 screen: its rectangle is the screen divided by
/// the scale factor, so world positions of its children are screen pixels (origin bottom-left, y up).
/// Canvases draw in ascending sorting order; a nested canvas with override sorting draws at its own order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private int _sortingOrder;
    private bool _overrideSorting;
    [NoCopy] internal int Sequence;

    /// <summary>Place in the cached drawing order (valid while the UI tree's version holds).</summary>
    [NoCopy] internal int DrawIndex;

    // Sort keys worked out once per sort: overlays after the rest, then the sorting order.
    [NoCopy] internal int SortLayer, SortKey;

    /// <summary>Set when something under this root canvas changed its layout; the next refresh lays it out again.</summary>
    [NoCopy] internal bool LayoutDirty = true;

    public CanvasRenderMode renderMode { get => _renderMode; set { if (_renderMode != value) { _renderMode = value; UiTree.CanvasOrderChanged(); } } }

    /// <summary>The camera of a world-space canvas (the main camera when unset).</summary>
    public Camera? worldCamera;

    public int sortingOrder { get => _sortingOrder; set { if (_sortingOrder != value) { _sortingOrder = value; UiTree.CanvasOrderChanged(); } } }

    /// <summary>Texture-coordinate channels beyond the first that this canvas hands its graphics' shaders.</summary>
    public AdditionalCanvasShaderChannels additionalShaderChannels;

    /// <summary>For a nested canvas: draw at its own sorting order instead of inside its parent canvas.</summary>
    public bool overrideSorting { get => _overrideSorting; set { if (_overrideSorting != value) { _overrideSorting = value; UiTree.CanvasOrderChanged(); } } }

    public RectTransform rectTransform => UiBuilder.RectOf(gameObject);

    /// <summary>True when no canvas sits above this one.</summary>
    internal bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get { var c = this; while (c.ParentCanvas() is { } p) c = p; return c; }
    }

    /// <summary>Whether this canvas draws as a batch of its own (a root, or a nested one with override sorting).</summary>
    public bool DrawsSeparately => isRootCanvas || overrideSorting;

    /// <summary>The sorting order this canvas draws at.</summary>
    internal int EffectiveSortingOrder => DrawsSeparately ? sortingOrder : ParentCanvas()!.EffectiveSortingOrder;

    /// <summary>Local units to screen pixels of the root canvas.</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            if (root.renderMode == CanvasRenderMode.WorldSpace) return 1f;
            var scaler = root.GetComponent<CanvasScaler>();
            return scaler?.ComputeScale(ScreenSize()) ?? 1f;
        }
    }

    internal Canvas? ParentCanvas() => transform.parent?.gameObject.GetComponentInParent<Canvas>(true);

    internal static Vector2 ScreenSize()
    {
        var app = Runtime.Current.App;
        return new Vector2(app.ScreenWidth, app.ScreenHeight);
    }

    /// <summary>The camera used to project this canvas (world space only).</summary>
    internal Camera? ProjectionCamera => rootCanvas.renderMode == CanvasRenderMode.WorldSpace ? (rootCanvas.worldCamera ?? Camera.main) : null;

    /// <summary>Fits a screen-space root canvas to the screen.</summary>
    internal void FitToScreen()
    {
        if (!isRootCanvas || renderMode == CanvasRenderMode.WorldSpace) return;
        var screen = ScreenSize();
        float s = scaleFactor;
        var rt = rectTransform;
        var t = transform;
        t.localScale = new Vector3(s, s, 1f);
        t.rotation = Quaternion.Identity;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = screen / s;
        t.position = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        rt.Sync();
    }

    // The canvas's rectangle exists from the start, so children placed before the first frame measure against it.
    protected override void Awake() => UiBuilder.RectOf(gameObject);

    protected override void OnEnable() => UiContext.Of(Runtime.Current).AddCanvas(this);
    protected override void OnDisable() => UiContext.Of(Runtime.Current).RemoveCanvas(this);
}
