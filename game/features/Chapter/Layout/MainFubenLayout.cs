using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Engine.Sprites.PixelPainter;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Features.Hud.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Chapter.Layout;

/// <summary>
/// The chapter path's template: ten stage rows climbing from the first (at the bottom) to the tenth, each with its ten
/// level slots "TranPos/Pos0" to "Pos9" (each a level entry) and its finished badge "IconFInish"; the hero, the
/// princess and the dragon above them; the close button at the top and the way on at the bottom.
/// </summary>
public static class MainFubenLayout
{
    // The ten slots stand in the middle of the screen; the princess and the dragon wait in the margin right of the tenth.
    public const float SlotStep = 75f;
    public const float FirstSlotX = 540f - 4.5f * SlotStep;
    public const float RowStep = 128f;
    public const float FirstRowY = 1490f;

    private static readonly Color Sky = Color.FromBytes(56, 104, 60);
    private static readonly Color Road = Color.FromBytes(214, 188, 140);

    public static void Build(MainFubenUI ui)
    {
        var t = ui.transform;
        ScreenKit.Clear(t);
        Picture(Fill(t, "bg"), null, Sky, hit: true);

        var top = Box(t, "TopBar", 0, 0, 1080, 170);
        Picture(top, null, Color.FromBytes(22, 30, 56, 225));
        Label(top.transform, "title", "CAMPAIGN", 64, 0, 10, 700, 90, Color.White);
        var close = Box(top.transform, "btnClose", 950, 40, 100, 100);
        var closeFace = Picture(close, Disc(HudLayouts.RedSide, "pathClose"));
        Label(close.transform, "Text", "X", 52, 0, 0, 100, 100, Color.White);
        ui.btnClose = Tappable(close, closeFace);

        var list = Fill(t, "path").AddComponent<MainStartUI>();
        var stages = new Transform[ChapterPath.Stages];
        for (int s = 0; s < stages.Length; s++) stages[s] = Stage(t, s, list.LevelItemUiList);
        ui.levels = stages;
        ui.levelList = list;

        ui.IconPrincess = Icon(t, "IconPrincess", 70, Princess(), new Vector2(0f, 0.5f), Hearts());
        ui.IconDragon = Icon(t, "IconDragon", 90, Dragon(), new Vector2(0f, 0.3f), null);
        // The hero stands on its level's slot; the slot's number stays readable under it.
        ui.IconHero = Icon(t, "IconHero", 84, SpriteArt.Portrait(PortraitKind.Hero, 0, "pathHero"), new Vector2(0.5f, 0.3f), SpriteArt.Star(true, "pathCrown", 64));

        var go = Box(t, "btnGoOn", 340, 1610, 400, 120);
        var face = Picture(go, RoundButton(UiPalette.Green, "pathGoOn"), sliced: true);
        Label(go.transform, "Text", "Go on", 54, 0, 0, 400, 120, Color.White);
        ui.btnGoOn = Tappable(go, face);
        go.SetActive(false);
        list.StartBtn = ui.btnGoOn;
        list.BackBtn = ui.btnClose;
    }

    /// <summary>Stage <paramref name="s"/>: a road through its ten slots and its badge at the end; the first stage at the bottom.</summary>
    private static Transform Stage(Transform t, int s, List<LevelItemUI> entries)
    {
        float y = FirstRowY - s * RowStep;
        var row = Box(t, "stage" + s, 0, y - 60, 1080, 120);
        var r = row.transform;
        Picture(Box(r, "road", FirstSlotX - 10, 48, SlotStep * 9 + 20, 24), RoundPanel(Road, Road, "pathRoad"), sliced: true);
        var slots = Box(r, "TranPos", 0, 0, 1080, 120).transform;
        for (int i = 0; i < ChapterPath.Slots; i++) entries.Add(Slot(slots, i));
        var done = Box(r, MainFubenUI.FinishedBadge, 960, 20, 80, 80);
        Picture(done, SpriteArt.Star(true, "pathDone", 64));
        done.SetActive(false);
        return r;
    }

