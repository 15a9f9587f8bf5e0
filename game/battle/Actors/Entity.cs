using Framework;
using Framework.MessageCenter;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Battle.Actors;

/// <summary>
/// The base of every battle actor: binds the unit to its table row, its bought bonuses, its hit points,
/// its navigation agent and its behaviour tree, and subscribes it to the message center.
/// </summary>
public abstract class Entity : Behaviour
{
    public string Id = DEFINE.STRING_EMPTY;
    public SoldierVo? SoldierData;
    public float AttackPercent;
    public float HpPercent;
    public BehaviourTree? BehaviourTree;
    public bool IsBlue;
    public int Hp;
    public NavigationAgent? agent;

    [NoCopy] private bool _registered;

    public string? BehaviourPath => SoldierData?.behavior_path;

    /// <summary>
    /// Reaction to the end of a battle: live effects cleared and this unit's tree stopped. The roster hears the same
    /// message and pauses every tree once; a call per unit would cost a pause of every unit for each of them.
    /// </summary>
    [Subscriber(ActorManager.GameEndTag)]
    public virtual void OnGameEnd()
    {
        var game = Game.instance;
        if (game is not null && game.unactiveParticles.Count > 0) game.ClearEffect();
        if (BehaviourTree) BehaviourTree!.enabled = false;
    }

    public virtual void OnInit() { }

    /// <summary>Binds a freshly made actor to the row <paramref name="id"/>; hp -1 means full hit points with the bonus.</summary>
    public void Init(string id, bool isBlue, int hp, float multiple)
    {
        Id = id;
        IsBlue = isBlue;

        SoldierData = SoldierVo.GetById(id, multiple);
        if (SoldierData is null)
        {
            // A unit without a row has no stats to fight with; it stays idle rather than failing later.
            Runtime.Current.Log.Error($"Entity.Init: no SoldierVo row '{id}'.");
            return;
        }

        AttackPercent = 0f;
        HpPercent = 0f;
        if (isBlue)
        {
            var vo = UserDBManager.Instance.playerVo;
            foreach (var row in SoldierBookVo.Data.Values)
            {
                if (row.bingzhongType != SoldierData.bingzhongType || row.id is null || vo is null) continue;
                if (vo.SoldierHP.TryGetValue(row.id, out var hpUp)) HpPercent = Finite(hpUp);
                if (vo.SoldierAttack.TryGetValue(row.id, out var atkUp)) AttackPercent = Finite(atkUp);
            }
        }

        agent = gameObject.GetComponent<NavigationAgent>();
        // Reach the top speed at once; the largest finite value, never infinity.
        if (agent is not null) agent.Acceleration = float.MaxValue;

        BehaviourTree = gameObject.GetComponent<BehaviourTree>() ?? gameObject.AddComponent<BehaviourTree>();
        BehaviourTree.StartWhenEnabled = false;
        BehaviourTree.PauseWhenDisabled = true;
        var path = SoldierData.behavior_path;
        if (!string.IsNullOrEmpty(path) && !GameUtils.IsEmpty(path))
        {
            var asset = Res.Default.LoadAsset<BehaviourTreeAsset>(path!);
            if (asset is null) Runtime.Current.Log.Warning($"Entity.Init: no behaviour tree at '{path}' for '{id}'.");
            else BehaviourTree.Asset = asset;
        }

        Hp = hp == -1 ? SaturatingAdd(SoldierData.hp, TruncMul(SoldierData.hp, HpPercent)) : hp;

        OnInit();
        if (!_registered)
        {
            Message.defaultEvent.Register(this);
            _registered = true;
        }
    }

    /// <summary>Disables the unit's tree (it pauses).</summary>
    public void Pause()
    {
        if (BehaviourTree) BehaviourTree!.enabled = false;
    }

    /// <summary>Enables the unit's tree (a paused tree goes on).</summary>
    public void Resume()
    {
        if (BehaviourTree) BehaviourTree!.enabled = true;
    }

    public void Dispose() { }

    protected override void OnDestroy()
    {
        if (_registered) Message.defaultEvent.Unregister(this);
        _registered = false;
    }

    /// <summary>(int)(value × percent), truncated toward zero and kept in range.</summary>
    internal static int TruncMul(int value, float percent)
    {
        double p = (double)value * percent;
        if (double.IsNaN(p)) return 0;
        return p >= int.MaxValue ? int.MaxValue : p <= int.MinValue ? int.MinValue : (int)p;
    }

    internal static int SaturatingAdd(int a, int b)
    {
        long s = (long)a + b;
        return s > int.MaxValue ? int.MaxValue : s < int.MinValue ? int.MinValue : (int)s;
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
