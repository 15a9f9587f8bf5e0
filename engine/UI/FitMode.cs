/*
 * Names the three sizing choices: no constraint, minimum size or preferred size.
 */
namespace MergeKeep.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }
