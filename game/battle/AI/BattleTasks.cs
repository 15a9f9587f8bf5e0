/*
 * Hooks into runtime start-up when the module loads. For each runtime that starts, it registers
 * the variable and task types, fills the global variables with animator state names, and registers
 * the effect templates. AnimationAction reads those globals in its OnAwake, so they have to be set
 * before a tree wakes. A new battle task needs its own line in Register before tree assets can
 * name it.
 */
using System.Runtime.CompilerServices;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Projectiles;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Registers the battle's tree tasks and shared types with every run as it starts, so tree assets can name them.</summary>
public static class BattleTasks
{
#pragma warning disable CA2255 // the game's tasks must be known before any tree asset loads
    /// <summary>
    /// The runtime calls this before other code in the assembly is used, so no caller has to
    /// remember it; it only queues the hook and needs no Runtime yet.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => Runtime.AddStartupHook(OnRuntimeStart);

    /// <summary>The animator state names the tasks play, as the trees' global variables.</summary>
    public static readonly (string Name, string State)[] AnimationGlobals =
    {
        ("AnimationIdle", "idle"), ("AnimationAttack", "attack"), ("AnimationMove", "run"), ("AnimationSkill", "skill"), ("AnimationDead", "die"),
    };

    private static void OnRuntimeStart(Runtime rt)
    {
        Register();
        var globals = GlobalVariables.Of(rt);
        // The names are the keys AnimationAction asks for, and a key without a match leaves its
        // state name null. Key and state can differ: AnimationMove plays "run" and AnimationDead
        // plays "die".
        foreach (var (name, state) in AnimationGlobals) globals.SetValue(name, state);
        BattleEffectTemplates.Register(rt);
    }

    /// <summary>
    /// Called at each runtime start, so the same types are registered again when a second run
    /// begins.
    /// </summary>
    public static void Register()
    {
        TaskRegistry.RegisterVariableType<SharedSoldier>();
        // The same type under a second name, so a tree asset can also refer to it as "Soldier".
        TaskRegistry.RegisterVariableType<SharedSoldier>("Soldier");
        TaskRegistry.RegisterVariableType<SharedAction>();

        TaskRegistry.Register<CloseRangeAttack>();
        TaskRegistry.Register<CloseRangeAttackBoss>();
        TaskRegistry.Register<LongRangeAttack>();
        TaskRegistry.Register<ShotFlying>();
        TaskRegistry.Register<ShotExplodeFlying>();
        TaskRegistry.Register<AttackWhenEvent>();
        TaskRegistry.Register<StatueAttack>();
        TaskRegistry.Register<SkillAttack>();
        TaskRegistry.Register<BossAttack>();
        TaskRegistry.Register<FlashToTarget>();
        TaskRegistry.Register<DeleteSkillEffect>();
        TaskRegistry.Register<PlayAnimation>();
        TaskRegistry.Register<TakeDamage>();
        TaskRegistry.Register<RangeExplodeAction>();
        TaskRegistry.Register<PlayEffect>();

        TaskRegistry.Register<SearchTarget>();
        TaskRegistry.Register<MoveToWards>();
        TaskRegistry.Register<WaitToArriveTarget>();
        TaskRegistry.Register<WithinDistance>();
        TaskRegistry.Register<IsBossAttack>();
        TaskRegistry.Register<IsIdle>();
        TaskRegistry.Register<SkillCondition>();
        TaskRegistry.Register<CheckProperty>();
        TaskRegistry.Register<ChangeProperty>();
        TaskRegistry.Register<CheckTransform>();
        TaskRegistry.Register<Sleeping>();
        TaskRegistry.Register<DecoratorDuration>();
        TaskRegistry.Register<RunTimer>();
        TaskRegistry.Register<RunCounter>();
        TaskRegistry.Register<NewGameObject>();
        TaskRegistry.Register<DestroyGameObject>();
    }
}
