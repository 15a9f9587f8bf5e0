using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Heroes;

/// <summary>
/// One skill of a hero row: the skill's description, a bar of the hero's attack against its attack at the top level,
/// and one text per level step with that level's attack gain over level 1.
/// </summary>
public class SkillInfoBar : Behaviour
{
    public MyBar? barSkill;
    public Text? txtInfo;
    public Text[] txts = Array.Empty<Text>();

    /// <summary>Fills the panel for <paramref name="hero"/> and <paramref name="skill"/>, then hides it.</summary>
    public void SetBar(SoldierVo? hero, SkillVo? skill)
    {
        if (skill is not null) ScreenCalls.SetText(txtInfo, skill.info ?? "");
        if (hero?.id is { } id)
        {
            int level = UserDBManager.Instance.GetHeroLevel(id);
            // With no level-1 attack to measure against, the bar stays empty.
            bool measured = HeroUpgradeRules.Attack(id, 1) > 0f;
            float top = measured ? HeroUpgradeRules.Attack(id, HeroUpgradeRules.TopLevel(id)) : 0f;
            barSkill?.SetBar(measured ? HeroUpgradeRules.Attack(id, level) : 0f, top, false);
            for (int i = 0; i < txts.Length; i++) ScreenCalls.SetText(txts[i], HeroUpgradeRules.GainText(id, i + 2));
        }
        gameObject.SetActive(false);
    }
}
