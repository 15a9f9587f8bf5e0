using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// The steps every layout written in code takes: a child node with a rectangle, placed at a point of its parent
/// or stretched over it, and given a picture, a text or a button. Layout kits add their look (colours, painted
/// sprites, their own coordinates) on top of these.
/// </summary>
public static class UiBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The node's rectangle, added when it has none.</summary>
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A child node with a rectangle of the default placement.</summary>
    public static GameObject Node(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>A child node anchored at one point of its parent, at <paramref name="position"/> from it, of <paramref name="size"/>.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => Node(parent, name, anchor, anchor, position, size);

    /// <summary>A child node anchored to a part of its parent (from <paramref name="anchorMin"/> to <paramref name="anchorMax"/>), at <paramref name="position"/>, grown by <paramref name="size"/>.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = Node(parent, name);
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    /// <summary>A child node at a box given from the parent's top left with y down: its left, top, width and height.</summary>
    public static GameObject Box(Transform parent, string name, float x, float y, float w, float h)
        => Node(parent, name, TopLeft, new Vector2(x + w / 2f, -(y + h / 2f)), new Vector2(w, h));

    /// <summary>A child node centred in its parent, offset by (dx, dy) with y down.</summary>
    public static GameObject Centered(Transform parent, string name, float dx, float dy, float w, float h)
        => Node(parent, name, Middle, new Vector2(dx, -dy), new Vector2(w, h));

    /// <summary>Stretches the node over its parent, inset by the given margins.</summary>
    public static RectTransform Stretch(GameObject go, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rt = RectOf(go);
        rt.Stretch(left, bottom, right, top);
        return rt;
    }

    /// <summary>A child node filling its parent.</summary>
    public static GameObject Stretched(Transform parent, string name)
    {
        var go = Node(parent, name);
        Stretch(go);
        return go;
    }

    /// <summary>Gives the node a picture; it takes pointer events only when <paramref name="raycast"/> is set.</summary>
    public static Image AddImage(GameObject go, Sprite? sprite, Color? color = null, ImageType type = ImageType.Simple,
        bool preserveAspect = false, bool raycast = false)
    {
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.White;
        img.type = type;
        img.preserveAspect = preserveAspect;
        img.raycastTarget = raycast;
        return img;
    }

    /// <summary>
    /// Makes a picture show only part of itself (a bar's fill, a pie): <paramref name="amount"/> of it from
    /// <paramref name="origin"/>, its sprite stretched over the whole box.
    /// </summary>
    public static Image Filled(Image img, FillMethod method, float amount = 1f, int origin = 0, bool clockwise = true)
    {
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillClockwise = clockwise;
        img.fillAmount = amount;
        img.preserveAspect = false;
        return img;
    }

    /// <summary>Gives the node a text that lets pointer events through.</summary>
    public static T AddText<T>(GameObject go, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter,
        FontStyle style = FontStyle.Normal) where T : TextGraphic, new()
    {
        var t = go.AddComponent<T>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = color;
        t.fontStyle = style;
        t.raycastTarget = false;
        return t;
    }

    /// <inheritdoc cref="AddText{T}"/>
    public static Text AddText(GameObject go, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter,
        FontStyle style = FontStyle.Normal) => AddText<Text>(go, text, size, color, align, style);

    /// <summary>
    /// Lays the node's children out in a row (<see cref="HorizontalLayoutGroup"/>) or a column
    /// (<see cref="VerticalLayoutGroup"/>), <paramref name="spacing"/> apart, each at its own size.
    /// </summary>
    public static T AddLine<T>(GameObject go, float spacing, TextAnchor align = TextAnchor.MiddleCenter) where T : LinearLayoutGroup, new()
    {
        var line = go.AddComponent<T>();
        line.spacing = spacing;
        line.childAlignment = align;
        line.childControlWidth = line.childControlHeight = false;
        line.childForceExpandWidth = line.childForceExpandHeight = false;
        return line;
    }

    /// <summary>Makes the node a button pressed through <paramref name="target"/>, which then takes pointer events.</summary>
    public static Button AddButton(GameObject go, Graphic target)
    {
        var b = go.AddComponent<Button>();
        b.targetGraphic = target;
        target.raycastTarget = true;
        return b;
    }
}
