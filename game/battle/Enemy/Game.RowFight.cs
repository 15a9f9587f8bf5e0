using MergeKeep.Engine;

/// <summary>
/// Dungeon and world-map fights: laid out from their own <see cref="Dungeon"/> row through the campaign's enemy
/// layout, and kept while their line-up is open, so that a lobby entry lays out that fight again instead of the
/// campaign's next one.
/// </summary>
public partial class Game
{
    /// <summary>The row of the dungeon or world-map fight being prepared; none for the campaign's own fights.</summary>
    public Dungeon? FightRow;

    /// <summary>The battle scene of <see cref="FightRow"/>.</summary>
    public string FightScene = "";

    /// <summary>The level the battle HUD shows for <see cref="FightRow"/>.</summary>
    public int FightLevel;

    /// <summary>True while a dungeon or world-map fight is prepared under its own gate.</summary>
    public bool HasRowFight => FightRow is not null && GateType is GateType.FuBen or GateType.Map;

    /// <summary>Makes <paramref name="row"/> the next fight under <paramref name="gate"/> and lays it out in <paramref name="scene"/>.</summary>
    public void PrepareRowFight(GateType gate, Dungeon row, string scene, int level)
    {
        GateType = gate;
        LevelType = LevelType.Normal;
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
        SetCastleShow(false);
        SetScene(FightScene);
        CreatEnemy(DungeonLayout.EnemyAll(row, EngineLog.Warning), row.hero_id, row.hero_pos, null);
        Screens.Get<GameUI>()?.SetLevel(FightLevel, GateType);
    }

    /// <summary>
    /// Leaves a prepared fight of its own (a dungeon, the world map, the boss challenge): its enemies go, the campaign's
    /// next fight is the gate again and the lobby shows the campaign's level.
    /// </summary>
    public void DropRowFight()
    {
        if (FightRow is null && GateType is not (GateType.FuBen or GateType.Map or GateType.DungeonBoss)) return;
        FightRow = null;
        ClearEnemy();
        ActorManager.Instance.ClearEnemy();
        var db = UserDBManager.Instance;
        GateType = CampaignGate(db);
        // The lobby's level shows the campaign's again.
        if (Screens.Get<MainUI>()?.txtLevelNum is { } level) level.text = db.gameLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Screens.Get<MapBattleUI>()?.ShowFightTxt(false);
    }
}
