namespace MergeKeep.Game.Data.Define;

/// <summary>World-map award kind.</summary>
public enum MapAward_Type { Gold = 1, Wood = 2, Diamond = 3, Other = 4 }
