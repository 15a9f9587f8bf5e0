namespace MergeKeep.Game.Data.Define;

/// <summary>How a property is compared: greater, less, equal, greater or equal, less or equal, not equal.</summary>
public enum JudgmentEnum { 大于 = 0, 小于 = 1, 等于 = 2, 大于等于 = 3, 小于等于 = 4, 不等 = 5 }
