using Framework;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Battle.Widgets;

namespace MergeKeep.Game.Battle.Actors;

/// <summary>
/// What a battle unit looks like while it fights: the hit flash and effects, the floating damage number, its HP
/// bar, the boss HUD's bar, the level tint of its shadow, the side colour of its ground mark and its hero widgets.
/// It only listens to the unit (<see cref="Soldier"/>): the unit's rules never wait for it.
/// </summary>
public class SoldierView : Behaviour
{
    public const string FlashNodeName = "m_shanbai";
    public const string ShadowPath = "touying/pPlane1";
    public const string TintPartName = "6 (Instance)";
    public const string SideRingName = "sideRing";
    public const string HitFxName = "hitFx";
    public const string DeathFxName = "deathFx";
    public const string SliderInfoName = "soldierInfo";
    public const string HpFillPath = "soldierInfo/Slider/Fill Area/Fill";
    public const string BlueBarSprite = "Texture/Simplify/lanjindu1";

    /// <summary>The rim of a unit's ground mark: the player's side blue, the enemy's red.</summary>
    public static readonly Color PlayerRing = Color.FromBytes(70, 150, 255);
    public static readonly Color EnemyRing = Color.FromBytes(240, 60, 50);

    public Soldier? soldier;
    public PrimitiveRenderer? myMaterial;
    public PrimitiveRenderer? shanBai;
    public PrimitiveRenderer[]? shanBais;
    public Color curEmissionColor;
    public Color[]? curEmissionColors;
    public PrimitiveRenderer? yinYingMat;
    public IHeroBar? heroInfoItem;
    public Component? btnHeroItem;
    public GameObject? SliderHp;

    private static readonly float[] LevelRed = { 0.5f, 0, 0, 0, 0, 0, 0.5f, 1, 1, 1, 1, 1 };
    private static readonly float[] LevelGreen = { 1, 1, 1, 1, 0.5f, 0, 0, 0, 0, 0.5f, 1, 0 };
    private static readonly float[] LevelBlue = { 0, 0, 0.5f, 1, 1, 1, 1, 1, 1, 0, 0, 0 };

    /// <summary>The view of <paramref name="unit"/>, when it has one.</summary>
    public static SoldierView? Of(Soldier? unit) => unit is null || !unit ? null : unit.GetComponent<SoldierView>();

    /// <summary>Gives a freshly bound unit its view: the view reads the unit's parts and listens to it from now on.</summary>
    public static SoldierView Attach(Soldier unit)
    {
        var view = unit.GetComponent<SoldierView>() ?? unit.gameObject.AddComponent<SoldierView>();
        view.Bind(unit);
        return view;
    }

    private void Bind(Soldier unit)
    {
        if (soldier is not null) Unbind();
        soldier = unit;
        unit.Hit += OnHit;
        unit.Died += OnDied;
        unit.FightStarted += OnFightStarted;
        unit.SkillCharging += RushSkillInfo;

        if (unit.IsBlue && transform.Find(HpFillPath) is { } fill)
        {
            if (fill.gameObject.GetComponent<Image>() is { } image) image.sprite = Res.Default.LoadAsset<Sprite>(BlueBarSprite) ?? image.sprite;
            transform.Find(SliderInfoName)?.gameObject.SetActive(false);
        }
        // A unit without a row stays idle and keeps its template's looks.
        if (unit.SoldierData is null) return;
        FindFlashParts();
        var shadow = transform.Find(ShadowPath);
        if (shadow is not null)
        {
            yinYingMat = shadow.gameObject.GetComponent<PrimitiveRenderer>();
            ChangeSoldierLevel(unit.SoldierData.level);
        }
        if (shadow?.parent?.Find(SideRingName)?.gameObject.GetComponent<PrimitiveRenderer>() is { } rim)
            rim.color = unit.IsBlue ? PlayerRing : EnemyRing;
        SliderHpOnShow(false);
    }

    private void Unbind()
    {
        if (soldier is null) return;
        soldier.Hit -= OnHit;
        soldier.Died -= OnDied;
        soldier.FightStarted -= OnFightStarted;
        soldier.SkillCharging -= RushSkillInfo;
        soldier = null;
    }

    protected override void OnDestroy() => Unbind();

    private void FindFlashParts()
    {
        var flash = FlashNode;
        if (flash is null) return;
        var parts = flash.gameObject.GetComponentsInChildren<PrimitiveRenderer>(true);
        if (parts.Length > 1)
        {
            shanBais = parts;
            curEmissionColors = parts.Select(p => p.color).ToArray();
        }
        else if (parts.Length == 1)
        {
            shanBai = parts[0];
            curEmissionColor = shanBai.color;
        }
    }

    // ---- what the unit tells ----------------------------------------------------------------

