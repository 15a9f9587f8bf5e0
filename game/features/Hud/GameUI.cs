using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Battle.Projectiles;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Services;
using MergeKeep.Game.Battle.AI;
using System.Numerics;

namespace MergeKeep.Game.Features.Hud;

/// <summary>
/// The battle HUD: both sides' remaining strength, the level, the pause panel, the automatic-skill toggle, one
/// skill button per hero of the player's army, the tap meter and the energy skill.
/// </summary>
public class GameUI : WiredBehaviour, IBackKey, ISkillSwitch, ITapHud
{
    public MyBar? enemyBar;
    public MyBar? playerBar;
    public Text? txtLevel;
    public Text? Level;
    public Text? txtGold;
    public Text? txtLeftR;
    public Text? txtLeftB;
    public BtnClick? btnPause;
    public Image? imgPause;
    public BtnClick? btnGoon;
    public BtnClick? btnBack;
    public BtnClick? btnSkillAuto;
    public BtnClick? btnSkillDo;
    public GameObject? heroSkillShow;
    public GameObject? skillList;
    public GameObject? goodNode;
    public Image? LevelIcon;
    public Image? IconDianji;
    public Image? IconBeAttack;
    public Slider? clickSlider;
    public Transform? tranEnergy;

    /// <summary>The energy skill's own image (the tap handling makes it opaque when the meter fills); its button sits on the same object.</summary>
    public Image? btnPlaySkill;

    public BtnClick? btnClickDamage;
    public List<BtnHeroItem> btnHeroItem = new();

    /// <summary>True while a hero skill may be cast; read and reset by the soldiers' skill tasks.</summary>
    public bool IsSkill;

    bool ISkillSwitch.IsSkill { get => IsSkill; set => IsSkill = value; }

    /// <summary>Taps that fill the energy.</summary>
    public const int EnergyTaps = CameraManager.EnergyTaps;

    void ITapHud.ShowTap(Vector3 at)
    {
        var icon = IconDianji;
        if (icon is null) return;
        var frames = icon.GetComponent<ImageFrameAnimation>();
        if (frames is not null) frames.IsPlaying = true;
        icon.transform.position = at + new Vector3(0f, 50f, 0f);
        icon.color = new Color(1f, 1f, 1f, 1f);
        void Fade() { if (icon) icon.color = new Color(1f, 1f, 1f, 0f); }
        if (Game.instance is { } game) game.Delay(0.2f, Fade);
        else Framework.GameLoop.Ins.Delay(0.2f, Fade);
    }

    void ITapHud.LightSkill()
    {
        if (btnPlaySkill is { } play) play.color = new Color(1f, 1f, 1f, 1f);
    }

    void ITapHud.PlayEnergy(bool full) => tranEnergy?.GetComponent<EnergyAnim>()?.PlayAnim(full);

    /// <summary>The figures of the last refresh (read by tests and scripts).</summary>
    public int battleGold, playerHp, playerTotal, enemyHp, enemyTotal;

    /// <summary>Wires the buttons to their handlers, once.</summary>
    protected override void OnWire()
    {
        HudButtons.Wire(btnPause, PauseClick);
        HudButtons.Wire(btnGoon, GoonClick);
        HudButtons.Wire(btnBack, BackClick);
        HudButtons.Wire(btnSkillAuto, ChangeSkillAuto);
        HudButtons.Wire(btnSkillDo, ChangeSkillAuto);
        HudButtons.Wire(btnPlaySkill?.gameObject, PlaySkill);
        HudButtons.Wire(btnClickDamage, aaa);
    }

    /// <summary>Opens the HUD for the battle about to start, with a fresh skill button per player hero.</summary>
    public void ShowUI()
    {
        GameUtils.ShowUI(gameObject);
        Wire();
        if (imgPause is not null) imgPause.gameObject.SetActive(false);
        if (btnPause is not null) btnPause.gameObject.SetActive(TutorialManager.Instance.isFinish);

        var pool = PerfabManager.Instance;
        foreach (var item in btnHeroItem)
        {
            if (!item) continue;
            pool.RemoveBtnHeroSkill(item);
            item.transform.SetParent(transform, false);
        }
        btnHeroItem.Clear();

        foreach (var soldier in ActorManager.Instance.GetList(true).ToArray())
        {
            if (!soldier || soldier.SoldierData is not { } data || data.type != (int)SoldierType.Hero) continue;
            var btn = pool.GetBtnHeroSkill();
            btn.InitItem(soldier);
            if (skillList is not null) btn.transform.SetParent(skillList.transform, false);
            btnHeroItem.Add(btn);
            btn.gameObject.SetActive(false);
        }
        ShowChangeSkillBtn();
    }

    /// <summary>The level display by the kind of fight; other kinds leave it as it is.</summary>
    public void SetLevel(int level, GateType gateType)
    {
        switch (gateType)
        {
            case GateType.Main:
            case GateType.FuBen:
                if (txtLevel is not null) txtLevel.text = level.ToString(System.Globalization.CultureInfo.CurrentCulture);
                if (Level is not null) Level.text = Tip(100);
                if (LevelIcon is not null) LevelIcon.gameObject.SetActive(false);
                break;
            case GateType.Map:
                if (txtLevel is not null) txtLevel.text = "";
                if (Level is not null) Level.text = "";
                if (LevelIcon is not null) LevelIcon.gameObject.SetActive(true);
                break;
        }
    }

