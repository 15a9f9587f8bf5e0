namespace MergeKeep.Game.Data.Define;

/// <summary>A soldier property that tasks change or test.</summary>
public enum PropertyType { Hp = 0, Speed = 1 }
