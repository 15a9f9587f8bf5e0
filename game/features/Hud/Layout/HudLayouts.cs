using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game.Features.Result.Layout;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Hud.Layout;

/// <summary>
/// The battle screens' templates: the HUD (strength bars and level at the top, the hero skills, the skill
/// toggle, the tap meter and the energy orb at the bottom, the pause panel), the reward-level countdown, the
/// boss HP bar, the result screen and the task banner. Every child is named as the field it fills.
/// </summary>
public static class HudLayouts
{
    internal static readonly Color RedSide = Color.FromBytes(230, 70, 60);

    /// <summary>Builds every battle screen the controller holds, and registers the HUD's widget templates.</summary>
    public static void Build(Screens s)
    {
        if (Runtime.CurrentOrNull is { } rt) RegisterTemplates(rt);
        if (s.Get<GameUI>() is { } hud) BuildGameUI(hud);
        if (s.Get<GameCountDownUI>() is { } countdown) BuildCountDown(countdown);
        if (s.Get<BossGameUI>() is { } bar) BuildBossBar(bar);
        if (s.Get<SettleUI>() is { } result) SettleLayout.Build(result);
        if (s.Get<TaskUpdateItem>() is { } banner) BuildTaskBanner(banner);
    }

    /// <summary>The pooled hero skill button: a round face with the skill's icon and a cooldown cover.</summary>
    public static void RegisterTemplates(Runtime rt)
        => rt.Resources.RegisterTemplate(PerfabManager.BtnHeroSkillPath, HeroSkillButton);

    internal static void HeroSkillButton(GameObject go)
    {
        var rt = UiBuilder.RectOf(go);
        rt.sizeDelta = new Vector2(150f, 150f);
        var item = go.AddComponent<BtnHeroItem>();
        var face = Picture(go, Disc(BrightGold, "heroSkillFace"));
        item.imgSkillIcon = Picture(Centered(go.transform, "imgSkillIcon", 0, 0, 104, 104), SpriteArt.SkillIcon("heroSkillIcon", 96));
        var cover = Picture(Centered(go.transform, "imgSkillBar", 0, 0, 150, 150), Disc(Color.FromBytes(0, 0, 0, 160), "heroSkillCover"));
        UiBuilder.Filled(cover, FillMethod.Radial360, origin: (int)Origin360.Top);
        item.imgSkillBar = cover;
        Label(go.transform, "caption", "SKILL", 26, 0, 60, 150, 32, Color.White);
        item.btn = Tappable(go, face);
    }

    // ---- the battle HUD ----

    public static void BuildGameUI(GameUI ui)
    {
        var t = ui.transform;
        Clear(t);

        var top = Box(t, "TopBar", 0, 0, 1080, 200);
        Picture(top, null, Shade);
        Label(top.transform, "youCaption", "YOU", 30, -370, -70, 300, 40, Color.FromBytes(170, 210, 255));
        Label(top.transform, "enemyCaption", "ENEMY", 30, 370, -70, 300, 40, Color.FromBytes(255, 180, 170));
        ui.playerBar = StrengthBar(top.transform, "playerBar", 24, BrightBlue, false);
        ui.enemyBar = StrengthBar(top.transform, "enemyBar", 636, RedSide, true);
        ui.txtLeftB = Label(top.transform, "txtLeftB", "0", 40, -300, 72, 420, 50, Color.White, TextAnchor.MiddleLeft);
        ui.txtLeftR = Label(top.transform, "txtLeftR", "0", 40, 300, 72, 420, 50, Color.White, TextAnchor.MiddleRight);

        var badge = Box(top.transform, "LevelBadge", 466, 14, 148, 172);
        Picture(badge, RoundPanel(PanelFill, PanelFrame, "hudLevel"), sliced: true);
        ui.Level = Label(badge.transform, "Level", "LEVEL", 28, 0, -48, 140, 36, Ink);
        ui.txtLevel = Label(badge.transform, "txtLevel", "1", 64, 0, 16, 140, 80, LevelNumber);
        ui.LevelIcon = Picture(Centered(badge.transform, "LevelIcon", 0, 16, 90, 90), SpriteArt.Keep(SpriteArt.Named("red"), "hudMapIcon"));
        ui.LevelIcon.gameObject.SetActive(false);

        ui.btnPause = PauseButton(t, 218);
        ui.btnPause.gameObject.SetActive(false);

        BottomRow(ui, t);
        PausePanel(ui, t);

        var tap = Box(t, "IconDianji", 0, 0, 120, 120);
        ui.IconDianji = Picture(tap, SpriteArt.Finger("hudTap"), new Color(1f, 1f, 1f, 0f));
        ui.IconDianji.gameObject.AddComponent<ImageFrameAnimation>();
    }

