using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Content.Art;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Shared.Layout;

/// <summary>
/// The parts the progression pop-ups share: a dimmed backdrop that takes the taps, a framed panel with a title
/// ribbon, a round close button at its corner and coloured buttons with a caption.
/// </summary>
public static class PopupKit
{
    /// <summary>Clears the screen's object and puts the dim backdrop and a panel centred <paramref name="dy"/> below the middle.</summary>
    public static GameObject Panel(Component screen, string key, float w, float h, float dy)
    {
        var t = screen.transform;
        ScreenKit.Clear(t);
        Picture(Fill(t, "dim"), null, Shade, hit: true);
        var panel = Centered(t, "panel", 0, dy, w, h);
        Picture(panel, RoundPanel(PanelFill, PanelFrame, key), sliced: true, hit: true);
        return panel;
    }

    /// <summary>The title ribbon over the panel's top edge.</summary>
    public static Text Title(GameObject panel, string name, string text, float panelHeight, float w = 700f)
    {
        var ribbon = Centered(panel.transform, "title", 0, -panelHeight / 2f + 10f, w, 120);
        Picture(ribbon, RoundButton(Orange, "popupTitle"), sliced: true);
        return Label(ribbon.transform, name, text, 58, 0, -4, w - 20f, 110);
    }

    /// <summary>The round red close button at the panel's top right corner.</summary>
    public static BtnClick Close(GameObject panel, string name, float panelWidth, float panelHeight)
    {
        var go = Centered(panel.transform, name, panelWidth / 2f - 40f, -panelHeight / 2f + 40f, 110, 110);
        var face = Picture(go, Disc(Red, "popupClose"));
        Label(go.transform, "Text", "X", 56, 0, -2, 110, 110);
        return Tappable(go, face);
    }

    /// <summary>A rounded coloured button with a caption; <paramref name="caption"/> is its text.</summary>
    public static BtnClick Button(Transform parent, string name, float dx, float dy, float w, float h, Color face, string text, int size, out Text caption)
    {
        var go = Centered(parent, name, dx, dy, w, h);
        var img = Picture(go, RoundButton(face, "popupButton" + face), sliced: true);
        caption = Label(go.transform, "Text", text, size, 0, -3, w - 16f, h - 10f);
        return Tappable(go, img);
    }

    /// <summary>A progress bar: a dark track with a coloured fill from the left and, when asked, its "value/total" text.</summary>
    public static MyBar Bar(Transform parent, string name, float dx, float dy, float w, float h, Color colour, bool withText)
    {
        var go = Centered(parent, name, dx, dy, w, h);
        Picture(go, Paint("popupTrack", () => SpriteArt.Bar(Color.FromBytes(90, 70, 58), "popupTrack", frame: true)), sliced: true);
        var bar = go.AddComponent<MyBar>();
        var fill = Picture(Centered(go.transform, "imgBar", 0, 0, w - 10f, h - 10f), Paint("popupFill" + colour, () => SpriteArt.Bar(colour, "popupFill")));
        UiBuilder.Filled(fill, FillMethod.Horizontal, 0f, (int)OriginHorizontal.Left);
        bar.imgBar = fill;
        if (withText) bar.txtValue = Label(go.transform, "txtValue", "0/0", (int)(h * 0.62f), 0, -1, w - 10f, h - 6f);
        return bar;
    }

    /// <summary>A thin panel-coloured row background filling its parent.</summary>
    public static Image RowBack(Transform parent, string key)
        => Picture(Fill(parent, "bg"), RoundPanel(Cream, RowFrame, key), sliced: true);
}
