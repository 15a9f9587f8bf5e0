using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// A choice of one option from a list: the caption shows the chosen option; a click opens the list over everything on
/// the canvas (below the control, or above it when there is no room), a click on an option chooses it, and a click
/// anywhere else closes the list.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>One entry of the list: a text and an optional picture.</summary>
    [CopyByValue]
    public sealed class OptionData
    {
        public string text = "";
        public Sprite? image;

        public OptionData() { }
        public OptionData(string text) { this.text = text ?? ""; }
        public OptionData(string text, Sprite? image) { this.text = text ?? ""; this.image = image; }
        public OptionData(Sprite? image) { this.image = image; }
    }

    private int _value;
    [NoCopy] private GameObject? _list;

    public List<OptionData> options = new();

    /// <summary>The label that shows the chosen option's text.</summary>
    public TextGraphic? captionText;

    /// <summary>The image that shows the chosen option's picture.</summary>
    internal Image? captionImage;

    public UiEvent<int> onValueChanged = new();

    // The look of the opened list.
    public float itemHeight = 80f;
    public int itemFontSize = 40;
    public int maxVisibleItems = 6;
    public Sprite? listSprite;
    internal Color listColor = Color.White;
    internal Sprite? itemSprite;
    internal Color itemColor = new(1f, 1f, 1f, 0f);
    public Color selectedItemColor = new(0.55f, 0.75f, 1f, 0.6f);
    public Color itemTextColor = new(0.15f, 0.15f, 0.2f);

    /// <summary>
    /// The index of the chosen option, kept inside the options. While there are none it reads 0 but keeps what was
    /// asked for, so options filled in later show the choice made before them.
    /// </summary>
    public int value { get => options.Count == 0 ? 0 : Math.Min(_value, options.Count - 1); set => Set(value, true); }

    public bool IsExpanded => _list is not null && _list;

    /// <summary>The opened list's object while it is open (its rows are named "Item 0", "Item 1", …).</summary>
    public GameObject? ListObject => IsExpanded ? _list : null;

    public void SetValueWithoutNotify(int v) => Set(v, false);

    private void Set(int v, bool notify)
    {
        int before = value;
        _value = options.Count == 0 ? Math.Max(0, v) : Math.Clamp(v, 0, options.Count - 1);
        RefreshShownValue();
        if (value != before && notify) onValueChanged.Invoke(value);
    }

    /// <summary>Shows the chosen option in the caption (after the options changed).</summary>
    public void RefreshShownValue()
    {
        var o = options.Count > 0 ? options[value] : null;
        if (captionText) captionText!.text = o?.text ?? "";
        if (captionImage)
        {
            captionImage!.sprite = o?.image;
            captionImage.enabled = o?.image is not null;
        }
    }

    public void AddOptions(IEnumerable<string> texts) { foreach (var t in texts) options.Add(new OptionData(t)); RefreshShownValue(); }

    public void AddOptions(IEnumerable<OptionData> list) { options.AddRange(list); RefreshShownValue(); }

    public void ClearOptions() { options.Clear(); RefreshShownValue(); }

    protected override void OnEnable() => RefreshShownValue();

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void OnDestroy() => Hide();

    public void OnPointerClick(PointerEventData e)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Opens the list over the canvas.</summary>
    public void Show()
    {
        if (IsExpanded || !isActiveAndEnabled || !IsInteractable()) return;
        var root = gameObject.GetComponentInParent<Canvas>()?.rootCanvas;
        if (root is null) return;

        // One layer over the whole canvas: a clear blocker that closes the list, and the list itself.
        var layer = Child(root.transform, "Dropdown List");
        layer.GetComponent<RectTransform>()!.Stretch();
        var layerCanvas = layer.AddComponent<Canvas>();
        layerCanvas.overrideSorting = true;
        layerCanvas.sortingOrder = root.sortingOrder + 1000;
        var blocker = Child(layer.transform, "Blocker");
        blocker.GetComponent<RectTransform>()!.Stretch();
        blocker.AddComponent<Image>().color = new Color(0, 0, 0, 0);
        blocker.AddComponent<Button>().onClick.AddListener(Hide);

        // The control's rectangle in the layer's space.
        var corners = new Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = layer.transform.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(l.X, l.Y)); max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        var area = layer.GetComponent<RectTransform>()!.rect;
        int shown = Math.Max(1, Math.Min(options.Count, Math.Max(1, maxVisibleItems)));
        float height = shown * itemHeight + 16f;
        bool below = min.Y - height >= area.yMin || max.Y + height > area.yMax;
        float top = below ? min.Y : max.Y + height;

        var list = Child(layer.transform, "List");
        var lr = list.GetComponent<RectTransform>()!;
        lr.anchorMin = lr.anchorMax = new Vector2(0.5f, 0.5f);
        lr.pivot = new Vector2(0.5f, 1f);
        lr.sizeDelta = new Vector2(max.X - min.X, height);
        lr.anchoredPosition = new Vector2((min.X + max.X) / 2 - area.center.X, top - area.center.Y);
        var back = list.AddComponent<Image>();
        back.sprite = listSprite; back.color = listColor; back.type = listSprite is { } s && s.border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;

        var viewport = Child(list.transform, "Viewport");
        viewport.GetComponent<RectTransform>()!.Stretch(8, 8, 8, 8);
        viewport.AddComponent<RectMask>();
        var content = Child(viewport.transform, "Content");
        var cr = content.GetComponent<RectTransform>()!;
        cr.anchorMin = new Vector2(0, 1); cr.anchorMax = new Vector2(1, 1); cr.pivot = new Vector2(0.5f, 1f);
        cr.sizeDelta = new Vector2(0, options.Count * itemHeight);
        if (options.Count > shown)
        {
            viewport.AddComponent<Image>().color = new Color(0, 0, 0, 0);
            var scroll = list.AddComponent<ScrollRect>();
            scroll.horizontal = false;
            scroll.viewport = viewport.GetComponent<RectTransform>();
            scroll.content = cr;
            scroll.movementType = ScrollMovement.Clamped;
        }
        for (int i = 0; i < options.Count; i++) AddItem(content.transform, i);

        _list = layer;
    }

    private void AddItem(Transform content, int index)
    {
        var o = options[index];
        var item = Child(content, "Item " + index);
        var r = item.GetComponent<RectTransform>()!;
        r.anchorMin = new Vector2(0, 1); r.anchorMax = new Vector2(1, 1); r.pivot = new Vector2(0.5f, 1f);
        r.sizeDelta = new Vector2(0, itemHeight);
        r.anchoredPosition = new Vector2(0, -index * itemHeight);
        var bg = item.AddComponent<Image>();
        bg.sprite = itemSprite;
        bg.color = index == value ? selectedItemColor : itemColor;
        int chosen = index;
        item.AddComponent<Button>().onClick.AddListener(() => { value = chosen; Hide(); });
        float x = 20f;
        if (o.image is not null)
        {
            var pic = Child(item.transform, "Item Image");
            var pr = pic.GetComponent<RectTransform>()!;
            pr.anchorMin = pr.anchorMax = new Vector2(0, 0.5f);
            pr.sizeDelta = new Vector2(itemHeight * 0.75f, itemHeight * 0.75f);
            pr.anchoredPosition = new Vector2(x + itemHeight * 0.375f, 0);
            var img = pic.AddComponent<Image>(); img.sprite = o.image; img.preserveAspect = true; img.raycastTarget = false;
            x += itemHeight * 0.75f + 12f;
        }
        var label = Child(item.transform, "Item Label");
        label.GetComponent<RectTransform>()!.Stretch(x, 0, 16, 0);
        var t = label.AddComponent<Text>();
        t.text = o.text; t.fontSize = itemFontSize; t.color = itemTextColor; t.alignment = TextAnchor.MiddleLeft;
        t.raycastTarget = false;
        if (captionText) t.spriteAsset = captionText!.spriteAsset;
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is { } l && l) Destroy(l);
        _list = null;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }
}