    /// <summary>A side's strength: a dark track, the fill (the enemy's fills from the right) and "value/total" on it.</summary>
    private static MyBar StrengthBar(Transform parent, string name, float x, Color colour, bool fromRight)
    {
        var go = Box(parent, name, x, 96, 420, 54);
        Picture(go, RoundPanel(Track, TrackEdge, "hudTrack"), sliced: true);
        var bar = go.AddComponent<MyBar>();
        var fill = Picture(Centered(go.transform, "imgBar", 0, 0, 408, 42), SpriteArt.Bar(colour, name + "Fill"));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = fromRight ? (int)OriginHorizontal.Right : (int)OriginHorizontal.Left;
        fill.preserveAspect = false;
        fill.fillAmount = 1f;
        bar.imgBar = fill;
        bar.txtValue = Label(go.transform, "txtValue", "0/0", 30, 0, 0, 408, 42, Color.White);
        return bar;
    }

    /// <summary>
    /// The tray along the bottom: the skill toggle, the hero skills, the tap-damage button and the energy orb, whose
    /// ring fills with the taps (the tap meter) until the skill is ready. Nothing of it floats over the field.
    /// </summary>
    private static void BottomRow(GameUI ui, Transform t)
    {
        var shade = Box(t, "BottomShade", 0, 1490, 1080, 280);
        Picture(shade, null, Color.FromBytes(12, 16, 32, 190));
        Picture(Box(shade.transform, "edge", 0, 0, 1080, 6), null, Color.FromBytes(255, 208, 70, 160));

        ui.btnSkillAuto = Toggle(t, "btnSkillAuto", Green, "AUTO");
        ui.btnSkillDo = Toggle(t, "btnSkillDo", Slate, "MANUAL");

        var list = Box(t, "skillList", 180, 1530, 520, 170);
        UiBuilder.AddLine<HorizontalLayoutGroup>(list, 18f);
        ui.skillList = list;

        var damage = Box(t, "btnClickDamage", 716, 1530, 130, 130);
        var damageFace = Picture(damage, Disc(Color.FromBytes(240, 120, 40), "hudDamage"));
        Picture(Centered(damage.transform, "icon", 0, -8, 80, 80), SpriteArt.Finger("hudDamageIcon"));
        Label(damage.transform, "caption", "TAP", 26, 0, 46, 130, 32);
        ui.btnClickDamage = Tappable(damage, damageFace);

        // The tap meter is the orb's ring: a track and a radial fill drawn behind the orb.
        var meter = Box(t, "clickSlider", 870, 1500, 200, 200);
        Picture(meter, SpriteArt.Dot(Color.FromBytes(40, 50, 80), "hudMeterTrack", 96, ring: true));
        var fillArea = Fill(meter.transform, "Fill Area");
        var fillGo = Fill(fillArea.transform, "Fill");
        var fill = Picture(fillGo, SpriteArt.Dot(Color.FromBytes(90, 220, 255), "hudMeterRing", 96, ring: true));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = (int)Origin360.Top;
        fill.preserveAspect = false;
        var slider = meter.AddComponent<Slider>();
        slider.fillRect = fillGo.GetComponent<RectTransform>();
        slider.interactable = false;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.SetValueWithoutNotify(0f);
        ui.clickSlider = slider;

        var energy = Box(t, "tranEnergy", 880, 1510, 180, 180);
        var anim = energy.AddComponent<EnergyAnim>();
        anim.guangQuan = Picture(Centered(energy.transform, "guangQuan", 0, 0, 180, 180), SpriteArt.Dot(Color.FromBytes(120, 220, 255), "hudHalo", 96, ring: true), new Color(1f, 1f, 1f, 0f));
        anim.qiu = Picture(Centered(energy.transform, "qiu", 0, 0, 130, 130), SpriteArt.SkillIcon("hudOrb", 96));
        anim.guangDian = Picture(Centered(energy.transform, "guangDian", 0, -10, 30, 30), SpriteArt.Dot(Color.White, "hudSpark", 32));
        var play = Centered(energy.transform, "btnPlaySkill", 0, 0, 180, 180);
        ui.btnPlaySkill = Picture(play, SpriteArt.Dot(BrightGold, "hudPlayGlow", 96, ring: true), new Color(1f, 1f, 1f, 0f), hit: true);
        play.AddComponent<Button>().targetGraphic = ui.btnPlaySkill;
        Label(energy.transform, "caption", "ENERGY", 26, 0, 112, 180, 32, Color.White);
        ui.tranEnergy = energy.transform;
    }

