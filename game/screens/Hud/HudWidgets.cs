using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;

// The small widgets of the battle HUD and the screens that borrow them.

/// <summary>A fill bar with an optional "value/total" text.</summary>
public class MyBar : Behaviour
{
    public Image? imgBar;
    public Text? txtValue;

    /// <summary>The fill a bar shows: the share of the total, within 0 and 1; an empty bar for a total of 0 or a value that is no number.</summary>
    public static float Fill(float value, float total)
    {
        if (!(total > 0f) || !float.IsFinite(value)) return 0f;
        if (float.IsPositiveInfinity(total)) return 0f;
        return Math.Clamp(value / total, 0f, 1f);
    }

    /// <summary>The bar's text: money texts of both numbers with <paramref name="useShort"/>, else the floored numbers.</summary>
    public static string Caption(float value, float total, bool useShort)
        => useShort
            ? MathUtils.GetSimpleMoney(Whole(value)) + "/" + MathUtils.GetSimpleMoney(Whole(total))
            : Floored(value) + "/" + Floored(total);

    public void SetBar(float value, float total, bool useShort)
    {
        if (imgBar is not null) imgBar.fillAmount = Fill(value, total);
        if (txtValue is not null) txtValue.text = Caption(value, total, useShort);
    }

    private static int Whole(float v) => float.IsFinite(v) ? (int)Math.Clamp(MathF.Truncate(v), int.MinValue, int.MaxValue) : 0;

    private static string Floored(float v) => float.IsFinite(v) ? Math.Floor((double)v).ToString("0", CultureInfo.InvariantCulture) : "0";
}

/// <summary>A hero's skill button in the HUD's skill list; the hero shows it when its skill is ready.</summary>
public class BtnHeroItem : Behaviour
{
    public Image? imgSkillBar;
    public Image? imgSkillIcon;
    public BtnClick? btn;
    public float skillCd;
    public Soldier? soldier;

    private bool _wired;

    protected override void Start()
    {
        if (_wired) return;
        _wired = true;
        HudButtons.Wire(btn != null ? btn : this, DoSkillClick);
    }

    /// <summary>Binds the button to its hero: the skill's cooldown and icon; a hero without a skill row gets a cooldown of 0.</summary>
    public void InitItem(Soldier _soldier)
    {
        soldier = _soldier;
        var data = _soldier.SoldierData;
        var skillId = data?.active_skill;
        skillCd = skillId is null ? 0f : SkillVo.GetById(skillId)?.attack_cd ?? 0f;
        if (imgSkillIcon is not null && data?.icon_hero_skill is { Length: > 0 } icon) imgSkillIcon.sprite = GameUtils.GetSprite(icon);
        _soldier.SetBtnskill(this);
        if (imgSkillBar is not null) imgSkillBar.gameObject.SetActive(false);
    }

    /// <summary>The cooldown cover empties as the skill charges; with no cooldown it is empty.</summary>
    public void SetSkillBar(float current)
    {
        if (imgSkillBar is null) return;
        imgSkillBar.fillAmount = skillCd > 0f && float.IsFinite(current) ? Math.Clamp(1f - current / skillCd, 0f, 1f) : 0f;
    }

    public void DoSkillClick()
    {
        var s = soldier;
        if (s is null || !s) return;
        if (!s.IsAttackTarget(false))
        {
            EngineLog.Info("距离不足");
            return;
        }
        if (Game.instance?.gameUI is { } hud) hud.IsSkill = true;
        EngineLog.Info("播放技能");
        s.SetSkillBtn(false);
    }
}

/// <summary>A hero's floating HP and skill bars, following the hero on the screen.</summary>
public class HeroInfoItem : Behaviour
{
    public Image? imgHpBar;
    public Image? imgSkillBar;
    public Image? imgIcon;
    public float skillCd;
    public float totalHp;

    /// <summary>The object it follows, as last placed.</summary>
    public GameObject? owner;

