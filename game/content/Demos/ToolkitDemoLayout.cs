/*
 * Builds the demo window and its list row as trees of game objects and registers both builders
 * under resource paths. BuildPanel makes the backdrop and panel, then calls helpers for the
 * controls and BuildRow for the row inside the list. Labels with live values start empty, and the
 * views' bindings fill them. The object names are a contract: ToolkitDemoView and
 * ToolkitDemoRowView find their children by path, such as Panel/Rows/Content, so a rename here
 * must be matched there.
 */
using System.Numerics;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Content.Demos;

/// <summary>
/// The templates of the toolkit's demo as an editor would have made them: the window with its controls, and the row
/// of its list. Positions are as on a 1080×1920 screenshot, from the panel's top left.
/// </summary>
public static class ToolkitDemoLayout
{
    /// <summary>
    /// Both paths are also arguments of the UI attributes on the two views, so they must stay
    /// const.
    /// </summary>
    public const string PanelPath = "UI/ToolkitDemo/DemoPanel";
    public const string RowPath = "UI/ToolkitDemo/DemoRow";

    public static void Register(Runtime rt)
    {
        rt.Resources.RegisterTemplate(PanelPath, BuildPanel);
        rt.Resources.RegisterTemplate(RowPath, go => BuildRow(go));
    }

