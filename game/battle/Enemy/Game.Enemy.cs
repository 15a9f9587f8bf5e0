using MergeKeep.Engine;

/// <summary>The enemy side of the next fight: its layout on the enemy board, the start of the battle and its display.</summary>
public partial class Game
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

    /// <summary>The soldier id prefix of an enemy type number, or none.</summary>
    public string? GetEnemySoldierType(int type) => EnemyPrefixes.GetValueOrDefault(type);

    private Transform? EnemyBoard()
    {
        var board = bossParent?.Find("enemyGezi");
        currentGameLevel = board?.gameObject;
        return board;
    }

    /// <summary>The enemy cell with child index <paramref name="index"/>; a missing one is a table error, logged and skipped.</summary>
    private Card? EnemyCell(Transform board, int index)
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
        bossCard.Add(card);
    }

    /// <summary>
    /// Lays out a normal level: slots 0 to 4 are melee enemies on cells 0 to 4, later slots ranged enemies on the slot + 5;
    /// the strength multipliers follow the placed enemies in order, then the enemy heroes on their own cells.
    /// </summary>
    public void CreatEnemy(List<int>? enemy_all, List<string>? heroId, List<int>? heroPos, List<float>? multiple)
    {
        var board = EnemyBoard();
        bossCard.Clear();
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
        foreach (var card in bossCard)
            if (card) card.ClearCard();
        bossCard.Clear();
        if (currentGameLevel == null) return;
        // Units only: the cells keep their "gezi_cd" node and highlights, which they cached at wake-up and reuse.
        foreach (var card in currentGameLevel!.GetComponentsInChildren<Card>(true))
            foreach (var unit in card.GetComponentsInChildren<Entity>(true))
                if (unit) EngineObject.Destroy(unit.gameObject);
    }

    /// <summary>Starts the fight: both sides get their targets, the battle music plays and the sides' totals are taken.</summary>
    public void GameStart()
    {
        battleGold = 0;
        ActorManager.Instance.OnGameStart();
        // A fight paused before its units start (a boss, gate or chest fight starts them a tenth of a second in)
        // starts paused: its units wait for the pause panel's continue.
        if (UserDBManager.Instance.isGamePause) ActorManager.Instance.PauseAll();
        GameServices.Sound.PlayBGM(SoundKey.BGMBattle);
        GameServices.Sound.PlaySound(SoundKey.Fight1);
        enemyTotal = ClampToInt(ActorManager.Instance.GetMaxHp(false));
        playerTotal = ClampToInt(ActorManager.Instance.GetMaxHp(true));
        RushBattleInfo();
        // No death would ever end a fight that starts with a side empty: it is decided now.
        var actors = ActorManager.Instance;
        int player = actors.GetAliveNum(true), enemy = actors.GetAliveNum(false);
        if (player == 0 || enemy == 0)
        {
            EngineLog.Warning($"The battle starts with {player} soldiers against {enemy}; it ends at once.");
            TrySettleBattle();
        }
    }

    /// <summary>Refreshes the battle display with the gold of the fight and both sides' living and starting hit points.</summary>
    public void RushBattleInfo()
    {
        var actors = ActorManager.Instance;
        Screens.Get<GameUI>()?.RushInfo(battleGold, ClampToInt(actors.GetAliveHp(true)), playerTotal, ClampToInt(actors.GetAliveHp(false)), enemyTotal);
    }

    /// <summary>Settles at once while enemies live; otherwise shows the fireworks and settles 1.1 s later. The game does not call it.</summary>
    public void GameOver()
    {
        GameServices.Sound.StopBGM();
        if (ActorManager.Instance.GetAliveNum(false) != 0)
        {
            DoSettlement();
            return;
        }
        yanhua?.SetActive(true);
        Delay(1.1f, DoSettlement);
    }

    public void DoSettlement() => SetState(GAME_STATE_SETTLEMENT);

    /// <summary>The fallen enemy hero's banner over its place, and a camera shake. The game does not call it.</summary>
    public void OnEnemyHeroDead(Soldier soldier)
    {
        var template = Framework.Res.Default.LoadAsset<GameObject>("UI/deadShow");
        if (template is not null && Screens.GoldLayer is not null)
        {
            var copy = EngineObject.Instantiate(template, Screens.GoldLayer, false);
            copy.GetComponent<HeroDeadShow>()?.InitPos(soldier.gameObject);
        }
        CameraManager.Instance.SharkCamera();
    }

    private static int ClampToInt(long v) => v > int.MaxValue ? int.MaxValue : v < int.MinValue ? int.MinValue : (int)v;
}
