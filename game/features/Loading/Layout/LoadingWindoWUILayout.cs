using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Loading.Layout;

/// <summary>
/// The boot screen's template: a sky-blue backdrop with the game's title and keep, the loading bar in a rounded
/// trough and its percentage under it. Every child is named as the field it fills.
/// </summary>
public static class LoadingWindoWUILayout
{
    public static void Build(LoadingWindoWUI screen)
    {
        var t = screen.transform;
        for (int i = t.childCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(t.GetChild(i).gameObject);

        Picture(Fill(t, "Background"), null, Color.FromBytes(34, 54, 96));
        Picture(Box(t, "Band", 0, 340, 1080, 680), null, Color.FromBytes(46, 72, 124));
        Picture(Box(t, "Keep", 410, 400, 260, 260), SpriteArt.Keep(SpriteArt.Named("yellow"), "bootKeep", 160));
        Label(t, "Title", "Merge Keep", 120, 0, -150, 1000, 160, TitleGold);
        Label(t, "Subtitle", "buy · merge · battle", 48, 0, -40, 1000, 80, Color.FromBytes(214, 226, 255), bold: false);

        // The bar: a dark rounded trough with a golden fill stretched to the value, the percentage under it.
        var sliderGo = Box(t, "progressBar", 140, 1440, 800, 64);
        Picture(sliderGo, RoundPanel(Color.FromBytes(16, 24, 44), Color.FromBytes(8, 12, 24), "trough"), sliced: true);
        var area = Fill(sliderGo.transform, "Fill Area");
        area.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-16f, -16f);
        var fill = Fill(area.transform, "Fill");
        Picture(fill, Paint("bar/loading", () => SpriteArt.Bar(Color.FromBytes(255, 196, 64), "loadingFill")), sliced: true);
        var bar = sliderGo.AddComponent<Slider>();
        bar.interactable = false;
        bar.transition = SelectionTransition.None; // a progress bar, not a control: no greyed look
        bar.fillRect = fill.GetComponent<RectTransform>();
        bar.SetValueWithoutNotify(0f);
        bar.UpdateVisuals();

        var percent = Label(t, "progressTxt", "0.0%", 56, 0, 620, 900, 80);
        percent.horizontalOverflow = HorizontalWrapMode.Wrap;
        screen.progressBar = bar;
        screen.progressTxt = percent;

        // Why the start-up stopped, when it does: wrapped over as many lines as it takes, under the bar.
        var error = Label(t, "errorTxt", "", 38, 0, 790, 960, 340, Color.FromBytes(255, 190, 170), TextAnchor.UpperCenter, bold: false);
        error.horizontalOverflow = HorizontalWrapMode.Wrap;
        error.verticalOverflow = VerticalWrapMode.Overflow;
        error.gameObject.SetActive(false);
        screen.errorTxt = error;
    }
}