    private static void BuildPanel(GameObject root)
    {
        UiBuilder.Stretch(root);
        Picture(root, null, DemoBackdrop, hit: true);

        // Above the strip the ad banner keeps at the bottom of the screen.
        var panel = Centered(root.transform, "Panel", 0, -60, 960, 1560);
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "toolkit-panel"), sliced: true, hit: true);
        var p = panel.transform;

        var title = TextAt<CustomText>(p, "Title", "", 64, 0, 30, 960, 100, TextAnchor.MiddleCenter, bold: true);
        title.color = PanelFrame;

        // The four control rows start at 170 and step by 120. The name field, volume value and
        // swatch all end at 910, which leaves 50 at the panel's right.
        RowLabel(p, "NameLabel", "Name", 170);
        NameField(p);

        RowLabel(p, "VolumeLabel", "Volume", 290);
        VolumeSlider(p);
        TextAt<CustomText>(p, "VolumeValue", "", 44, 770, 290, 140, 90, TextAnchor.MiddleRight);

        RowLabel(p, "MusicLabel", "Music", 410);
        MusicToggle(p);
        TextAt<CustomText>(p, "MusicState", "", 44, 480, 410, 200, 90, TextAnchor.MiddleLeft);

        RowLabel(p, "ColourLabel", "Colour", 530);
        ColourDropdown(p);
        // The view recolours this image to match the drop-down's pick, so the sprite is made white
        // rather than in a colour of its own.
        var swatch = Box(p, "Swatch", 770, 535, 140, 80);
        Picture(swatch, RoundPanel(Color.White, PanelFrame, "toolkit-swatch"), sliced: true);

        TextAt<CustomText>(p, "Pick", "", 46, 60, 660, 840, 70, TextAnchor.MiddleCenter, bold: true);
        TextAt<CustomText>(p, "Sound", "", 40, 60, 730, 840, 60, TextAnchor.MiddleCenter).color = DemoHint;

        Button(p, "AddButton", "Add row", DemoButton, 70);
        Button(p, "RemoveButton", "Remove row", Color.FromBytes(220, 110, 80), 500);

        // The box doesn't scroll, so its height must hold ToolkitDemoViewModel.MaxRows: 5 rows of
        // 80, 4 gaps of 12 and 48 of padding make 496 of 520. A sixth row would need 588, so raise
        // the limit and the height together.
        var rows = Box(p, "Rows", 60, 990, 840, 520);
        Picture(rows, RoundPanel(DemoRows, PanelFrame, "toolkit-rows"), sliced: true);
        var content = Box(rows.transform, "Content", 0, 0, 840, 520);
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.padding = new RectOffset(24, 24, 24, 24);
        list.spacing = 12;
        // With height control off, rows keep their own 80 units instead of being stretched to
        // share the box.
        list.childControlHeight = false; list.childForceExpandHeight = false;
        var template = Box(content.transform, "Row", 0, 0, 792, 80);
        BuildRow(template);
        // The hint is a sibling of Content, so the layout group doesn't move it.
        var empty = TextAt<Text>(rows.transform, "Empty", "No rows yet: add one.", 40, 0, 220, 840, 80, TextAnchor.MiddleCenter);
        empty.color = DemoHint;
    }

    /// <summary>A row of the list: a light bar with an icon and a label.</summary>
    private static void BuildRow(GameObject row)
    {
        // An object that comes without a rect gets one at full row size; one made by Box, as in
        // BuildPanel, keeps the size it was given.
        if (row.GetComponent<RectTransform>() is null) row.AddComponent<RectTransform>().sizeDelta = new Vector2(792, 80);
        Picture(row, RoundPanel(DemoField, DemoRowFrame, "toolkit-row"), sliced: true);
        var icon = Box(row.transform, "Icon", 18, 10, 60, 60);
        Picture(icon, null);
        TextAt<CustomText>(row.transform, "Label", "", 40, 100, 0, 670, 80, TextAnchor.MiddleLeft);
    }

    private static void RowLabel(Transform p, string name, string text, float y)
        => TextAt<Text>(p, name, text, 46, 60, y, 220, 90, TextAnchor.MiddleLeft, bold: true);

    /// <summary>
    /// Puts the text in a box of its own and returns the component, so callers can change the ink
    /// colour afterwards. T must match the field type in the view that looks the object up, for
    /// example CustomText for Title but Text for Empty.
    /// </summary>
    internal static T TextAt<T>(Transform parent, string name, string text, int size, float x, float y, float w, float h, TextAnchor align, bool bold = false)
        where T : TextGraphic, new()
        => UiBuilder.AddText<T>(Box(parent, name, x, y, w, h), text, size, Ink, align, bold ? FontStyle.Bold : FontStyle.Normal);

    private static void NameField(Transform p)
    {
        var go = Box(p, "NameField", 300, 170, 610, 90);
        var back = Picture(go, RoundPanel(DemoField, PanelFrame, "toolkit-field"), sliced: true, hit: true);
        var field = go.AddComponent<CustomInputField>();
        field.targetGraphic = back;
        field.characterLimit = 14;
        // Text and placeholder fill the same rectangle, so the hint stands where typing starts;
        // 554 is the field's 610 less 28 at both ends.
        var text = TextAt<Text>(go.transform, "Text", "", 44, 28, 0, 554, 90, TextAnchor.MiddleLeft);
        var hint = TextAt<Text>(go.transform, "Placeholder", "Type a name…", 44, 28, 0, 554, 90, TextAnchor.MiddleLeft);
        hint.color = DemoHint;
        hint.fontStyle = FontStyle.Italic;
        field.textComponent = text;
        field.placeholder = hint;
        field.caretColor = Ink;
    }

    private static void VolumeSlider(Transform p)
    {
        var lib = SpriteLibrary.Current;
        var go = Box(p, "VolumeSlider", 310, 315, 440, 40);
        var back = Picture(go, lib.Get("Texture/Simplify/SliderBlack"), sliced: true, hit: true);
        var slider = go.AddComponent<CustomSlider>();
        slider.targetGraphic = back;
        var fill = Fill(go.transform, "Fill");
        Picture(fill, lib.Get("Texture/Simplify/SliderYellow"), sliced: true);
        slider.fillRect = fill.GetComponent<RectTransform>();
        var handle = Box(go.transform, "Handle", 0, 0, 64, 64);
        var h = handle.GetComponent<RectTransform>()!;
        // The slider stretches the handle over its height and places it at the value: 12 over, 12 under.
        h.anchorMin = h.anchorMax = Vector2.Zero;
        h.anchoredPosition = Vector2.Zero;
        // The height here is added to the stretched 40, which gives 64, equal to the width, so the
        // disc stays round.
        h.sizeDelta = new Vector2(64, 24);
        Picture(handle, Disc(Color.White, "toolkit-knob"));
        slider.handleRect = h;
    }

    private static void MusicToggle(Transform p)
    {
        var go = Box(p, "MusicToggle", 300, 420, 150, 72);
        var back = Picture(go, RoundPanel(DemoField, PanelFrame, "toolkit-toggle"), sliced: true, hit: true);
        var toggle = go.AddComponent<CustomToggle>();
        toggle.targetGraphic = back;
        var check = Box(go.transform, "Check", 84, 8, 56, 56);
        toggle.graphic = Picture(check, Disc(DemoGreen, "toolkit-check"));
    }

    private static void ColourDropdown(Transform p)
    {
        var go = Box(p, "ColourDropdown", 300, 530, 440, 90);
        var back = Picture(go, RoundButton(Color.FromBytes(240, 210, 150), "toolkit-drop"), sliced: true, hit: true);
        // No options are set here: the view binds them from the model's ColourOptions, and the
        // caption starts empty.
        var drop = go.AddComponent<Dropdown>();
        drop.targetGraphic = back;
        drop.captionText = TextAt<Text>(go.transform, "Label", "", 44, 28, 0, 330, 90, TextAnchor.MiddleLeft, bold: true);
        TextAt<Text>(go.transform, "Arrow", "▼", 36, 370, 0, 50, 90, TextAnchor.MiddleCenter, bold: true);
        drop.listSprite = RoundPanel(DemoField, PanelFrame, "toolkit-list");
        drop.itemHeight = 80;
        drop.itemFontSize = 42;
        drop.itemTextColor = Ink;
        drop.selectedItemColor = Color.FromBytes(240, 210, 150);
    }

    private static void Button(Transform p, string name, string caption, Color face, float x)
    {
        var go = Box(p, name, x, 830, 390, 120);
        // The object's name becomes part of the sprite's name, so the two buttons, with different
        // face colours, ask for different sprites.
        var img = Picture(go, RoundButton(face, "toolkit-" + name), sliced: true, hit: true);
        var b = go.AddComponent<CustomButton>();
        b.targetGraphic = img;
        var label = TextAt<Text>(go.transform, "Text", caption, 48, 0, 0, 390, 110, TextAnchor.MiddleCenter, bold: true);
        label.color = Color.White;
    }
}
