using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Engine.UI.UiBuilder;
using MergeKeep.Game.Features.Settings;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Content.Art;

namespace MergeKeep.Game.Shared.Layout;

/// <summary>
/// Plain looks for the shared widgets, for scenes that bring no template of their own: the transition curtain,
/// the tutorial layer and the on/off switch.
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
        ui.textTips = Label(buy.transform, "textTips", 46, new Color(0.25f, 0.16f, 0.08f));
        ui.textTips1 = Label(buy.transform, "textTips1", 30, new Color(0.25f, 0.16f, 0.08f));
        ui.textTips2 = Label(buy.transform, "textTips2", 30, new Color(0.25f, 0.16f, 0.08f));
        buy.SetActive(false);
        ui.buyCardShow = buy;

        var comp = Node(t, "compShow", new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(800f, 300f));
        var compBand = comp.AddComponent<Image>();
        compBand.sprite = SpriteArt.Panel(new Color(0.15f, 0.2f, 0.3f, 0.95f), new Color(0.5f, 0.7f, 0.95f), "tutorialTimer");
        compBand.type = ImageType.Sliced;
        var title = Node(comp.transform, "title", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(760f, 100f));
        ui.textTitle = Label(title.transform, "textTitle", 48, Color.White);
        ui.textTipsInfo = Label(comp.transform, "textTipsInfo", 36, new Color(0.85f, 0.9f, 1f));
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

    /// <summary>
    /// Fills a full-screen settings pop-up: a dim backdrop, a panel with the music and vibration switches, a close
    /// button and the version text, which is also the version button.
    /// </summary>
    public static void FillSettings(SettingUI ui)
    {
        var t = ui.transform;
        var dim = Node(t, "bgk", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Stretch(dim);
        dim.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);

        var panel = Node(t, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 820f));
        var pi = panel.AddComponent<Image>();
        pi.sprite = SpriteArt.Panel(new Color(0.98f, 0.94f, 0.84f), new Color(0.62f, 0.44f, 0.24f), "settingsPanel");
        pi.type = ImageType.Sliced;
        var dark = new Color(0.3f, 0.2f, 0.1f);
        var title = Node(panel.transform, "title", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(700f, 110f));
        Label(title.transform, "Text", 64, dark).text = "Settings";

        Row(panel.transform, "Music", "", 120f, dark);
        Row(panel.transform, "Vibration", OnOffSwitchUI.Vibration, -60f, dark);

        var close = Node(panel.transform, "btnClose", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(100f, 100f));
        var ci = close.AddComponent<Image>();
        ci.sprite = SpriteArt.Button(SpriteArt.Named("red"), "btnClose");
        ci.type = ImageType.Sliced;
        close.AddComponent<Button>();
        Label(close.transform, "Text", 52, Color.White).text = "X";
        ui.btnClose = close.AddComponent<BtnClick>();

        var version = Node(panel.transform, "btnVersion", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(600f, 80f));
        var vi = version.AddComponent<Image>();
        vi.color = Color.Clear;
        version.AddComponent<Button>().transition = SelectionTransition.None;
        ui.txtVersion = Label(version.transform, "txtVersion", 34, new Color(0.45f, 0.36f, 0.26f));
        ui.btnVersion = version.AddComponent<BtnClick>();
    }

    private static void Row(Transform panel, string label, string setType, float y, Color colour)
    {
        var row = Node(panel, label, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(720f, 120f));
        var text = Label(row.transform, "Text", 50, colour);
        text.alignment = TextAnchor.MiddleLeft;
        text.text = label;
        BuildSwitch(row.transform, "switch" + label, setType, new Vector2(230f, 0f));
    }

    /// <summary>A slide switch: a background bar and a knob that starts at the left (off) end.</summary>
    public static OnOffSwitchUI BuildSwitch(Transform parent, string name, string setType, Vector2 position)
    {
        var go = Node(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(220f, 90f));
        var bg = go.AddComponent<Image>();
        bg.sprite = Resources.Load<Sprite>(OnOffSwitchUI.OffSprite);
        bg.type = ImageType.Sliced;
        var knob = Node(go.transform, "toggleIndicator", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(90f, 90f));
        var kr = knob.GetComponent<RectTransform>()!;
        kr.pivot = new Vector2(0.5f, 0.5f);
        var ki = knob.AddComponent<Image>();
        ki.sprite = SpriteArt.Dot(Color.White, "switchKnob", 64, ring: true);
        ki.raycastTarget = false;
        var sw = go.AddComponent<OnOffSwitchUI>();
        sw.setType = setType;
        sw.BackGroundIcon = bg;
        sw.toggleIndicator = kr;
        return sw;
    }

    // ---- small parts ----

    internal static Text Label(Transform parent, string name, int size, Color color)
    {
        var go = Stretched(parent, name);
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-40f, 0f);
        return AddText(go, "", size, color);
    }

    private static Transform Marker(Transform parent, string name, Vector2 anchor, Vector2 position)
        => Node(parent, name, anchor, position, Vector2.Zero).transform;
}
