/*
 * ColorTint fades towards the state's colour; otherwise Selectable holds the tint white.
 */
namespace MergeKeep.Engine.UI;

public enum SelectionTransition { None, ColorTint }
