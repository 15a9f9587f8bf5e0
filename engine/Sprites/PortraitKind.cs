using MergeKeep.Engine.UI;
using static MergeKeep.Engine.Sprites.PixelPainter;

namespace MergeKeep.Engine.Sprites;

/// <summary>What a portrait shows: the card's fighting kind.</summary>
public enum PortraitKind { Melee, Ranged, Hero, Boss }
