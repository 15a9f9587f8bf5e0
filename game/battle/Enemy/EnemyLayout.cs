using MergeKeep.Engine;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.Battle.Enemy;

/// <summary>
/// The enemy side of the next fight: its kind, its layout on the enemy board (a level's formation, a special level's
/// one card) and the dungeon and world-map fights laid out from their own rows. The controller owns it with its
/// scene and the run holds it while the controller is the run's; the screens hear of a row fight laid out or
/// dropped through its events.
/// </summary>
public sealed class EnemyLayout
{
    /// <summary>The enemy cell every special card (boss, gate, chest) stands on.</summary>
    public const int SpecialCell = 12;

    /// <summary>Slots from this one on are ranged enemies, placed five cells further on.</summary>
    public const int FirstRangedSlot = 5;

    private static readonly IReadOnlyDictionary<int, string> EnemyPrefixes = new Dictionary<int, string>
    {
        [1] = "jinzhan_", [2] = "yuancheng_", [3] = "fashi_", [4] = "gongjianshou_", [5] = "toushiche_", [6] = "cike_",
        [7] = "qishi_", [8] = "qiangbing_", [9] = "duyanjuren_", [10] = "juxiong_", [11] = "qilong_", [12] = "shitouren_",
        [50] = "bosaidong_", [52] = "tianshi_", [53] = "zhousi_", [54] = "jiansheng_", [80] = "boss_", [81] = "leftdiaoxiang_",
        [82] = "rightdiaoxiang_", [83] = "coin_", [84] = "wood_", [85] = "diamond_", [90] = "Main_boss", [91] = "Main_boss_left",
        [92] = "Main_boss_right",
    };

    private readonly IFightScenes _scenes;

    public EnemyLayout(IFightScenes scenes) => _scenes = scenes;

    /// <summary>The root of the enemy board; its child "enemyGezi" holds the enemy cells.</summary>
    public Transform? Root { get; set; }

    /// <summary>The enemy board ("enemyGezi") once a layout was made.</summary>
    public GameObject? CurrentBoard { get; set; }

    /// <summary>The enemy cells filled for the coming fight, in the order they were filled.</summary>
    public List<Card> Filled { get; } = new();

    // The layout's work lists, rebuilt by every layout.
    public List<int> EnemyPos { get; } = new();
    public List<int> EnemyType { get; } = new();
    public List<int> EnemyLevel { get; } = new();
    public List<int> EnemyMaxNum { get; } = new();

    /// <summary>The kind of the next or current fight.</summary>
    public GateType Gate { get; set; }

    /// <summary>The kind of the next level.</summary>
    public LevelType Level { get; set; } = LevelType.Normal;

    /// <summary>The row of the dungeon or world-map fight being prepared; none for the campaign's own fights.</summary>
    public Dungeon? FightRow { get; set; }

    /// <summary>The battle scene of <see cref="FightRow"/>.</summary>
    public string FightScene { get; set; } = "";

    /// <summary>The level the battle HUD shows for <see cref="FightRow"/>.</summary>
    public int FightLevel { get; set; }

    /// <summary>A row fight was laid out: the level and the gate the battle HUD shows.</summary>
    public event Action<int, GateType>? RowFightLaidOut;

    /// <summary>A row fight was left: the campaign's level is the lobby's again.</summary>
    public event Action<int>? RowFightDropped;

    /// <summary>True when the fight prepared is a campaign reward level, fought against piles until its countdown ends.</summary>
    public bool IsRewardFight => Gate == GateType.Main && SettlementRoute.IsRewardLevel(Level);

    /// <summary>True while a dungeon or world-map fight is prepared under its own gate.</summary>
    public bool HasRowFight => FightRow is not null && Gate is GateType.FuBen or GateType.Map;

    /// <summary>The campaign's next fight from the saved one-time flags: the boss, else the gate, else the chest, else the level's own.</summary>
    public static GateType CampaignGate(UserDBManager db)
        => db.HasShowBoss ? GateType.Boss : db.HasShowMen ? GateType.Men : db.HasShowBox ? GateType.Box : GateType.Main;

    /// <summary>The soldier id prefix of an enemy type number, or none.</summary>
    public static string? GetEnemySoldierType(int type) => EnemyPrefixes.GetValueOrDefault(type);

    private Transform? EnemyBoard()
    {
        var board = Root?.Find("enemyGezi");
        CurrentBoard = board?.gameObject;
        return board;
    }

    /// <summary>The enemy cell with child index <paramref name="index"/>; a missing one is a table error, logged and skipped.</summary>
    private static Card? EnemyCell(Transform board, int index)
    {
        if (index < 0 || index >= board.childCount)
        {
            Runtime.Current.Log.Error($"CreatEnemy: enemy cell {index} does not exist (the board has {board.childCount}).");
            return null;
        }
        var card = board.GetChild(index).gameObject.GetComponent<Card>();
        if (card is null) Runtime.Current.Log.Error($"CreatEnemy: enemy cell {index} has no Card.");
        return card;
    }

    private void Fill(Card card, string cardId, float multiple)
    {
        card.cardId = cardId;
        card.RushCard(multiple);
        card.SetEffectShow();
        Filled.Add(card);
    }

