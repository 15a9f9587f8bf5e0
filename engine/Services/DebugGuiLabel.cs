using MergeKeep.Engine.UI;

namespace MergeKeep.Engine.Services;

/// <summary>One label of a GUI pass: an area in screen units (origin top left, y down), its text, size, colour and anchor.</summary>
public readonly record struct DebugGuiLabel(Rect Area, string Text, int FontSize, Color Color, TextAnchor Anchor);
