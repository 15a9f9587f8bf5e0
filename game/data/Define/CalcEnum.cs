namespace MergeKeep.Game.Data.Define;

/// <summary>How a property is changed: add, subtract, multiply, divide, set.</summary>
public enum CalcEnum { 加 = 0, 减 = 1, 乘 = 2, 除 = 3, 等 = 4 }
