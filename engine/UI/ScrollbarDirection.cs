/*
 * Each name gives the end where value 0 lies, then the end for 1.
 */
namespace MergeKeep.Engine.UI;

public enum ScrollbarDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