    public void InitItem(string heroId, bool isBlue)
    {
        var row = SoldierVo.GetById(heroId);
        skillCd = row?.active_skill is { } skill ? SkillVo.GetById(skill)?.attack_cd ?? 0f : 0f;
        totalHp = row?.hp ?? 0;
        if (imgIcon is not null && row?.icon_hero_bar is { Length: > 0 } icon) imgIcon.sprite = GameUtils.GetSprite(icon);
        bool boss = row is not null && (row.type == (int)SoldierType.Boss || row.card_type == (int)SoldierType.Boss);
        if (imgHpBar is not null)
            imgHpBar.sprite = GameUtils.GetSprite(boss ? "Texture/UI/icon_hp_boss" : isBlue ? "Texture/UI/hero_hp_b" : "Texture/UI/hero_hp_r");
        transform.localScale = new Vector3(boss ? 1.2f : 1f);
        SetHpBar(totalHp);
        SetSkillBar(0f);
    }

    public void SetHpBar(float current)
    {
        if (imgHpBar is not null) imgHpBar.fillAmount = MyBar.Fill(current, totalHp);
    }

    /// <summary>Fills as the skill charges (the skill button's cover empties instead).</summary>
    public void SetSkillBar(float current)
    {
        if (imgSkillBar is not null) imgSkillBar.fillAmount = MyBar.Fill(current, skillCd);
    }

    public void SetItemPos(GameObject owner)
    {
        this.owner = owner;
        if (HudPlace.ScreenPoint(owner) is { } p) transform.position = p;
    }
}

/// <summary>The marker played where an enemy hero fell.</summary>
public class HeroDeadShow : Behaviour
{
    public GameObject? target;

    public void InitPos(GameObject owner)
    {
        target = owner;
        if (HudPlace.ScreenPoint(owner) is { } p) transform.position = p;
    }

    /// <summary>The marker's animation has ended.</summary>
    public void OnAniFinish() => Destroy(gameObject);
}

internal static class HudPlace
{
    /// <summary>The main camera's screen point of the object: x, y in pixels, z the depth; none without a camera.</summary>
    public static Vector3? ScreenPoint(GameObject? owner)
    {
        if (owner is null || !owner) return null;
        var cam = Camera.main;
        if (cam is null || !cam) return null;
        return cam.WorldToScreenPoint(owner.transform.position);
    }
}

/// <summary>The looping tap-energy orb beside the energy skill: a slow charging form and a fast full one.</summary>
public class EnergyAnim : Behaviour
{
    public Image? qiu;
    public Image? guangDian;
    public Image? guangQuan;
    public float curNormalTime;
    public Vector3 endv = new(0f, 0f, -180f);
    public Sequence? quence1;
    public Tween? tweener1;

    /// <summary>The form last asked for.</summary>
    public bool isActive;

    protected override void Start()
    {
        endv = new Vector3(0f, 0f, -180f);
        quence1 = Tweens.Sequence().WithTarget(this).Paused();
    }

    protected override void Update()
    {
        if (qiu is not null) endv = qiu.transform.localEulerAngles + new Vector3(0f, 0f, -180f);
    }

    /// <summary>Switches to the full (true) or the charging (false) form; what ran before stops first.</summary>
    public void PlayAnim(bool isActive)
    {
        this.isActive = isActive;
        foreach (var g in Parts())
        {
            Tweens.Kill(g);
            Tweens.Kill(g.transform);
        }
        var ring = guangQuan;
        var orb = qiu;
        var dot = guangDian;
        float dotTime = isActive ? 0.4f : 1f;
        if (ring is not null)
        {
            if (isActive)
            {
                ring.FadeTo(1f, 0.3f).WithTarget(ring).WithLoops(-1, LoopKind.Yoyo);
                ring.transform.LocalRotateTo(new Vector3(0f, 0f, -180f), 0.3f, RotateMode.Beyond360)
                    .WithEase(Ease.Linear).WithLoops(-1, LoopKind.Incremental);
                ring.transform.ScaleTo(1.1f, 0.3f).WithLoops(-1, LoopKind.Yoyo);
            }
            else ring.FadeTo(0f, 0.5f).WithTarget(ring);
        }
        if (orb is not null)
            orb.transform.LocalRotateTo(endv, isActive ? 0.3f : 2.5f, RotateMode.Beyond360)
                .WithEase(Ease.Linear).WithLoops(-1, LoopKind.Incremental);
        if (dot is not null)
        {
            dot.transform.LocalMoveYTo(25f, dotTime).WithLoops(-1, LoopKind.Yoyo);
            dot.FadeTo(1f, dotTime).WithTarget(dot).WithLoops(-1, LoopKind.Yoyo);
        }
    }

