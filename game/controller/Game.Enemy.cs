/*
 * Lets code that holds the controller read and steer the next fight's enemies without reaching for
 * EnemyLayout itself. The forwarding members keep no data and add no checks, so the state lives in
 * that one object and the rules for it belong there. EnemyLayout has no setter and no initializer:
 * only the constructor can assign it, and the instance members need it set before their first use.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Battle.Enemy;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game;

/// <summary>The enemy side of the next fight, forwarded to the enemy layout the controller owns.</summary>
public partial class Game
{
    /// <summary>
    /// EnemyLayout is both a type and a property in this class; a constant can only come from the
    /// type, and the compiler picks it here.
    /// </summary>
    public const int SpecialCell = EnemyLayout.SpecialCell;
    public const int FirstRangedSlot = EnemyLayout.FirstRangedSlot;

    /// <summary>The next fight's kind and enemies: what the enemy members below forward to.</summary>
    public EnemyLayout EnemyLayout { get; }

    /// <summary>
    /// A plain pass-through, so assigning null here clears the layout's own root.
    /// </summary>
    public Transform? bossParent { get => EnemyLayout.Root; set => EnemyLayout.Root = value; }
    public List<Card> bossCard => EnemyLayout.Filled;
    public GameObject? currentGameLevel { get => EnemyLayout.CurrentBoard; set => EnemyLayout.CurrentBoard = value; }
    public List<int> EnemyPos => EnemyLayout.EnemyPos;
    public List<int> EnemyType => EnemyLayout.EnemyType;
    public List<int> EnemyLevel => EnemyLayout.EnemyLevel;
    public List<int> EnemyMaxNum => EnemyLayout.EnemyMaxNum;
    public GateType GateType { get => EnemyLayout.Gate; set => EnemyLayout.Gate = value; }
    public LevelType LevelType { get => EnemyLayout.Level; set => EnemyLayout.Level = value; }
    public Dungeon? FightRow { get => EnemyLayout.FightRow; set => EnemyLayout.FightRow = value; }
    public string FightScene { get => EnemyLayout.FightScene; set => EnemyLayout.FightScene = value; }
    public int FightLevel { get => EnemyLayout.FightLevel; set => EnemyLayout.FightLevel = value; }
    public bool IsRewardFight => EnemyLayout.IsRewardFight;
    public bool HasRowFight => EnemyLayout.HasRowFight;

    /// <summary>
    /// Static, so it can be asked before a controller exists; the caller supplies the save data.
    /// </summary>
    public static GateType CampaignGate(UserDBManager db) => EnemyLayout.CampaignGate(db);
    public string? GetEnemySoldierType(int type) => EnemyLayout.GetEnemySoldierType(type);
    /// <summary>
    /// Null lists are allowed and handed on unchanged.
    /// </summary>
    public void CreatEnemy(List<int>? enemy_all, List<string>? heroId, List<int>? heroPos, List<float>? multiple)
        => EnemyLayout.CreatEnemy(enemy_all, heroId, heroPos, multiple);
    public void CreateSpecialLevel(string cardName) => EnemyLayout.CreateSpecialLevel(cardName);
    public void ClearEnemy() => EnemyLayout.ClearEnemy();
    public void PrepareRowFight(GateType gate, Dungeon row, string scene, int level) => EnemyLayout.PrepareRowFight(gate, row, scene, level);
    public void LayOutRowFight() => EnemyLayout.LayOutRowFight();
    public void DropRowFight() => EnemyLayout.DropRowFight();
}