    private static LevelItemUI Slot(Transform slots, int i)
    {
        var pos = Box(slots, "Pos" + i, FirstSlotX + i * SlotStep - 40, 20, 80, 80);
        var item = pos.AddComponent<LevelItemUI>();
        var arrow = Picture(Centered(pos.transform, "ArrowsIcon", 0, 0, 84, 84), Disc(BrightGold, "pathCurrent"));
        arrow.gameObject.SetActive(false);
        Picture(Centered(pos.transform, "MinLevelIcon", 0, 0, 56, 56), Disc(PanelFill, "pathSlot"));
        var max = Picture(Centered(pos.transform, "MaxLevelIcon", 0, 0, 74, 74), null);
        max.gameObject.SetActive(false);
        var lockIcon = Picture(Centered(pos.transform, "lockIcon", 24, -24, 30, 30), SpriteArt.Lock("pathLock", 64));
        lockIcon.gameObject.SetActive(false);
        item.lockIcon = lockIcon;
        // The number stands under its slot, clear of the level's icon and of the hero above.
        Label(pos.transform, "TxtLevel", "", 26, 0, 54, 80, 30, Color.White);
        return item;
    }

    /// <summary>An icon with its picture first and its decoration second (the princess's hearts, the hero's crown).</summary>
    private static Transform Icon(Transform t, string name, float size, Sprite sprite, Vector2 pivot, Sprite? decoration)
    {
        var go = Box(t, name, 0, 0, size, size);
        go.GetComponent<RectTransform>()!.pivot = pivot;
        Picture(Fill(go.transform, "picture"), sprite);
        var deco = Centered(go.transform, "decoration", 0, -size * 0.55f, size * 0.5f, size * 0.5f);
        if (decoration is not null) Picture(deco, decoration);
        deco.SetActive(false);
        return go.transform;
    }

    private static Sprite Princess() => Paint("pathPrincess", () =>
    {
        const int n = 96;
        var p = new PixelPainter(n, n);
        var dress = Color.FromBytes(240, 110, 170);
        p.Fill(Offset(Polygon(new Vector2(48, 34), new Vector2(80, 92), new Vector2(16, 92)), 3), Color.FromBytes(90, 30, 60));
        p.Fill(Polygon(new Vector2(48, 34), new Vector2(80, 92), new Vector2(16, 92)), dress);
        p.Fill(Circle(48, 30, 17), Color.FromBytes(250, 200, 80));
        p.Fill(Circle(48, 32, 13), Color.FromBytes(250, 215, 175));
        p.Fill(Polygon(new Vector2(36, 18), new Vector2(40, 6), new Vector2(48, 14), new Vector2(56, 6), new Vector2(60, 18)), SpriteArt.Gold);
        return Sprite.Create(p.ToTexture("pathPrincess"), default, "pathPrincess");
    });

    private static Sprite Dragon() => Paint("pathDragon", () =>
    {
        const int n = 128;
        var p = new PixelPainter(n, n);
        var skin = Color.FromBytes(70, 150, 70);
        var dark = Color.FromBytes(30, 70, 34);
        var wing = Polygon(new Vector2(54, 62), new Vector2(70, 10), new Vector2(100, 40));
        p.Fill(Offset(wing, 2), dark);
        p.Fill(wing, Color.FromBytes(110, 190, 100));
        var body = Union(Ellipse(60, 80, 38, 22), Segment(90, 72, 112, 40, 10));
        p.Fill(Offset(body, 3), dark);
        p.Fill(body, skin);
        p.Fill(Offset(Circle(112, 36, 14), 3), dark);
        p.Fill(Circle(112, 36, 14), skin);
        p.Fill(Circle(116, 32, 4), Color.FromBytes(230, 40, 30));
        p.Fill(Segment(24, 84, 6, 100, 7), skin);
        return Sprite.Create(p.ToTexture("pathDragon"), default, "pathDragon");
    });

    private static Sprite Hearts() => Paint("pathHearts", () =>
    {
        const int n = 64;
        var p = new PixelPainter(n, n);
        var heart = Union(Union(Circle(22, 24, 12), Circle(42, 24, 12)), Polygon(new Vector2(11, 29), new Vector2(53, 29), new Vector2(32, 56)));
        p.Fill(Offset(heart, 2), Color.White);
        p.Fill(heart, Color.FromBytes(230, 50, 80));
        return Sprite.Create(p.ToTexture("pathHearts"), default, "pathHearts");
    });
}
