/*
 * Offers two choices for content that is too wide: wrap or overflow.
 */
namespace MergeKeep.Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }
