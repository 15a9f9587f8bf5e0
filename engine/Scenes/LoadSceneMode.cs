/*
 * Single unloads every loaded scene before building the new one; Additive keeps them.
 */
namespace MergeKeep.Engine;

public enum LoadSceneMode { Single, Additive }
