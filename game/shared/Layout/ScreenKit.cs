using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Content.Art;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Shared.Layout;

/// <summary>
/// Small building blocks of the screens' layouts. Positions are given as on a 1080×1920 screenshot: x from the
/// left, y from the top, the box's size; the block is anchored to its parent's top left.
/// </summary>
public static class ScreenKit
{
    // The run's painted sprites by key.
    private sealed class Painted : Dictionary<string, Sprite>;

    /// <summary>A sprite painted once per run and shared by every image that shows it.</summary>
    public static Sprite Paint(string key, Func<Sprite> paint)
    {
        var painted = Runtime.Current.Services.Of<Painted>();
        lock (painted)
        {
            if (!painted.TryGetValue(key, out var s)) painted[key] = s = paint();
            return s;
        }
    }

    public static Sprite RoundPanel(Color fill, Color frame, string key) => Paint("panel/" + key, () => SpriteArt.Panel(fill, frame, key));
    public static Sprite RoundButton(Color face, string key) => Paint("button/" + key, () => SpriteArt.Button(face, key));
    public static Sprite Disc(Color colour, string key) => Paint("dot/" + key, () => SpriteArt.Dot(colour, key, 96));

    /// <summary>An empty node with a rectangle, at a screenshot box inside its parent.</summary>
    public static GameObject Box(Transform parent, string name, float x, float y, float w, float h) => UiBuilder.Box(parent, name, x, y, w, h);

    /// <summary>A node centred in its parent, offset by (dx, dy) with y down.</summary>
    public static GameObject Centered(Transform parent, string name, float dx, float dy, float w, float h)
        => UiBuilder.Centered(parent, name, dx, dy, w, h);

    /// <summary>A node filling its parent.</summary>
    public static GameObject Fill(Transform parent, string name) => UiBuilder.Stretched(parent, name);

    /// <summary>A picture that keeps its sprite's shape unless it is sliced, and lets taps through unless <paramref name="hit"/>.</summary>
    public static Image Picture(GameObject go, Sprite? sprite, Color? color = null, bool sliced = false, bool hit = false)
        => UiBuilder.AddImage(go, sprite, color, sliced ? ImageType.Sliced : ImageType.Simple, preserveAspect: !sliced && sprite is not null, raycast: hit);

    public static Text Label(Transform parent, string name, string text, int size, float dx, float dy, float w, float h,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true)
    {
        var t = UiBuilder.AddText(Centered(parent, name, dx, dy, w, h), text, size, color ?? Color.White, align, bold ? FontStyle.Bold : FontStyle.Normal);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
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
        => UiBuilder.Filled(Picture(Centered(track, name, 0, 0, w, h), sprite), FillMethod.Horizontal);

    /// <summary>Makes the node tappable: the platform button with the wrapper beside it, as every screen button has.</summary>
    public static BtnClick Tappable(GameObject go, Graphic target)
    {
        UiBuilder.AddButton(go, target);
        return go.AddComponent<BtnClick>();
    }

    /// <summary>A small red dot at the top right of a button, hidden until something deserves attention.</summary>
    public static GameObject RedDot(Transform parent, string name, float w)
    {
        var go = Centered(parent, name, w / 2f - 14f, -w / 2f + 14f, 40f, 40f);
        Picture(go, Disc(SignalRed, "reddot"));
        go.SetActive(false);
        return go;
    }

    /// <summary>A scene built before this template may have left bare nodes of the same names: start clean.</summary>
    public static void Clear(Transform t)
    {
        for (int i = t.childCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(t.GetChild(i).gameObject);
    }
}
