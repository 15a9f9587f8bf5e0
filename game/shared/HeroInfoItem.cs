/*
 * Draws a hero's HP and skill charge against maximums read from the config tables. InitItem has to
 * run first, because it stores the totals that SetHpBar and SetSkillBar measure their values
 * against. SetItemPos then moves the bars to the hero's screen point, and Release hands them to
 * PerfabManager.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Shared;

/// <summary>A hero's floating HP and skill bars, following the hero on the screen.</summary>
public class HeroInfoItem : Behaviour, IHeroBar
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
        // Falls to 0 when the hero's row, its active skill or that skill's own row is missing.
        skillCd = row?.active_skill is { } skill ? SkillVo.GetById(skill)?.attack_cd ?? 0f : 0f;
        totalHp = row?.hp ?? 0;
        if (imgIcon is not null && row?.icon_hero_bar is { Length: > 0 } icon) imgIcon.sprite = GameUtils.GetSprite(icon);
        // Either column can mark a boss, whose bar sprite then ignores isBlue.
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
        // With no camera or no live owner there is no point, and the bars stay where they were.
        if (HudPlace.ScreenPoint(owner) is { } p) transform.position = p;
    }

    public void Release()
    {
        if (this) PerfabManager.Instance.RemoveHeroInfo(this);
    }
}
