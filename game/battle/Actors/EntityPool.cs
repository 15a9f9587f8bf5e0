using Framework;
using Framework.Asynchronous;
using Framework.Pool;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Battle.Actors;

/// <summary>
/// Makes a battle unit from its table row (a copy of its template with the actor component added and bound)
/// and frees one by destroying its scene object. Nothing is kept for reuse: every unit is a fresh copy. Copies
/// can be made ahead (<see cref="Stock"/>) while little else happens, such as a result screen before the board
/// is laid out again: making them is most of a unit's cost, and placing one later gives the same unit.
/// </summary>
public class EntityPool : AsyncPool<Entity>
{
    // The run's facade and its copies made ahead.
    private sealed class Stocked
    {
        public IRes? Res;

        /// <summary>Copies made ahead and not yet placed, by template path.</summary>
        public readonly Dictionary<string, Stack<GameObject>> Cache = new(StringComparer.Ordinal);

        /// <summary>Template paths still to copy ahead, one entry a copy.</summary>
        public readonly Queue<string> ToStock = new();
    }

    private static Stocked Run => Runtime.Current.Services.Of<Stocked>();

    private static Dictionary<string, Stack<GameObject>> cache => Run.Cache;

    private static Queue<string> toStock => Run.ToStock;

    /// <summary>The pool's own resource facade, made on first use in the run.</summary>
    public static IRes res { get { var run = Run; return run.Res ??= Framework.Res.Create(); } }

    public EntityPool(Func<AsyncResult<Entity>> factory, Action<Entity>? onAlloc, Action<Entity>? onFree)
        : base(factory, onAlloc, onFree) { }

    /// <summary>A copy of the template named by the row of <paramref name="id"/>; none when the row or its template is missing.</summary>
    public static GameObject? Instantiate(string id)
    {
        var path = SoldierVo.GetById(id)?.perfab_path;
        if (path is not null && cache.TryGetValue(path, out var stocked) && stocked.Count > 0)
        {
            var go = stocked.Pop();
            EngineObject.PlaceUnplaced(go);
            return go;
        }
        return InstantiateTemplate(res, path, id);
    }

    /// <summary>Asks for <paramref name="count"/> copies of row <paramref name="id"/>'s template to be made ahead by <see cref="StockSome"/>.</summary>
    public static void Stock(string id, int count)
    {
        var path = SoldierVo.GetById(id)?.perfab_path;
        if (string.IsNullOrEmpty(path) || GameUtils.IsEmpty(path)) return;
        for (int i = 0; i < count; i++) toStock.Enqueue(path);
    }

    /// <summary>
    /// Makes up to <paramref name="most"/> of the copies asked for; a template that cannot be loaded is skipped.
    /// True when this call took the last of them.
    /// </summary>
    public static bool StockSome(int most)
    {
        if (toStock.Count == 0) return false;
        for (int made = 0; made < most && toStock.Count > 0; made++)
        {
            var path = toStock.Dequeue();
            GameObject? template;
            try { template = res.LoadAsset<GameObject>(path); }
            catch (ArgumentException) { template = null; }
            if (template is null) continue;
            if (!cache.TryGetValue(path, out var stack)) cache[path] = stack = new Stack<GameObject>();
            stack.Push(EngineObject.InstantiateUnplaced(template));
        }
        return toStock.Count == 0;
    }

    /// <summary>
    /// Loads the templates of rows <paramref name="ids"/> (unknown and empty ones are passed over) and gets their first
    /// copies ready on a worker (<see cref="EngineObject.PrepareCopies"/>), e.g. for the saved board while the lobby
    /// is still being built.
    /// </summary>
    public static void PrepareCopies(IEnumerable<string> ids)
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            var path = SoldierVo.GetById(id)?.perfab_path;
            if (string.IsNullOrEmpty(path) || GameUtils.IsEmpty(path) || !done.Add(path)) continue;
            GameObject? template;
            try { template = res.LoadAsset<GameObject>(path); }
            catch (ArgumentException) { template = null; }
            if (template is not null) EngineObject.PrepareCopies(template);
        }
    }

    /// <summary>Copies made ahead and waiting, of every template.</summary>
    public static int StockedCount => cache.Values.Sum(s => s.Count);

    /// <summary>Forgets the copies made ahead and those still asked for; unplaced copies hold nothing else.</summary>
    public static void DropStock()
    {
        cache.Clear();
        toStock.Clear();
    }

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
}
