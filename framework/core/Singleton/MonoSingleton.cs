using MergeKeep.Engine;

namespace Framework;

/// <summary>Base of a component type with one instance per run, found or made on first use.</summary>
public abstract class MonoSingleton<T> : Behaviour where T : Component
{
    /// <summary>The run's one component of type T; a destroyed one is replaced by a fresh one.</summary>
    public static T Ins => MonoSingletonCreator.Of<T>(Runtime.Current);
}
