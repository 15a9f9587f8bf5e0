/*
 * Builds the settings pop-up's objects in code and hands SettingUI the parts it works with: the
 * close button, the version button and the version text. SettingUI attaches its click handlers
 * once, in Start, and passes over a button that is null, so FillSettings has to run before that.
 * The two switch rows come from Row, which puts a BuildSwitch switch in each; they are not stored
 * on the pop-up, because OnOffSwitchUI reads and writes its setting by itself.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Engine.UI.UiBuilder;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Features.Settings.Layout;

/// <summary>The settings pop-up's plain look and its on/off switch, for scenes that bring no template of their own.</summary>
public static class SettingsLayout
{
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
        WidgetsBuilder.Label(title.transform, "Text", 64, dark).text = "Settings";

        // The row centres lie 180 apart (120 and -60) and each row is 120 high, which leaves a gap
        // of 60 between them.
        Row(panel.transform, "Music", "", 120f, dark);
        Row(panel.transform, "Vibration", OnOffSwitchUI.Vibration, -60f, dark);

        var close = Node(panel.transform, "btnClose", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(100f, 100f));
        var ci = close.AddComponent<Image>();
        ci.sprite = SpriteArt.Button(SpriteArt.Named("red"), "btnClose");
        ci.type = ImageType.Sliced;
        close.AddComponent<Button>();
        WidgetsBuilder.Label(close.transform, "Text", 52, Color.White).text = "X";
        ui.btnClose = close.AddComponent<BtnClick>();

        var version = Node(panel.transform, "btnVersion", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(600f, 80f));
        var vi = version.AddComponent<Image>();
        // The picture is clear, so the version button has an area to tap while only its text is
        // seen.
        vi.color = Color.Clear;
        version.AddComponent<Button>().transition = SelectionTransition.None;
        // Stays without a version until SettingUI.ShowUI writes it.
        ui.txtVersion = WidgetsBuilder.Label(version.transform, "txtVersion", 34, new Color(0.45f, 0.36f, 0.26f));
        ui.btnVersion = version.AddComponent<BtnClick>();
    }

    private static void Row(Transform panel, string label, string setType, float y, Color colour)
    {
        var row = Node(panel, label, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(720f, 120f));
        var text = WidgetsBuilder.Label(row.transform, "Text", 50, colour);
        text.alignment = TextAnchor.MiddleLeft;
        text.text = label;
        // The switch's centre is 230 right of the row's centre, so its 220 width ends at 340, 20
        // short of the row's edge at 360.
        BuildSwitch(row.transform, "switch" + label, setType, new Vector2(230f, 0f));
    }

    /// <summary>A slide switch: a background bar and a knob that starts at the left (off) end.</summary>
    public static OnOffSwitchUI BuildSwitch(Transform parent, string name, string setType, Vector2 position)
    {
        var go = Node(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(220f, 90f));
        var bg = go.AddComponent<Image>();
        // Only a first look: OnOffSwitchUI.Start replaces it with the sprite of the stored
        // setting.
        bg.sprite = Resources.Load<Sprite>(OnOffSwitchUI.OffSprite);
        bg.type = ImageType.Sliced;
        var knob = Node(go.transform, "toggleIndicator", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(90f, 90f));
        var kr = knob.GetComponent<RectTransform>()!;
        // With the pivot in the middle, x = 45 is half the knob's width of 90, so the knob lies
        // flush with the bar's left edge. OnOffSwitchUI.Start takes this x as its off position, so
        // moving the knob here moves that too.
        kr.pivot = new Vector2(0.5f, 0.5f);
        var ki = knob.AddComponent<Image>();
        ki.sprite = SpriteArt.Dot(Color.White, "switchKnob", 64, ring: true);
        // A tap on the knob has to land on the bar below it, whose object carries the switch's
        // pointer handler.
        ki.raycastTarget = false;
        var sw = go.AddComponent<OnOffSwitchUI>();
        // Start reads these three fields to find the stored setting and the knob's positions, so
        // they must be set before it runs. A setType other than Vibration works the music setting.
        sw.setType = setType;
        sw.BackGroundIcon = bg;
        sw.toggleIndicator = kr;
        return sw;
    }
}
