/*
 * Names two line modes, single-line and multi-line, as an enum.
 */
namespace MergeKeep.Engine.UI;

public enum InputLineType { SingleLine, MultiLine }
