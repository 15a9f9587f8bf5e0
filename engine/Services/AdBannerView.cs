/*
 * Builds the banner as its own root object, kept across scene loads, with a canvas and one
 * coloured strip. Create returns the view inactive. DesktopAdNetwork then switches its game object
 * on and off and recolours the strip through SetColor.
 */
using System.Numerics;
using MergeKeep.Engine.UI;

namespace MergeKeep.Engine.Services;

/// <summary>The desktop's banner: a strip across the bottom (or top) of the screen.</summary>
public sealed class AdBannerView : Behaviour
{
    public const float Height = 150f;
    private Image? _strip;

    public Color BackgroundColor => _strip?.color ?? Color.Clear;

    internal static AdBannerView Create(BannerPosition position)
    {
        var root = new GameObject("Ad banner");
        EngineObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        // One below the full-screen ad's order (29999 against 30000), so an open AdOverlay covers
        // the banner.
        canvas.sortingOrder = AdOverlay.SortingOrder - 1;
        root.AddComponent<CanvasScaler>();
        var strip = AdOverlay.Child(root, "Strip");
        float y = position == BannerPosition.TopCenter ? 1f : 0f;
        // Anchors and pivot share the edge y, so the strip grows inward from it; x anchors 0 to 1
        // with zero extra width span the parent.
        strip.anchorMin = new Vector2(0, y);
        strip.anchorMax = new Vector2(1, y);
        strip.pivot = new Vector2(0.5f, y);
        strip.sizeDelta = new Vector2(0, Height);
        strip.anchoredPosition = Vector2.Zero;
        var img = strip.gameObject.AddComponent<Image>();
        img.color = new Color(0.5f, 0.5f, 0.5f);
        AdOverlay.Label(strip.gameObject, "Label", "Ad banner", 48, Vector2.Zero).raycastTarget = false;
        var view = root.AddComponent<AdBannerView>();
        view._strip = img;
        root.SetActive(false); // shown only when asked
        return view;
    }

    internal void SetColor(Color c) { if (_strip is not null) _strip.color = c; }
}
