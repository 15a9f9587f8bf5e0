/*
 * Lets Soldier strike IDamageable units; StartFight must supply targets before ActualAttack can
 * splash.
 */
namespace MergeKeep.Game.Battle.Actors;

/// <summary>Something that deals hits.</summary>
public interface IAttackable
{
    void PrepareAttack(IDamageable damageable);
    /// <summary>
    /// Null skips the direct hit; isClick skips Soldier's splash.
    /// </summary>
    void ActualAttack(IDamageable? damageable, bool isClick, bool isSkill);
    bool CanAttack();
    void StartFight(List<IDamageable> targets);
    float AttackSpeed { get; }
    int Damage { get; }
}