    private static BtnClick Toggle(Transform t, string name, Color colour, string caption)
    {
        var go = Box(t, name, 24, 1550, 140, 140);
        var face = Picture(go, Disc(colour, "hudToggle" + caption));
        Label(go.transform, "Text", caption, caption.Length > 4 ? 26 : 34, 0, 0, 140, 60);
        Label(go.transform, "caption", "skills", 24, 0, 40, 140, 30, Color.FromBytes(230, 230, 230));
        return Tappable(go, face);
    }

    private static void PausePanel(GameUI ui, Transform t)
        => ui.imgPause = PausePanel(t, out ui.btnGoon, out ui.btnBack);

    /// <summary>The pause panel over a battle: a dim backdrop with continue and leave; hidden.</summary>
    private static Image PausePanel(Transform t, out BtnClick goon, out BtnClick back)
    {
        var dim = Fill(t, "imgPause");
        var image = Picture(dim, null, Color.FromBytes(0, 0, 0, 170), hit: true);
        var panel = Box(dim.transform, "panel", 190, 640, 700, 560);
        Picture(panel, RoundPanel(PanelFill, PanelFrame, "hudPausePanel"), sliced: true);
        Label(panel.transform, "title", "PAUSED", 72, 0, -170, 600, 100, Ink);
        goon = PanelButton(panel.transform, "btnGoon", 0, -10, Green, "Continue");
        back = PanelButton(panel.transform, "btnBack", 0, 150, RedSide, "Leave battle");
        dim.SetActive(false);
        return image;
    }

    /// <summary>The round pause button under a battle's top bar.</summary>
    private static BtnClick PauseButton(Transform t, float y)
    {
        var pause = Box(t, "btnPause", 24, y, 100, 100);
        var pauseFace = Picture(pause, Disc(Slate, "hudPause"));
        Label(pause.transform, "Text", "II", 46, 0, 0, 100, 100);
        return Tappable(pause, pauseFace);
    }

    internal static BtnClick PanelButton(Transform parent, string name, float dx, float dy, Color colour, string caption, float w = 460, float h = 120)
    {
        var go = Centered(parent, name, dx, dy, w, h);
        var face = Picture(go, RoundButton(colour, "hud" + name), sliced: true);
        Label(go.transform, "Text", caption, 50, 0, 0, w, h);
        return Tappable(go, face);
    }

    // ---- the reward-level countdown ----

