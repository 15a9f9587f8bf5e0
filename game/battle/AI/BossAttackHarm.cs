using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Battle.AI;

/// <summary>On a child of a boss: the boss attack animation's events "SkillAttack" and "PlayEffect" land here and deal the boss's damage.</summary>
public class BossAttackHarm : Behaviour
{
    public Soldier? Soldier;
    public Transform? effectNode;

    private Soldier? Boss
    {
        get
        {
            if (Soldier == null) Soldier = transform.parent?.gameObject.GetComponent<Soldier>();
            return Soldier;
        }
    }

    /// <summary>Animation event: the boss's skill on the opponents in skill range.</summary>
    public void SkillAttack() => Boss?.SkillAttack();

    /// <summary>Animation event: a blast on the living opponents near this node, the boss sound, the effect and a camera shake.</summary>
    public void PlayEffect()
    {
        var boss = Boss;
        if (boss == null || boss!.SoldierData is null) return;
        var skill = SkillVo.GetById(boss.SoldierData.active_skill);
        if (skill is not null && boss.targets is { } targets)
        {
            int reach = (int)skill.attack_range;
            int limit = (int)skill.Max_range;
            int amount = (int)Math.Clamp(3L * (int)skill.attack, int.MinValue, int.MaxValue);
            int counter = 0;
            var here = transform.position;
            foreach (var t in targets.ToArray())
            {
                if (!t.IsAlive()) continue;
                if (Vector3.Distance(t.Transform.position, here) > reach) continue;
                counter++;
                if (counter > limit) break;
                t.BeAttacked(amount, false);
            }
        }
        GameServices.Sound.PlaySound(SoundKey.BossAttack);
        var effect = Game.instance?.CreationEffect("BossEffect", gameObject, effectNode, Vector3.Zero, true);
        if (effect != null) effect!.transform.localPosition = Vector3.Zero;
        var cam = Camera.main;
        if (cam != null) cam!.transform.ShakePosition(2f, new Vector3(0f, 1f, 1f), 10, 90f, true);
    }
}
