using Framework;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Battle.Widgets;

namespace MergeKeep.Game.Battle.AI;

/// <summary>A hero's skill: only while the battle screen's skill flag is up, the skill animation and, a moment later, its effect.</summary>
public class SkillAttack : AnimationAction
{
    public string effectName = "";
    public float startEffectTime;
    public string handPoint = "";
    public float offset;

    public override void OnStart()
    {
        var ui = FightViews.Find<ISkillSwitch>();
        if (ui is null || !ui.IsSkill) return;
        PlayAnimation(SkillAnimationName);
        var go = gameObject;
        var t = transform;
        string effect = effectName, hand = handPoint;
        float off = offset;
        Game.DelayInFight(startEffectTime, () =>
        {
            if (!go || string.IsNullOrEmpty(effect)) return;
            var parent = string.IsNullOrEmpty(hand) ? null : t.Find(hand);
            Game.instance?.CreationEffect(effect, go, parent, t.position + t.forward * off, true);
        });
        ui.IsSkill = UserDBManager.Instance.autoSkill;
    }
}
