namespace MergeKeep.Game.Features.Chapter;

/// <summary>Where the campaign stands on the chapter path: the slot and stage of the level, and whether a new hundred begins.</summary>
public readonly record struct PathPlace(int Units, int Tens, bool NewHundred);
