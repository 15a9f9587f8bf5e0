using System.Runtime.CompilerServices;

namespace MergeKeep.Engine;

/// <summary>A behaviour's place in each hook list (one up; zero when it is not listed).</summary>
[InlineArray(BehaviourHooks.Count)]
internal struct HookSlots
{
    private int _first;
}
