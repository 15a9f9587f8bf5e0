/*
 * Chooses whether GridLayoutGroup fills along rows first or along columns first.
 */
namespace MergeKeep.Engine.UI;

public enum GridAxis { Horizontal, Vertical }
