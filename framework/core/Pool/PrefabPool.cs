/*
 * Hands out copies of a template object, switching them on when they leave the pool and off when
 * they return; the stack itself lives in the base class.
 */
using MergeKeep.Engine;

namespace Framework.Pool;

/// <summary>A pool of copies of a template scene object; idle copies are inactive.</summary>
public class PrefabPool : Pool<GameObject>
{
    protected GameObject template;

    /// <summary>
    /// The base constructor already frees the pre-made copies through the override below, before
    /// the field is set, so the factory uses the parameter.
    /// </summary>
    public PrefabPool(GameObject template, int initCount = 0, Action<GameObject>? onAlloc = null, Action<GameObject>? onFree = null, Action<GameObject>? onDispose = null)
        : base(() => EngineObject.Instantiate(template), initCount, onAlloc, onFree, onDispose)
    {
        this.template = template;
    }

    public override GameObject Allocate()
    {
        var go = base.Allocate();
        go.SetActive(true);
        return go;
    }

    public override void Free(GameObject obj)
    {
        // Asked before base.Free, which pushes the object and would make the answer true.
        bool alreadyIdle = IsIdle(obj);
        base.Free(obj);
        if (!alreadyIdle && obj) obj.SetActive(false);
    }

    public override void Dispose()
    {
        while (CacheStack.Count > 0)
        {
            var go = CacheStack.Pop();
            OnDispose?.Invoke(go);
            EngineObject.Destroy(go);
        }
        CacheStack.Clear();
    }
}