    /// <summary>
    /// Lays out a normal level: slots 0 to 4 are melee enemies on cells 0 to 4, later slots ranged enemies on the slot + 5;
    /// the strength multipliers follow the placed enemies in order, then the enemy heroes on their own cells.
    /// </summary>
    public void CreatEnemy(List<int>? enemy_all, List<string>? heroId, List<int>? heroPos, List<float>? multiple)
    {
        var board = EnemyBoard();
        Filled.Clear();
        EnemyPos.Clear();
        EnemyLevel.Clear();
        EnemyType.Clear();
        EnemyMaxNum.Clear();
        if (board is null)
        {
            Runtime.Current.Log.Error("CreatEnemy: no enemy board \"enemyGezi\" under the boss parent.");
            return;
        }

        if (enemy_all is not null)
        {
            for (int i = 0; i < enemy_all.Count; i++)
            {
                if (enemy_all[i] == 0) continue;
                bool melee = i < FirstRangedSlot;
                EnemyPos.Add(melee ? i : i + 5);
                EnemyLevel.Add(enemy_all[i]);
                EnemyType.Add(melee ? 1 : 2);
                EnemyMaxNum.Add(1);
            }
        }

        bool hasMultiples = multiple is { Count: > 0 };
        if (hasMultiples && multiple!.Count < EnemyType.Count)
            Runtime.Current.Log.Warning($"CreatEnemy: {multiple.Count} strength multipliers for {EnemyType.Count} enemies; the rest get 1.");
        var positions = new Queue<int>(EnemyPos);
        for (int k = 0; k < EnemyType.Count; k++)
        {
            // A short multiplier list is a table error: the enemies past its end fight at strength 1.
            float m = hasMultiples && k < multiple!.Count ? multiple[k] : 1f;
            string cardId = "Red" + GetEnemySoldierType(EnemyType[k]) + EnemyLevel[k];
            if (board.childCount == 0 || positions.Count == 0) continue;
            var card = EnemyCell(board, positions.Dequeue());
            if (card is not null) Fill(card, cardId, m);
        }
        EnemyPos.Clear();
        EnemyPos.AddRange(positions);

        if (heroId is { Count: > 0 } && heroPos is not null)
        {
            if (heroPos.Count < heroId.Count)
                Runtime.Current.Log.Warning($"CreatEnemy: {heroPos.Count} hero cells for {heroId.Count} enemy heroes; the rest are not placed.");
            for (int j = 0; j < heroId.Count && j < heroPos.Count; j++)
            {
                var card = EnemyCell(board, heroPos[j]);
                if (card is not null) Fill(card, heroId[j], 1f);
            }
        }
    }

    /// <summary>Lays out a boss, gate or chest level: the one special card on cell 12.</summary>
    public void CreateSpecialLevel(string cardName)
    {
        var board = EnemyBoard();
        if (board is null)
        {
            Runtime.Current.Log.Error("CreateSpecialLevel: no enemy board \"enemyGezi\" under the boss parent.");
            return;
        }
        var card = EnemyCell(board, SpecialCell);
        if (card is not null) Fill(card, cardName, 1f);
    }

    /// <summary>Removes the enemy layout: the filled cells are cleared and every unit left under the enemy cells destroyed.</summary>
    public void ClearEnemy()
    {
        foreach (var card in Filled)
            if (card) card.ClearCard();
        Filled.Clear();
        if (CurrentBoard == null) return;
        // Units only: the cells keep their "gezi_cd" node and highlights, which they cached at wake-up and reuse.
        foreach (var card in CurrentBoard!.GetComponentsInChildren<Card>(true))
            foreach (var unit in card.GetComponentsInChildren<Entity>(true))
                if (unit) EngineObject.Destroy(unit.gameObject);
    }

    /// <summary>Makes <paramref name="row"/> the next fight under <paramref name="gate"/> and lays it out in <paramref name="scene"/>.</summary>
    public void PrepareRowFight(GateType gate, Dungeon row, string scene, int level)
    {
        Gate = gate;
        Level = LevelType.Normal;
        FightRow = row;
        FightScene = scene;
        FightLevel = level;
        LayOutRowFight();
    }

    /// <summary>Lays out the prepared row's enemies in its scene, in place of whatever stood on the enemy board.</summary>
    public void LayOutRowFight()
    {
        var row = FightRow;
        if (row is null) return;
        ClearEnemy();
        ActorManager.Instance.ClearEnemy();
        _scenes.SetCastleShow(false);
        _scenes.SetScene(FightScene);
        CreatEnemy(DungeonLayout.EnemyAll(row, EngineLog.Warning), row.hero_id, row.hero_pos, null);
        RowFightLaidOut?.Invoke(FightLevel, Gate);
    }

    /// <summary>
    /// Leaves a prepared fight of its own (a dungeon, the world map, the boss challenge): its enemies go, the campaign's
    /// next fight is the gate again and the lobby shows the campaign's level.
    /// </summary>
    public void DropRowFight()
    {
        if (FightRow is null && Gate is not (GateType.FuBen or GateType.Map or GateType.DungeonBoss)) return;
        FightRow = null;
        ClearEnemy();
        ActorManager.Instance.ClearEnemy();
        var db = UserDBManager.Instance;
        Gate = CampaignGate(db);
        RowFightDropped?.Invoke(db.gameLevel);
    }
}
