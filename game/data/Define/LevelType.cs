namespace MergeKeep.Game.Data.Define;

/// <summary>Kind of a campaign level.</summary>
public enum LevelType { Normal = 1, Coin = 2, Wood = 3, Diamond = 4, Boss = 5, SuperSoldier = 6, Hard = 7 }
