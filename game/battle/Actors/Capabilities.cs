using MergeKeep.Engine;

/// <summary>Finds the opponent a unit should fight next.</summary>
public interface ISearchTarget
{
    Soldier? Search();
}

/// <summary>Something that takes hits: it has a place, a size and a life.</summary>
public interface IDamageable
{
    void BeAttacked(int amount, bool isClick);
    bool IsAlive();
    Transform Transform { get; }
    float Size { get; }
}

/// <summary>Something that deals hits.</summary>
public interface IAttackable
{
    void PrepareAttack(IDamageable damageable);
    void ActualAttack(IDamageable? damageable, bool isClick, bool isSkill);
    bool CanAttack();
    void StartFight(List<IDamageable> targets);
    float AttackSpeed { get; }
    int Damage { get; }
}

/// <summary>Plays the unit's animator states.</summary>
public interface IPlayAnimation
{
    void Play(string animationName);
    int GetCurrentFrame();
    bool IsFinish(string animationName);
    float GetAnimationLength(string animationName);
    void SetPlaySpeed(float speed);
}

/// <summary>What the movement tasks read and write.</summary>
public interface IMoveable
{
    float Speed { get; }
    float ArriveDistance { get; }
    bool IsArrive { get; set; }
    float Size { get; }
}

/// <summary>Numeric members the skill tasks change by name.</summary>
public interface IProperty
{
    void ChangeProperty(PropertyType type, CalcEnum calc, int value);
    float GetPropertyValue(PropertyType type);
}

/// <summary>Units that can be put to sleep for a while.</summary>
public interface ISleepable
{
    void Sleep(float duration);
}

/// <summary>Units that can carry a shield.</summary>
public interface ICanBeShielded
{
    void AddHpShield(float duration, int hp);
    void AddCountShield(float duration, int count);
}
