using Framework;
using Framework.Asynchronous;
using Framework.Pool;
using MergeKeep.Engine;

/// <summary>
/// Makes a battle unit from its table row (a copy of its template with the actor component added and bound)
/// and frees one by destroying its scene object. Nothing is kept for reuse: every unit is a fresh copy.
/// </summary>
public class EntityPool : AsyncPool<Entity>
{
    private static IRes? _res;
    private static readonly Dictionary<string, Stack<GameObject>> cache = new(StringComparer.Ordinal);

    /// <summary>The pool's own resource facade, made on first use.</summary>
    public static IRes res => _res ??= Res.Create();

    public EntityPool(Func<AsyncResult<Entity>> factory, Action<Entity>? onAlloc, Action<Entity>? onFree)
        : base(factory, onAlloc, onFree) { }

    /// <summary>A copy of the template named by the row of <paramref name="id"/>; none when the row or its template is missing.</summary>
    public static GameObject? Instantiate(string id) => InstantiateTemplate(res, SoldierVo.GetById(id)?.perfab_path, id);

    internal static GameObject? InstantiateTemplate(IRes facade, string? path, string id)
    {
        if (string.IsNullOrEmpty(path) || GameUtils.IsEmpty(path))
        {
            EngineLog.Error($"EntityPool: the row '{id}' names no template.");
            return null;
        }
        try
        {
            if (facade.LoadAsset<GameObject>(path) is null)
            {
                EngineLog.Error($"EntityPool: no template at '{path}' for '{id}'.");
                return null;
            }
            return facade.Instantiate(path, null, false);
        }
        catch (ArgumentException e)
        {
            // A path the resource registry refuses (rooted, climbing out) makes no unit.
            EngineLog.Error($"EntityPool: template '{path}' of '{id}' refused: {e.Message}");
            return null;
        }
    }

    /// <summary>A fresh unit of row <paramref name="id"/> with a T bound to it and active; none when it cannot be made.</summary>
    public static T? Allocate<T>(string id, bool isBlue, int hp, float multiple) where T : Entity, new()
    {
        var go = Instantiate(id);
        if (go is null) return null;
        var entity = go.AddComponent<T>();
        if (entity) entity.Init(id, isBlue, hp, multiple);
        go.SetActive(true);
        return entity;
    }

    /// <summary>Destroys the unit's scene object when it is still there.</summary>
    public static new void Free(Entity? entity)
    {
        if (entity is null) return;
        entity.Dispose();
        if (entity && entity.gameObject) EngineObject.Destroy(entity.gameObject);
    }

    /// <summary>Forgets the facade (tests only).</summary>
    static EntityPool() => RunState.Register(ResetForTests);

    internal static void ResetForTests()
    {
        _res = null;
        cache.Clear();
    }
}
