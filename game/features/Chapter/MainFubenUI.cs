using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Tutorial;

namespace MergeKeep.Game.Features.Chapter;

/// <summary>
/// The chapter path: ten stages of ten levels, the hero on the current level and the princess and the dragon waiting
/// at the end of its stage. Opening it walks the hero from where it stood last time; at each new hundred the dragon
/// carries the princess back to the path's start. The way on shows two seconds after opening.
/// </summary>
public class MainFubenUI : WiredBehaviour, IBackKey
{
    public Transform[] levels = Array.Empty<Transform>();
    public BtnClick? btnClose;
    public BtnClick? btnGoOn;
    public Transform? IconHero;
    public Transform? IconDragon;
    public Transform? IconPrincess;
    public int units;
    public int tens;
    public bool isPlayedAnim;
    public Tween? tween1;
    public Tween? tween2;

    /// <summary>The slots' level entries, filled for the hundred shown.</summary>
    public MainStartUI? levelList;

    public const float GoOnDelay = 2f;

    // The latest order given to each icon, numbered in the order they were given.
    private readonly Dictionary<Transform, int> _orders = new();
    private int _lastOrder;
    public const string SlotPath = "TranPos/Pos{0}";
    public const string FinishedBadge = "IconFInish";

    protected override void OnWire()
    {
        HudButtons.Wire(btnClose, OnClose);
        HudButtons.Wire(btnGoOn, OnClose);
        if (Decoration(IconPrincess) is { } d)
        {
            tween1 = d.transform.LocalRotateTo(new Vector3(0f, 0f, -15f), 0.5f).WithLoops(-1, LoopKind.Yoyo).KeepAlive().Paused();
            tween2 = d.transform.ScaleTo(1.3f, 0.5f).WithLoops(-1, LoopKind.Yoyo).KeepAlive().Paused();
        }
    }

    public void ShowUI()
    {
        Wire();
        GameUtils.ShowUI(gameObject);
        var db = UserDBManager.Instance;
        CalcNumByLevel(db.gameLevel);
        FillLevels(db.gameLevel);
        ChangeInfo();
        Framework.Timer.Register(GoOnDelay, () => ScreenCalls.Show(btnGoOn, true));
    }

    /// <summary>The level's slot and stage; places the icons where they stood last time, then remembers this place.</summary>
    public void CalcNumByLevel(int level)
    {
        var db = UserDBManager.Instance;
        var place = ChapterPath.Calc(level);
        units = place.Units;
        tens = place.Tens;
        if (place.NewHundred) db.isNewMainFuben = true;
        if (units != 0) InitPos();
        db.lastTens = tens;
        db.lastUtils = units;
    }

    /// <summary>Puts the icons where they stood when the path was shown last.</summary>
    public void InitPos()
    {
        var db = UserDBManager.Instance;
        if (db.isNewMainFuben) return;
        var (stage, slot) = ChapterPath.LastHero(db.lastTens, db.lastUtils);
        Place(IconHero, stage, slot, 0f);
        if (db.lastUtils != 0)
        {
            Place(IconPrincess, stage, ChapterPath.Slots - 1, 30f);
            Place(IconDragon, stage, ChapterPath.Slots - 1, 100f);
            return;
        }
        // A new stage: the princess and the dragon fly on to its end.
        MoveAfter(1.5f, IconPrincess, stage, ChapterPath.Slots - 1, 30f, 1f);
        MoveAfter(1.5f, IconDragon, stage, ChapterPath.Slots - 1, 100f, 1f);
    }

    /// <summary>Walks the icons to the current place, or plays the new hundred's story.</summary>
    public void ChangeInfo()
    {
        var db = UserDBManager.Instance;
        var place = new PathPlace(units, tens, db.isNewMainFuben);
        if (db.isNewMainFuben)
        {
            if (IsStory())
            {
                InitAnim();
                return;
            }
            // Without the story the hero walks to the hundred's last slot, and the new hundred has begun.
            ScreenCalls.Show(Decoration(IconPrincess), false);
            WalkTo(ChapterPath.HeroTarget(place, false), 0f);
            db.isNewMainFuben = false;
            return;
        }
        WalkTo(ChapterPath.HeroTarget(place, false), units != 0 ? 0.5f : 0f);
        if (units == 1)
            for (int s = 0; s < tens && s < levels.Length; s++) ScreenCalls.Show(levels[s].Find(FinishedBadge)?.gameObject, true);
        ScreenCalls.Show(Decoration(IconHero), false);
        ScreenCalls.Show(Decoration(IconPrincess), false);
        ScreenCalls.Show(Decoration(IconPrincess), true);
        tween1?.Play();
        tween2?.Play();
    }

    /// <summary>The new hundred's story begins: straight with the dragon's flight, or first back to the start.</summary>
    public void InitAnim()
    {
        var g = Game.instance;
        if (g is null || !g.isSettleShowMainFuben)
        {
            DragonTakeAwayPrincessAnim();
            return;
        }
        foreach (var stage in levels) ScreenCalls.Show(stage.Find(FinishedBadge)?.gameObject, false);
        Move(IconHero, 0, 0, 0f, 0.5f);
        Move(IconPrincess, 0, 0, 30f, 0.5f);
        g.Delay(2f, DragonTakeAwayPrincessAnim);
    }

