using MergeKeep.Engine;

namespace Framework.Pool;

/// <summary>A pool of copies of a template component's object, made under the template's parent.</summary>
public class PrefabPool<TComponent> : Pool<TComponent> where TComponent : Component
{
    protected TComponent template;
    protected bool autoActive;

    public PrefabPool(TComponent template, int initCount = 0, Action<TComponent>? onAlloc = null, Action<TComponent>? onFree = null,
        Action<TComponent>? onDispose = null, bool autoActive = true)
        : base(() => EngineObject.Instantiate(template, template.transform.parent), 0, onAlloc, onFree, onDispose)
    {
        this.template = template;
        this.autoActive = autoActive;
        // Pre-made only now, so that they are freed (and hidden) with autoActive already set.
        InitCount = initCount;
        Init();
    }

    public override TComponent Allocate()
    {
        var c = base.Allocate();
        if (autoActive) c.gameObject.SetActive(true);
        return c;
    }

    public override void Free(TComponent obj)
    {
        bool alreadyIdle = IsIdle(obj);
        base.Free(obj);
        if (autoActive && !alreadyIdle && obj) obj.gameObject.SetActive(false);
    }

    public override void Dispose()
    {
        while (CacheStack.Count > 0)
        {
            var c = CacheStack.Pop();
            OnDispose?.Invoke(c);
            if (c) EngineObject.Destroy(c.gameObject);
        }
        CacheStack.Clear();
    }
}
