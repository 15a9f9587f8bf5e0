namespace MergeKeep.Game.Data.Define;

/// <summary>Dungeon track.</summary>
public enum FuBen_Type { fuben_1 = 1, fuben_2 = 2 }