    public static void BuildCountDown(GameCountDownUI ui)
    {
        var t = ui.transform;
        Clear(t);
        // In the top corner, clear of the piles across the middle of the fight's view; the caption stands on a plate of
        // its own tucked under the clock's rim (over the scene it read as part of it).
        var plate = Box(t, "captionPlate", 810, 222, 260, 70);
        Picture(plate, RoundPanel(Track, TrackEdge, "cdPlate"), sliced: true);
        Label(plate.transform, "caption", "TIME LEFT", 34, 0, 8, 250, 44, Color.White);
        var clock = Box(t, "Clock", 830, 30, 220, 220);
        Picture(clock, Disc(Track, "cdTrack"));
        var ring = Picture(Centered(clock.transform, "CountDownImg", 0, 0, 200, 200), SpriteArt.Dot(BrightGold, "cdRing", 96, ring: true));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = (int)Origin360.Top;
        ring.preserveAspect = false;
        ring.fillAmount = 1f;
        ui.CountDownImg = ring;
        ui.TimeTxt = Label(clock.transform, "TimeTxt", "0", 84, 0, 0, 200, 110, Color.White);
        ui.btnPause = PauseButton(t, 40);
        ui.imgPause = PausePanel(t, out ui.btnGoon, out ui.btnBack).gameObject;
    }

    // ---- the boss HP bar ----

    public static void BuildBossBar(BossGameUI ui)
    {
        var t = ui.transform;
        Clear(t);
        var bar = Box(t, "BossBar", 40, 40, 1000, 150);
        Picture(bar, null, Shade);
        ui.LevelIcon = Picture(Box(bar.transform, "LevelIcon", 10, 15, 120, 120), GameUtils.GetSprite("Texture/Simplify/main/IconBoss"));
        var track = Box(bar.transform, "track", 146, 45, 700, 60);
        Picture(track, RoundPanel(Track, TrackEdge, "bossTrack"), sliced: true);
        ui.background = LayerImage(track.transform, "background");
        ui.foreground = LayerImage(track.transform, "foreground");
        ui.foreground.type = ImageType.Filled;
        ui.foreground.fillMethod = FillMethod.Horizontal;
        ui.CurrentHPInfo = Label(track.transform, "CurrentHPInfo", "", 30, 0, 0, 690, 50, Color.White);
        Label(bar.transform, "times", "x", 40, 380, 0, 60, 60, BrightGold);
        ui.CurrentHPLayer = Label(bar.transform, "CurrentHPLayer", "0", 56, 440, 0, 110, 80, BrightGold, TextAnchor.MiddleLeft);
        // Boss, gate and chest fights can be paused and left too.
        ui.btnPause = PauseButton(t, 208);
        ui.imgPause = PausePanel(t, out ui.btnGoon, out ui.btnBack).gameObject;
    }

    private static Image LayerImage(Transform parent, string name)
    {
        var img = Picture(Centered(parent, name, 0, 0, 688, 48), GameUtils.GetSprite("Texture/Simplify/SliderZi"));
        img.preserveAspect = false;
        return img;
    }

    // ---- the task banner ----

    public static void BuildTaskBanner(TaskUpdateItem item)
    {
        var t = item.transform;
        Clear(t);
        var rt = t.GetComponent<RectTransform>()!;
        // It rests under the lobby's level strip and the battles' top bar, unseen, and slides down into view.
        rt.anchorMin = new Vector2(0.5f, 1f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(780f, 130f);
        rt.anchoredPosition = new Vector2(0f, -TaskBannerTop);
        var group = item.gameObject.GetComponent<CanvasGroup>() ?? item.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        Picture(item.gameObject, RoundPanel(PanelFill, PanelFrame, "taskBanner"), sliced: true);
        item.txtTaskInfo = Label(t, "txtTaskInfo", "", 30, 0, -22, 740, 70, Ink);
        var bar = Centered(t, "bar", 0, 38, 700, 32);
        Picture(bar, RoundPanel(Track, TrackEdge, "taskTrack"), sliced: true);
        var mb = bar.AddComponent<MyBar>();
        var fill = Picture(Centered(bar.transform, "imgBar", 0, 0, 690, 24), SpriteArt.Bar(Green, "taskFill"));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.preserveAspect = false;
        mb.imgBar = fill;
        mb.txtValue = Label(bar.transform, "txtValue", "", 24, 0, 0, 690, 30, Color.White);
        item.bar = mb;
    }

    /// <summary>
    /// Where the task banner's top edge rests: below the lobby's level strip (its lowest top piece, down to 332) and
    /// the battle HUD's top bar, so neither its slide nor its stop covers them; 780 wide, it passes between the
    /// lobby's side columns.
    /// </summary>
    public const float TaskBannerTop = 345f;
}
