namespace MergeKeep.Engine.Raylib;

/// <summary>Where one character of a text goes: the font that draws it and its offset from the text's top left.</summary>
public readonly record struct PlacedGlyph(int Codepoint, int Face, float X, float Y);