    /// <summary>The tweens running on the orb's parts (tests count them).</summary>
    public int RunningTweens()
    {
        int n = 0;
        foreach (var g in Parts())
            n += TweenManager.Current.TweensOf(g).Count(t => !t.IsKilled) + TweenManager.Current.TweensOf(g.transform).Count(t => !t.IsKilled);
        return n;
    }

    private IEnumerable<Image> Parts()
    {
        if (guangQuan is not null) yield return guangQuan;
        if (qiu is not null) yield return qiu;
        if (guangDian is not null) yield return guangDian;
    }
}

/// <summary>The task-progress banner: slides in, counts a task's or an achievement's value up, holds, slides out.</summary>
public class TaskUpdateItem : Behaviour
{
    public MyBar? bar;
    public Text? txtTaskInfo;
    public float initY;
    public float moveDis;
    public float runTime;
    public float waiteTime = 0.5f;
    public float jinduTime = 0.5f;
    public int step;
    public float startValue;
    public int targrtValue;
    public float total;
    public string taskId = DEFINE.STRING_EMPTY;
    public bool IsTask;

    /// <summary>Seconds of each slide.</summary>
    public const float SlideSeconds = 0.8f;

    private bool _placed;

    protected override void Start() => Place();

    private void Place()
    {
        if (_placed) return;
        _placed = true;
        step = 0;
        initY = transform.position.Y;
        float h = GetComponent<RectTransform>()?.rect.height ?? 0f;
        moveDis = 1.5f * h;
        if (Group is { } g) g.alpha = 0f;
    }

    /// <summary>The banner rests just under the top bar, unseen; it fades in as it slides down and out as it goes back.</summary>
    private CanvasGroup? Group => GetComponent<CanvasGroup>();

    private void Fade(float alpha)
    {
        if (Group is not { } g) return;
        Tweens.Kill(g);
        g.FadeTo(alpha, SlideSeconds);
    }

    public void ShowItem(string _taskId, bool isTask)
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        Place();
        taskId = _taskId;
        IsTask = isTask;
        step = 0;
        var db = UserDBManager.Instance;
        if (isTask)
        {
            startValue = db.dicTaskLast.TryGetValue(_taskId, out int last) ? last : 0;
            targrtValue = db.GetTaskValue(_taskId);
            total = TaskVo.GetById(_taskId)?.value ?? 0;
        }
        else
        {
            startValue = db.dicAchievementLast.TryGetValue(_taskId, out int last) ? last : 0;
            targrtValue = db.GetAchievementValue(_taskId);
            total = AchievementVo.GetById(_taskId)?.value ?? 0;
        }
        SetInfo(startValue, isTask);
        Tweens.Kill(transform);
        transform.MoveYTo(initY - moveDis, SlideSeconds).OnComplete(DownFinish);
        Fade(1f);
        // An achievement's last shown value is its own: it must not land among the tasks' values.
        if (isTask) db.RushLastTaskValue(_taskId);
        else db.dicAchievementLast[_taskId] = db.GetAchievementValue(_taskId);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (step == 1)
        {
            runTime += dt;
            if (runTime < jinduTime)
            {
                SetInfo(startValue + (targrtValue - startValue) * (runTime / jinduTime), IsTask);
                return;
            }
            SetInfo(targrtValue, IsTask);
            step = 2;
            runTime = 0f;
        }
        else if (step == 2)
        {
            runTime += dt;
            if (runTime < waiteTime) return;
            step = 0;
            runTime = 0f;
            bool task = IsTask;
            Fade(0f);
            transform.MoveYTo(initY, SlideSeconds).OnComplete(() =>
            {
                if (task) Game.instance?.CheckUpdateTask();
            });
        }
    }

    public void SetInfo(float current, bool isTask)
    {
        int whole = float.IsFinite(current) ? (int)Math.Clamp(MathF.Floor(current), int.MinValue, int.MaxValue) : 0;
        var dates = GameDateManager.Instance;
        if (txtTaskInfo is not null)
            txtTaskInfo.text = isTask ? dates.GetTaskInfo(taskId, whole) : dates.GetAchievementInfo(taskId, whole);
        bar?.SetBar(current, total, false);
    }

    /// <summary>The slide-in has ended: the counting starts.</summary>
    public void DownFinish()
    {
        runTime = 0f;
        step = 1;
    }
}