    /// <summary>The strength display: both sides' remaining HP against their totals; the battle gold is not shown.</summary>
    public void RushInfo(int gold, int leftB, int totalB, int leftR, int totalR)
    {
        (battleGold, playerHp, playerTotal, enemyHp, enemyTotal) = (gold, leftB, totalB, leftR, totalR);
        if (txtLeftR is not null) txtLeftR.text = MathUtils.GetSimpleMoney(leftR);
        if (txtLeftB is not null) txtLeftB.text = MathUtils.GetSimpleMoney(leftB);
        enemyBar?.SetBar(leftR, totalR, true);
        playerBar?.SetBar(leftB, totalB, true);
        if (clickSlider is null) return;
        var db = UserDBManager.Instance;
        if (db.abTest != 0)
        {
            if (clickSlider.gameObject.activeSelf) clickSlider.gameObject.SetActive(false);
            return;
        }
        if (!clickSlider.gameObject.activeSelf) clickSlider.gameObject.SetActive(true);
        clickSlider.value = db.ClickTimes / (float)EnergyTaps;
    }

    public void PauseClick() => BattlePause.Open(imgPause?.gameObject);

    public void GoonClick() => BattlePause.Close(imgPause?.gameObject);

    /// <summary>Esc pauses the battle, and closes the pause panel again as its continue button does.</summary>
    public void OnBackKey() => BattlePause.BackKey(imgPause?.gameObject);

    /// <summary>Leaves the battle from the pause panel, back to the lobby (or the world map after a map battle).</summary>
    public void BackClick()
    {
        var g = Game.instance;
        if (g is null) return;
        // The fight is given up: its pause, its delayed end and anything else it scheduled go with it.
        g.EndFight();
        if (imgPause is not null) imgPause.gameObject.SetActive(false);
        if (g.GateType == GateType.Map)
        {
            Screens.Find<MapBattleOverUI>()?.BackToMap();
            GameUtils.HideUI(gameObject);
        }
        else
        {
            g.SetCastleShow(true);
            // A dungeon fight left half-way is given up: the lobby lays out the campaign's next fight.
            g.DropRowFight();
            g.SetState(Game.GAME_STATE_MAIN);
            g.isArmy = true;
            g.ControlShow();
            g.ClearEnemy();
        }
        if (Screens.Find<MainUI>() is { } main)
        {
            main.btnFuBen?.gameObject.SetActive(true);
            main.MapBtn?.gameObject.SetActive(true);
        }
        var db = UserDBManager.Instance;
        db.OnGameFinish();
        db.OnGameAchievementFinish();
        g.GameOnInit();
        g.ControlShow();
        g.ClearEffect();
        GameServices.Sound.StopSound(SoundKey.Fight1);
    }

    public void ChangeSkillAuto()
    {
        UserDBManager.Instance.SetAutoSkill();
        ShowChangeSkillBtn();
    }

    /// <summary>Shows the toggle that matches the saved automatic-skill switch; a battle starts with skills allowed exactly when it is on.</summary>
    public void ShowChangeSkillBtn()
    {
        bool auto = UserDBManager.Instance.autoSkill;
        if (btnSkillAuto is not null) btnSkillAuto.gameObject.SetActive(auto);
        if (btnSkillDo is not null) btnSkillDo.gameObject.SetActive(!auto);
        IsSkill = auto;
    }

    /// <summary>The energy skill: with a full meter every enemy of the last tap's list takes one tap-skill hit.</summary>
    public void PlaySkill()
    {
        var db = UserDBManager.Instance;
        var g = Game.instance;
        var cam = CameraManager.Instance;
        if (!db.HasShowPlaySkillBtn)
        {
            g?.ResumeGame();
            if (btnPlaySkill is not null) btnPlaySkill.color = new Color(1f, 1f, 1f, 0f);
            db.HasShowPlaySkillBtn = true;
        }
        if (cam.isEnough)
        {
            var eye = cam.myCamera is { } c && c ? c.transform : cam.transform;
            if (g is not null)
                g.CreationEffect(BattleEffectTemplates.EnergySkill, cam.gameObject, null, eye.position + eye.forward * 10f, true);
            // A hit can kill and so remove its target from the list being walked: walk a copy.
            foreach (var s in cam.soldierTargets.ToArray())
                if (s) s.ActualAttack(s, true, true);
            GameServices.Sound.PlaySound(SoundKey.ClickSkill);
            db.ClickTimes = 0;
        }
        cam.isEnough = false;
        tranEnergy?.GetComponent<EnergyAnim>()?.PlayAnim(false);
    }

    /// <summary>The tap-damage button: once its guide has been shown it resumes the battle and closes the guide.</summary>
    public void aaa()
    {
        if (!UserDBManager.Instance.HasShowClickDamage) return;
        var g = Game.instance;
        g?.ResumeGame();
        if (Screens.Find<TutorialUI>()?.buyCardShow is { } guide && guide.activeSelf) guide.SetActive(false);
    }

    private static string Tip(int id) => Game.instance?.GetTipsInfo(id) ?? "";
}
