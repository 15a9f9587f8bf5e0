using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;

/// <summary>
/// Small building blocks of the screens' layouts. Positions are given as on a 1080×1920 screenshot: x from the
/// left, y from the top, the box's size; the block is anchored to its parent's top left.
/// </summary>
public static class ScreenKit
{
    public static readonly Color Ink = Color.FromBytes(44, 30, 22);
    public static readonly Color PanelFill = Color.FromBytes(255, 243, 220);
    public static readonly Color PanelFrame = Color.FromBytes(140, 90, 50);
    public static readonly Color Shade = Color.FromBytes(24, 30, 52, 200);

    private static readonly Dictionary<string, Sprite> Painted = new();

    static ScreenKit() => RunState.Register(() => { lock (Painted) Painted.Clear(); });

    /// <summary>A sprite painted once per run and shared by every image that shows it.</summary>
    public static Sprite Paint(string key, Func<Sprite> paint)
    {
        lock (Painted)
        {
            if (!Painted.TryGetValue(key, out var s)) Painted[key] = s = paint();
            return s;
        }
    }

    public static Sprite RoundPanel(Color fill, Color frame, string key) => Paint("panel/" + key, () => SpriteArt.Panel(fill, frame, key));
    public static Sprite RoundButton(Color face, string key) => Paint("button/" + key, () => SpriteArt.Button(face, key));
    public static Sprite Disc(Color colour, string key) => Paint("dot/" + key, () => SpriteArt.Dot(colour, key, 96));

    /// <summary>An empty node with a rectangle, at a screenshot box inside its parent.</summary>
    public static GameObject Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x + w / 2f, -(y + h / 2f));
        return go;
    }

    /// <summary>A node centred in its parent, offset by (dx, dy) with y down.</summary>
    public static GameObject Centered(Transform parent, string name, float dx, float dy, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(dx, -dy);
        return go;
    }

    /// <summary>A node filling its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return go;
    }

    public static Image Picture(GameObject go, Sprite? sprite, Color? color = null, bool sliced = false, bool hit = false)
    {
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.White;
        img.type = sliced ? ImageType.Sliced : ImageType.Simple;
        img.preserveAspect = !sliced && sprite is not null;
        img.raycastTarget = hit;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, int size, float dx, float dy, float w, float h,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true)
    {
        var t = Centered(parent, name, dx, dy, w, h).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = color ?? Color.White;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A pop-up's dimmed field, which takes the taps meant for what is behind it, and its panel at a screenshot box.</summary>
    public static Transform Popup(Transform screen, Color dim, float x, float y, float w, float h, Sprite panel)
    {
        Picture(Fill(screen, "dim"), null, dim, hit: true);
        var go = Box(screen, "panel", x, y, w, h);
        Picture(go, panel, sliced: true);
        return go.transform;
    }

    /// <summary>A bar's fill, centred in its track and filled from the left.</summary>
    public static Image FillBar(Transform track, string name, float w, float h, Sprite sprite)
    {
        var img = Picture(Centered(track, name, 0, 0, w, h), sprite);
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.preserveAspect = false;
        return img;
    }

    /// <summary>Makes the node tappable: the platform button with the wrapper beside it, as every screen button has.</summary>
    public static BtnClick Tappable(GameObject go, Graphic target)
    {
        var b = go.AddComponent<Button>();
        b.targetGraphic = target;
        target.raycastTarget = true;
        return go.AddComponent<BtnClick>();
    }

    /// <summary>A small red dot at the top right of a button, hidden until something deserves attention.</summary>
    public static GameObject RedDot(Transform parent, string name, float w)
    {
        var go = Centered(parent, name, w / 2f - 14f, -w / 2f + 14f, 40f, 40f);
        Picture(go, Disc(Color.FromBytes(230, 40, 40), "reddot"));
        go.SetActive(false);
        return go;
    }
}