    /// <summary>The dragon swoops to the path's start and carries the princess to the end of the first stage; the hero follows.</summary>
    public void DragonTakeAwayPrincessAnim()
    {
        isPlayedAnim = true;
        Move(IconDragon, 0, 0, -30f, 2f)?.OnComplete(() =>
        {
            ScreenCalls.Show(Decoration(IconPrincess), true);
            tween1?.Play();
            tween2?.Play();
            ScreenCalls.Show(Decoration(IconHero), true);
            Move(IconHero, 0, 0, 0f, 1f);
            Move(IconPrincess, 0, ChapterPath.Slots - 1, 30f, 1f);
            Move(IconDragon, 0, ChapterPath.Slots - 1, 100f, 1f);
            UserDBManager.Instance.isNewMainFuben = false;
            isPlayedAnim = false;
        });
    }

    public void OnClose()
    {
        ScreenCalls.Show(btnGoOn, false);
        TutorialManager.Instance.CheckFinish("btnClose");
        GameUtils.HideUI(gameObject);
        tween1?.Pause();
        tween2?.Pause();
        UserDBManager.Instance.hasFirstShowMainFuben = true;
        Screens.Find<MainUI>()?.CheckBtnShowFinger();
    }

    public void OnBackKey() => OnClose();

    /// <summary>The story plays while the tutorial is not finished, or when the result screen asks for it.</summary>
    private static bool IsStory() => (Game.instance?.isSettleShowMainFuben ?? false) || !TutorialManager.Instance.isFinish;

    /// <summary>Fills the slots' entries with the levels of the hundred shown; the new hundred's story shows the next one.</summary>
    private void FillLevels(int gameLevel)
    {
        if (levelList is null) return;
        bool story = UserDBManager.Instance.isNewMainFuben && IsStory();
        int first = ChapterPath.HundredStart(story ? gameLevel + 1 : gameLevel);
        for (int i = 0; i < levelList.LevelItemUiList.Count; i++) levelList.LevelItemUiList[i].Init(first + i);
        for (int s = 0; s < levels.Length; s++) ScreenCalls.Show(levels[s].Find(FinishedBadge)?.gameObject, s < ChapterPath.HeroTarget(new PathPlace(units, tens, false), false).stage && !story);
    }

    /// <summary>The hero walks to its slot in 1 s; after <paramref name="followDelay"/> the princess and the dragon go to its stage's end.</summary>
    private void WalkTo((int stage, int slot) target, float followDelay)
    {
        Move(IconHero, target.stage, target.slot, 0f, 1f);
        MoveAfter(followDelay, IconPrincess, target.stage, ChapterPath.Slots - 1, 30f, 1f);
        MoveAfter(followDelay, IconDragon, target.stage, ChapterPath.Slots - 1, 100f, 1f);
    }

    /// <summary>The world position of a slot, with <paramref name="dx"/> added to its x; none when the path has no such slot.</summary>
    public Vector3? SlotPosition(int stage, int slot, float dx)
    {
        var (s, i) = ChapterPath.Slot(stage, slot);
        if (s >= levels.Length) return null;
        var t = levels[s].Find(string.Format(CultureInfo.InvariantCulture, SlotPath, i));
        if (t is null) return null;
        t.GetComponent<RectTransform>()?.RefreshChain();
        var p = t.position;
        return new Vector3(p.X + dx, p.Y, p.Z);
    }

    private void Place(Transform? icon, int stage, int slot, float dx)
    {
        if (icon is not null && SlotPosition(stage, slot, dx) is { } p)
        {
            Order(icon);
            icon.KillTweens();
            icon.position = p;
        }
    }

    private Tween? Move(Transform? icon, int stage, int slot, float dx, float seconds)
    {
        if (icon is null || SlotPosition(stage, slot, dx) is not { } p) return null;
        Order(icon);
        return icon.MoveTo(p, seconds);
    }

    /// <summary>
    /// A move ordered now that starts after <paramref name="delay"/>; any order for the icon given after this one
    /// cancels it, even one that starts sooner, so a stale move never lands last.
    /// </summary>
    private void MoveAfter(float delay, Transform? icon, int stage, int slot, float dx, float seconds)
    {
        if (icon is null) return;
        if (delay <= 0f || Game.instance is not { } g)
        {
            Move(icon, stage, slot, dx, seconds);
            return;
        }
        int order = Order(icon);
        g.Delay(delay, () =>
        {
            if (_orders.GetValueOrDefault(icon) == order) Move(icon, stage, slot, dx, seconds);
        });
    }

    /// <summary>Books a new order for the icon; earlier delayed ones see they are stale.</summary>
    private int Order(Transform icon) => _orders[icon] = ++_lastOrder;

    private static GameObject? Decoration(Transform? icon) => icon is not null && icon.childCount > 1 ? icon.GetChild(1).gameObject : null;
}
