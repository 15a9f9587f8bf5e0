using System.Globalization;
using System.Numerics;
using GameSupport;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace GameTests.Support;

/// <summary>
/// Units for the trees' task tests: the sandbox rows and layers, a unit template whose attack clip has 30 frames
/// (1 s at 30 fps), and units made through the real creation path with a tree given as JSON.
/// </summary>
public static class TaskUnits
{
    public const string UnitTemplate = "Perfabs/test/unit";

    // How many units this run has made: each gets rows and a tree of its own.
    private sealed class Made
    {
        public int Count;
    }

    /// <summary>The sandbox rows and the test unit's template (the battle preset's content).</summary>
    public static void Register(Runtime rt)
    {
        HeadlessBattle.Prepare(rt);
        rt.Resources.RegisterTemplate(UnitTemplate, go =>
        {
            go.AddComponent<NavigationAgent>().Radius = 0.3f;
            HeadlessBattle.AddModel(go, HeadlessBattle.UnitClips("test", idle: 1f, attack: 1f, skill: 1.2f));
            HeadlessBattle.AddBody(go, col => col.AddComponent<SphereCollider>().Radius = 0.3f);
        });
    }

    /// <summary>A tree that runs <paramref name="node"/> (JSON of one node) once, with a Target variable.</summary>
    public static string Once(string node) => "{ \"variables\": [{ \"name\": \"Target\", \"type\": \"SharedSoldier\" }], \"root\": " + node + " }";

    /// <summary>
    /// A unit at <paramref name="pos"/> made by <see cref="Soldier.Create"/> from a fresh row (edited by <paramref name="edit"/>),
    /// driven by <paramref name="treeJson"/> (none: no tree).
    /// </summary>
    public static Soldier Unit(bool blue, Vector3 pos, string? treeJson = null, Action<SoldierVo>? edit = null)
    {
        var rt = Runtime.Current;
        string id = (blue ? "" : "Red") + "TestUnit" + (rt.Services.Of<Made>().Count++).ToString(CultureInfo.InvariantCulture);
        string? treePath = null;
        if (treeJson is not null)
        {
            treePath = "Test/tree_" + id;
            rt.Resources.Register(treePath, BehaviourTreeAsset.Parse(treeJson, treePath));
        }
        var row = new SoldierVo
        {
            id = id, level = 1, hp = 100, attack = 10, attack_range = 1.5f, Max_range = 1f, attack_cd = 1f, move_speed = 3f,
            perfab_path = UnitTemplate, behavior_path = treePath ?? DEFINE.STRING_EMPTY, card_type = SoldierType.Soldier,
            active_skill = DEFINE.STRING_EMPTY, passive_skill = DEFINE.STRING_EMPTY, bingzhongType = 1,
        };
        edit?.Invoke(row);
        SoldierVo.Data[id] = row;
        var unit = Soldier.Create(id, blue, -1, 1f);
        Assert.NotNull(unit);
        unit!.transform.position = pos;
        ActorManager.Instance.AddSoldier(unit);
        return unit;
    }

    /// <summary>Arms <paramref name="unit"/> against <paramref name="foes"/> and starts its tree.</summary>
    public static void Fight(Soldier unit, params Soldier[] foes) => unit.StartFight(foes.Cast<IDamageable>().ToList());

    /// <summary>The task of type <typeparamref name="T"/> in the unit's tree.</summary>
    public static T FindTask<T>(Soldier unit) where T : TreeTask => unit.BehaviourTree!.FindTask<T>()!;

    /// <summary>Sets the unit's Target variable.</summary>
    public static void Aim(Soldier unit, Soldier? target) => unit.BehaviourTree!.SetVariableValue("Target", target);
}
