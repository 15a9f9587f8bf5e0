/*
 * Selectable derives this state on demand; Disabled outranks Pressed, which outranks Highlighted.
 */
namespace MergeKeep.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
