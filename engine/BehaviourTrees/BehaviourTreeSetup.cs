/*
 * Adds a startup hook at module load, so each runtime running it gets its own provider and tree
 * cache.
 */
namespace MergeKeep.Engine;

internal static class BehaviourTreeSetup
{
#pragma warning disable CA2255 // the engine wires its own provider into every runtime it starts
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => Runtime.AddStartupHook(rt => rt.Resources.AddProvider(new BehaviourTreeProvider(rt)));
}
