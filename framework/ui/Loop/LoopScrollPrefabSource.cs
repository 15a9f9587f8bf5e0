using Framework.Pool;
using MergeKeep.Engine;

namespace Framework.UI;

/// <summary>
/// Where a recycling list takes its rows from: copies of one template, kept in a pool; idle rows wait inactive under
/// an object "Pool" beside the list, the most recently parked one handed out first.
/// </summary>
[CopyByValue]
public class LoopScrollPrefabSource
{
    public const string PoolName = "Pool";

    public GameObject? Prefab;
    public int PoolSize = 5;

    [NoCopy] private PrefabPool? pool;
    [NoCopy] private Transform? root;

    public LoopScrollPrefabSource() { }

    public LoopScrollPrefabSource(GameObject prefab, int poolSize = 5)
    {
        Prefab = prefab;
        PoolSize = poolSize;
    }

    /// <summary>Whether <see cref="Init"/> has made the pool.</summary>
    public bool IsReady => pool is not null;

    /// <summary>The object idle rows wait under.</summary>
    public Transform? Root => root;

    /// <summary>Makes the "Pool" object under the list and the pool with <see cref="PoolSize"/> rows parked at once.</summary>
    public void Init(Transform scrollRect)
    {
        if (Prefab is null || !Prefab) throw new InvalidOperationException("LoopScrollPrefabSource: no row template (Prefab) is set.");
        var poolObject = new GameObject(PoolName);
        poolObject.transform.SetParent(scrollRect, false);
        root = poolObject.transform;
        pool = new PrefabPool(Prefab, Math.Max(0, PoolSize), onFree: go => { if (root) go.transform.SetParent(root, false); });
    }

    /// <summary>An active row: the most recently parked one, or a new copy of the template.</summary>
    public virtual GameObject GetObject()
    {
        if (pool is null) throw new InvalidOperationException("LoopScrollPrefabSource: Init has not run.");
        return pool.Allocate();
    }

    /// <summary>Parks a row again (under "Pool", inactive).</summary>
    public virtual void ReturnObject(Transform go)
    {
        if (pool is null || go is null || !go) return;
        pool.Free(go.gameObject);
    }
}
