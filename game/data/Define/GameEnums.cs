/// <summary>
/// Kind of the next fight. DungeonBoss is the boss challenge of the boss screen: a fight of its own, outside the
/// campaign, so its outcome never moves the campaign's level or its boss, gate and chest chain.
/// </summary>
public enum GateType { Empty = 0, Main = 1, FuBen = 2, Map = 3, Boss = 4, Men = 5, Box = 6, Other = 7, DungeonBoss = 8 }

/// <summary>Kind of a campaign level.</summary>
public enum LevelType { Normal = 1, Coin = 2, Wood = 3, Diamond = 4, Boss = 5, SuperSoldier = 6, Hard = 7 }

/// <summary>Dungeon track.</summary>
public enum FuBen_Type { fuben_1 = 1, fuben_2 = 2 }

/// <summary>World-map award kind.</summary>
public enum MapAward_Type { Gold = 1, Wood = 2, Diamond = 3, Other = 4 }

/// <summary>A soldier property that tasks change or test.</summary>
public enum PropertyType { Hp = 0, Speed = 1 }

/// <summary>How a property is changed: add, subtract, multiply, divide, set.</summary>
public enum CalcEnum { 加 = 0, 减 = 1, 乘 = 2, 除 = 3, 等 = 4 }

/// <summary>How a property is compared: greater, less, equal, greater or equal, less or equal, not equal.</summary>
public enum JudgmentEnum { 大于 = 0, 小于 = 1, 等于 = 2, 大于等于 = 3, 小于等于 = 4, 不等 = 5 }
