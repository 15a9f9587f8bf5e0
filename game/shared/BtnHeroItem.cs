using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Battle.AI;

namespace MergeKeep.Game.Shared;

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
        SoldierView.Of(_soldier)?.SetBtnskill(this);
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
        if (Screens.Current?.View<ISkillSwitch>() is { } hud) hud.IsSkill = true;
        EngineLog.Info("播放技能");
        SoldierView.Of(s)?.SetSkillBtn(false);
    }
}
