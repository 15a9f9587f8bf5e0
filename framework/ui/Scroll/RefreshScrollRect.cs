using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>
/// A scroll view that turns an over-pull into a page request: dragged more than 300 units past the top or the bottom
/// and let go, it calls <see cref="PageUp"/> or <see cref="PageDown"/>. Pulling back inside before letting go cancels it.
/// </summary>
public class RefreshScrollRect : ScrollRect
{
    /// <summary>The over-pull threshold (negative: past the end).</summary>
    public float f = -300f;

    [NoCopy] public bool isRef;
    [NoCopy] public bool isDrag;
    [NoCopy] public bool isUp;

    public Action? PageUp;
    public Action? PageDown;

    protected override void Awake()
    {
        base.Awake();
        onValueChanged.AddListener(ScrollValueChanged);
    }

    /// <summary>
    /// The rectangle whose height is the list's height: the first one from here down that a content-size fitter sizes;
    /// without one, the content's (or this view's) own.
    /// </summary>
    public Rect rect
    {
        get
        {
            if (gameObject.GetComponentInChildren<ContentSizeFitter>() is { } fitter) return UiRect(fitter.gameObject).rect;
            return content ? content!.rect : rectTransform.rect;
        }
    }

    private static RectTransform UiRect(GameObject go) => UiBuilder.RectOf(go);

    /// <summary>Arms or disarms a page request from the normalised position while the player drags.</summary>
    public void ScrollValueChanged(Vector2 position)
    {
        if (!isDrag) return;
        float h = rect.height, y = position.Y;
        if (f > h * y) { isUp = true; isRef = true; }
        else if (h - f < h * y) { isUp = false; isRef = true; }
        else isRef = false;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        isDrag = true;
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (isRef)
        {
            var page = isUp ? PageUp : PageDown;
            page?.Invoke();
        }
        isRef = false;
        isDrag = false;
    }
}
