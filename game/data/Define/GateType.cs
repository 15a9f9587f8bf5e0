namespace MergeKeep.Game.Data.Define;

/// <summary>
/// Kind of the next fight. DungeonBoss is the boss challenge of the boss screen: a fight of its own, outside the
/// campaign, so its outcome never moves the campaign's level or its boss, gate and chest chain.
/// </summary>
public enum GateType { Empty = 0, Main = 1, FuBen = 2, Map = 3, Boss = 4, Men = 5, Box = 6, Other = 7, DungeonBoss = 8 }
