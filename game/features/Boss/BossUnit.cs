namespace MergeKeep.Game.Features.Boss;

/// <summary>One unit of a boss row: its enemy kind, its soldier record and the boss scene's node it stands under.</summary>
public readonly record struct BossUnit(int Type, string RecordId, string Node);
