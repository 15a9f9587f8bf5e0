namespace MergeKeep.Game.Content.Art;

/// <summary>What a portrait shows: the card's fighting kind.</summary>
public enum PortraitKind { Melee, Ranged, Hero, Boss }
