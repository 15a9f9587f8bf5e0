/*
 * Keeps idle component copies per key and activates or hides their objects as they go out and come
 * back. On a miss, the factory built in the constructor looks up the key's template, asks the
 * caller's factory for it the first time, and clones it.
 */
using MergeKeep.Engine;

namespace Framework.Pool;

/// <summary>Keyed pools of template copies; the caller's factory names the template for a key once.</summary>
public class PrefabPoolWithKey<TKey, TComponent> : PoolWithKey<TKey, TComponent> where TKey : notnull where TComponent : Component
{
    protected readonly Dictionary<TKey, TComponent> key2Component = new();

    /// <summary>
    /// The base gets null because a base call cannot refer to key2Component; nothing uses Factory
    /// before the body sets it.
    /// </summary>
    public PrefabPoolWithKey(Func<TKey, TComponent> factory, Action<TComponent>? onAlloc = null, Action<TComponent>? onFree = null, Action<TComponent>? onDispose = null)
        : base(null!, onAlloc, onFree, onDispose)
    {
        Factory = key =>
        {
            if (!key2Component.TryGetValue(key, out var template))
            {
                template = factory(key);
                key2Component[key] = template;
            }
            return EngineObject.Instantiate(template);
        };
    }

    public override TComponent Allocate(TKey key)
    {
        var c = base.Allocate(key);
        c.gameObject.SetActive(true);
        return c;
    }

    public override void Free(TKey key, TComponent obj)
    {
        bool alreadyIdle = IsIdle(key, obj);
        base.Free(key, obj);
        if (!alreadyIdle && obj) obj.gameObject.SetActive(false);
    }
}
