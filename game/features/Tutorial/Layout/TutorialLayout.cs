using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Engine.UI.UiBuilder;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Features.Tutorial.Layout;

/// <summary>The tutorial layer's plain look, for scenes that bring no template of their own.</summary>
public static class TutorialLayout
{
    /// <summary>
    /// Fills a tutorial layer with its parts: a dark mask over the screen, a finger, the click-damage icon, the
    /// buy-card hint near the top and the timer panel; all start hidden.
    /// </summary>
    public static void FillTutorial(TutorialUI ui)
    {
        var t = ui.transform;
        var mask = Node(t, "imgBgk", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Stretch(mask);
        ui.imgBgk = mask.AddComponent<Image>();
        ui.imgBgk.color = new Color(0f, 0f, 0f, 0.68f);
        mask.SetActive(false); // shown only with a target to point at

        var buy = Node(t, "buyCardShow", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(940f, 220f));
        var buyBand = buy.AddComponent<Image>();
        buyBand.sprite = SpriteArt.Panel(new Color(1f, 0.97f, 0.88f), new Color(0.85f, 0.6f, 0.2f), "tutorialHint");
        buyBand.type = ImageType.Sliced;
        buyBand.raycastTarget = false;
        ui.textTips = WidgetsBuilder.Label(buy.transform, "textTips", 46, new Color(0.25f, 0.16f, 0.08f));
        ui.textTips1 = WidgetsBuilder.Label(buy.transform, "textTips1", 30, new Color(0.25f, 0.16f, 0.08f));
        ui.textTips2 = WidgetsBuilder.Label(buy.transform, "textTips2", 30, new Color(0.25f, 0.16f, 0.08f));
        buy.SetActive(false);
        ui.buyCardShow = buy;

        var comp = Node(t, "compShow", new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(800f, 300f));
        var compBand = comp.AddComponent<Image>();
        compBand.sprite = SpriteArt.Panel(new Color(0.15f, 0.2f, 0.3f, 0.95f), new Color(0.5f, 0.7f, 0.95f), "tutorialTimer");
        compBand.type = ImageType.Sliced;
        var title = Node(comp.transform, "title", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(760f, 100f));
        ui.textTitle = WidgetsBuilder.Label(title.transform, "textTitle", 48, Color.White);
        ui.textTipsInfo = WidgetsBuilder.Label(comp.transform, "textTipsInfo", 36, new Color(0.85f, 0.9f, 1f));
        comp.SetActive(false);
        ui.compShow = comp;

        var finger = Node(t, "imgFinger", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f));
        ui.finger = finger.AddComponent<Image>();
        ui.finger.sprite = SpriteArt.Finger();
        ui.finger.preserveAspect = true;
        ui.finger.raycastTarget = false;
        // The hand art points up-left; turned a quarter clockwise it points up-right, at the target the finger
        // sits below and left of. Its own canvas draws it above the highlighted target.
        finger.transform.localRotation = TutorialUI.DefaultFingerTurn;
        AboveHighlight(finger);
        finger.SetActive(false);

        var icon = Node(t, "IconClickDamage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        ui.IconClickDamage = icon.AddComponent<Image>();
        ui.IconClickDamage.sprite = SpriteArt.Star(true, "clickDamage");
        ui.IconClickDamage.raycastTarget = false;
        AboveHighlight(icon);
        icon.SetActive(false);
    }

    /// <summary>Over the highlighted button (sorting order 1) that the mask lets through.</summary>
    private static void AboveHighlight(GameObject go)
    {
        var c = go.AddComponent<Canvas>();
        c.overrideSorting = true;
        c.sortingOrder = 2;
    }
}
