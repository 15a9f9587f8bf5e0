using MergeKeep.Engine;

namespace Framework.UI;

/// <summary>A mark on a scene object, found by type; it does nothing itself.</summary>
public class UIMark : Behaviour { }
