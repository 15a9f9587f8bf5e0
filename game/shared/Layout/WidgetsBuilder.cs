using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Engine.UI.UiBuilder;
using MergeKeep.Game.Content.Art;

namespace MergeKeep.Game.Shared.Layout;

/// <summary>
/// Plain looks for the shared widgets, for scenes that bring no template of their own: the transition curtain and
/// the labels the features' own plain looks use.
/// </summary>
public static class WidgetsBuilder
{
    /// <summary>Drawn above every screen and toast.</summary>
    public const int CurtainSortingOrder = 50;

    /// <summary>A full-screen curtain of two halves on a canvas of its own; it registers itself and starts hidden.</summary>
    public static WaitUI BuildCurtain()
    {
        var root = new GameObject("WaitUI");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = CurtainSortingOrder;
        root.AddComponent<CanvasScaler>();
        // The curtain swallows taps while it covers the screen.
        var blocker = root.AddComponent<Image>();
        blocker.color = Color.Clear;

        var top = Half(root.transform, "Img1", new Vector2(0.5f, 1f), up: true);
        var bottom = Half(root.transform, "Img2", new Vector2(0.5f, 0f), up: false);
        const float h = HalfHeight / 2f;
        var img1Start = Marker(root.transform, "Img1StartPos", new Vector2(0.5f, 1f), new Vector2(0f, h + 40f));
        var img1End = Marker(root.transform, "Img1EndPos", new Vector2(0.5f, 1f), new Vector2(0f, -h));
        var img2Start = Marker(root.transform, "Img2StartPos", new Vector2(0.5f, 0f), new Vector2(0f, -h - 40f));
        var img2End = Marker(root.transform, "Img2EndPos", new Vector2(0.5f, 0f), new Vector2(0f, h));

        var panel = Node(root.transform, "tipsPanel", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(900f, 160f));
        var band = panel.AddComponent<Image>();
        band.sprite = SpriteArt.Panel(new Color(0.25f, 0.18f, 0.12f, 0.92f), new Color(0.85f, 0.66f, 0.3f), "curtainTips");
        band.type = ImageType.Sliced;
        band.raycastTarget = false;
        var txt = Label(panel.transform, "TxtTips", 44, Color.White);
        panel.SetActive(false);

        var w = root.AddComponent<WaitUI>();
        w.Img1 = top;
        w.Img2 = bottom;
        w.Img1StartPos = img1Start;
        w.Img1EndPos = img1End;
        w.Img2StartPos = img2Start;
        w.Img2EndPos = img2End;
        w.TxtTips = txt;
        top.transform.position = img1Start.position;
        bottom.transform.position = img2Start.position;
        return w;
    }

    private const float HalfHeight = 1000f;

    private static Image Half(Transform parent, string name, Vector2 anchor, bool up)
    {
        var go = Node(parent, name, anchor, Vector2.Zero, new Vector2(1080f, HalfHeight));
        var img = go.AddComponent<Image>();
        // The halves are the castle's gate closing over the screen, so a transition reads as part of the game.
        img.sprite = CurtainArt.Half(up);
        img.raycastTarget = false;
        return img;
    }

    // ---- small parts ----

    public static Text Label(Transform parent, string name, int size, Color color)
    {
        var go = Stretched(parent, name);
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-40f, 0f);
        return AddText(go, "", size, color);
    }

    private static Transform Marker(Transform parent, string name, Vector2 anchor, Vector2 position)
        => Node(parent, name, anchor, position, Vector2.Zero).transform;
}