    /// <summary>A hit taken: flash, hit effect, floating number, the unit's bar and, in a boss fight, the boss bar.</summary>
    private void OnHit(Soldier unit, int amount)
    {
        Flash();
        PlayFx(HitFxName);
        RushHpInfo();

        var game = Game.instance;
        var cam = Camera.main;
        if (game is not null && cam is not null) game.ShowJumpHp(cam.WorldToScreenPoint(transform.position), amount);

        if (SliderHp is not null && SliderHp.transform.childCount > 0 && unit.SoldierData is { } row)
        {
            var slider = SliderHp.transform.GetChild(0).gameObject.GetComponent<Slider>();
            if (slider is not null) slider.value = (float)unit.Hp / row.hp;
        }

        if (BossBoard.CountsHitOn(unit)) RushBossHpInfo(amount);
    }

    private void OnDied(Soldier unit) => PlayFx(DeathFxName);

    private void OnFightStarted(Soldier unit) => SliderHpOnShow(true);

    protected override void Update()
    {
        RushPosInfo();
        if (SliderHp is not null && CameraManager.Instance.myCamera is { } cam && cam)
            SliderHp.transform.rotation = cam.transform.rotation;
    }

    // ---- the model ---------------------------------------------------------------------------

    // The flash node sits inside the model, at whatever depth the template put it.
    private Transform? FlashNode => transform.FindDeep(FlashNodeName);

    /// <summary>Plays the unit's own effect of that name, when its template has one.</summary>
    private void PlayFx(string name) => transform.Find(name)?.gameObject.GetComponent<ParticleSystem>()?.Play();

    private void Flash()
    {
        if (FlashNode is null) return;
        if (shanBais is not null && curEmissionColors is not null)
        {
            for (int i = 0; i < shanBais.Length && i < curEmissionColors.Length; i++)
                if (shanBais[i]) shanBais[i].color = curEmissionColors[i] * 2f;
        }
        else if (shanBai is not null) shanBai.color = curEmissionColor * 2f;
        Soldier.Delay(0.1f, RestoreFlash);
    }

    private void RestoreFlash()
    {
        if (IsDestroyed) return;
        if (shanBais is not null && curEmissionColors is not null)
        {
            for (int i = 0; i < shanBais.Length && i < curEmissionColors.Length; i++)
                if (shanBais[i]) shanBais[i].color = curEmissionColors[i];
        }
        else if (shanBai) shanBai!.color = curEmissionColor;
    }

    /// <summary>Tints the ground shadow by level (1 to 12).</summary>
    public void ChangeSoldierLevel(int level)
    {
        if (yinYingMat is null || level < 1 || level > 12) return;
        int i = level - 1;
        yinYingMat.color = new Color(LevelRed[i], LevelGreen[i], LevelBlue[i], 0.59f);
    }

    /// <summary>Tints the side-coloured parts of the model (the drag over the board and the sell area).</summary>
    public void SetSoldierColor(Color color)
    {
        if (myMaterial is not null) return;
        var model = FlashNode ?? transform;
        foreach (var r in model.gameObject.GetComponentsInChildren<PrimitiveRenderer>(true))
            if (r.gameObject.name == TintPartName) r.color = color;
    }

    // ---- bars and hero widgets ------------------------------------------------------------------

    public void SliderHpOnShow(bool show)
    {
        var info = transform.Find(SliderInfoName);
        if (info is null) return;
        SliderHp = info.gameObject;
        SliderHp.SetActive(show);
    }

    public void ClearXing(bool show) => transform.Find(SliderInfoName)?.gameObject.SetActive(show);

    public void RushHpInfo()
    {
        if (heroInfoItem is not null && soldier is not null) heroInfoItem.SetHpBar(soldier.Hp);
    }

    public void RushPosInfo()
    {
        if (heroInfoItem is not null) heroInfoItem.SetItemPos(gameObject);
    }

    /// <summary>The skill timer moved: the hero bar's skill fill, and the skill button once the skill is ready (when not cast automatically).</summary>
    public void RushSkillInfo(Soldier unit)
    {
        if (heroInfoItem is not null) heroInfoItem.SetSkillBar(unit.skill_run);
        if (!unit.IsShowBtn || unit.SoldierData is null) return;
        var skillId = unit.SoldierData.active_skill;
        if (string.IsNullOrEmpty(skillId) || GameUtils.IsEmpty(skillId)) return;
        var skill = SkillVo.GetById(skillId);
        if (skill is null) return;
        if (!UserDBManager.Instance.autoSkill && skill.attack_cd <= unit.skill_run)
        {
            SetSkillBtn(true);
            unit.IsShowBtn = false;
        }
    }

    public void RushBossHpInfo(int hp)
    {
        FightViews.Find<IBossBar>()?.Lower(hp);
    }

    public void SetSkillBtn(bool show)
    {
        if (btnHeroItem is null) return;
        if (btnHeroItem.gameObject.activeInHierarchy != show) btnHeroItem.gameObject.SetActive(show);
    }

    public void SetBtnskill(Component item) => btnHeroItem = item;

    public void RemoveHeroInfo()
    {
        if (heroInfoItem is not null)
        {
            heroInfoItem.Release();
            heroInfoItem = null;
        }
        SetSkillBtn(false);
    }
}
