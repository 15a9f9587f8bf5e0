using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace MergeKeep.Engine;

/// <summary>
/// Deep-copies a hierarchy. Component fields that point inside the copied hierarchy are remapped to the
/// copies; lists and arrays get fresh containers; [CopyByValue] plain classes are copied by value;
/// everything else is shared. Fields marked [NoCopy] keep the value the new component's constructor gave.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldStays, Vector3? pos, Quaternion? rot) where T : EngineObject
    {
        if (original is null || original.IsDestroyed) throw new ArgumentException("The object to instantiate is null or destroyed.", nameof(original));
        var srcRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated.", nameof(original)),
        };
        bool asAsset = Runtime.Current.Resources.BuildingTemplate;
        var copyRoot = Copy(srcRoot, original, asAsset, out var result);
        Place(copyRoot, srcRoot, parent, worldStays, pos, rot, asAsset);
        return (T)result;
    }

    /// <summary>
    /// A copy of <paramref name="original"/> that is in no scene and has run no hooks, for <see cref="PlaceUnplaced"/>
    /// to put in the scene later exactly as <see cref="Instantiate{T}"/> would have: the costly part made ahead.
    /// </summary>
    public static GameObject InstantiateUnplaced(GameObject original)
    {
        if (original is null || original.IsDestroyed) throw new ArgumentException("The object to copy is null or destroyed.", nameof(original));
        if (Runtime.Current.Resources.BuildingTemplate) throw new InvalidOperationException("A copy to place later cannot be made while a template is built.");
        var copy = Copy(original, original, false, out _);
        copy.UnplacedFrom = original;
        return copy;
    }

    /// <summary>Puts a copy from <see cref="InstantiateUnplaced"/> at the root of the scene, running its hooks.</summary>
    public static void PlaceUnplaced(GameObject copy)
    {
        var source = copy?.UnplacedFrom ?? throw new ArgumentException("The object is not a copy waiting to be placed.", nameof(copy));
        copy.UnplacedFrom = null;
        Place(copy, source, null, false, null, null, false);
    }

    private static GameObject Copy(GameObject srcRoot, EngineObject original, bool asAsset, out EngineObject result)
    {
        var map = Maps.Count > 0 ? Maps.Pop() : new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copyRoot;
        try
        {
            copyRoot = CloneTree(srcRoot, map, asAsset);
            foreach (var (src, dst) in map)
                if (src is Component sc && sc is not Transform) CopyFields(sc, (Component)dst, map);
            result = original is GameObject ? copyRoot : map[original];
        }
        finally
        {
            // Hooks run below may copy other templates: the map goes back first. Clearing costs its whole
            // capacity, so one grown by a big copy (a scene's worth) is left to the collector instead.
            if (map.EnsureCapacity(0) <= 1024)
            {
                map.Clear();
                Maps.Push(map);
            }
        }
        copyRoot.name = srcRoot.name + "(Clone)";
        return copyRoot;
    }

    private static void Place(GameObject copyRoot, GameObject srcRoot, Transform? parent, bool worldStays, Vector3? pos, Quaternion? rot, bool asAsset)
    {
        var rt = Runtime.Current;
        var srcPos = srcRoot.transform.position; var srcRot = srcRoot.transform.rotation;
        if (parent is not null)
        {
            parent.gameObject.transform.GetType(); // parent must be alive
            PlaceUnder(copyRoot, parent);
            if (worldStays && pos is null) { copyRoot.transform.position = srcPos; copyRoot.transform.rotation = srcRot; }
        }
        else if (!asAsset)
        {
            copyRoot.IsAsset = false;
            copyRoot.scene = rt.Scenes.SceneForNewObjects;
            copyRoot.SetSceneRecursive(copyRoot.scene);
            copyRoot.scene.AddRoot(copyRoot);
        }
        if (pos is not null) copyRoot.transform.position = pos.Value;
        if (rot is not null) copyRoot.transform.rotation = rot.Value;

        copyRoot.RefreshActiveInHierarchy();
    }

    [ThreadStatic] private static Stack<Dictionary<EngineObject, EngineObject>>? _maps;
    private static Stack<Dictionary<EngineObject, EngineObject>> Maps => _maps ??= new();

    private static void PlaceUnder(GameObject copy, Transform parent)
    {
        copy.IsAsset = true; // keeps hooks quiet until the whole copy is placed
        copy.transform.SetParent(parent, false);
    }

    private static GameObject CloneTree(GameObject src, Dictionary<EngineObject, EngineObject> map, bool asAsset)
    {
        var dst = new GameObject(src.name, asset: true, src.Components.Count) { tag = src.tag, layer = src.layer };
        if (!src.activeSelf) dst.SetActiveSelfQuiet(false);
        map[src] = dst;
        map[src.transform] = dst.transform;
        dst.transform.localPosition = src.transform.localPosition;
        dst.transform.localRotation = src.transform.localRotation;
        dst.transform.localScale = src.transform.localScale;
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            dst.AddComponentInternal(nc);
            map[c] = nc;
        }
        dst.transform.ReserveChildren(src.transform.childCount);
        foreach (var ch in src.transform.Children)
        {
            var cc = CloneTree(ch.gameObject, map, asAsset);
            cc.transform.SetParentQuiet(dst.transform);
        }
        dst.IsAsset = asAsset;
        return dst;
    }

    /// <summary>
    /// Compiles on a worker the field copiers a copy of <paramref name="template"/> will use and none has yet, so its
    /// first copy does not compile them. The types are read here, on the caller's thread; a copy made before the
    /// worker is done compiles what it still lacks itself, to the same copier.
    /// </summary>
    public static Task PrepareCopies(GameObject template)
    {
        var missing = new HashSet<Type>();
        CollectComponentTypes(template, missing);
        missing.RemoveWhere(Copiers.ContainsKey);
        if (missing.Count == 0) return Task.CompletedTask;
        return Task.Run(() => { foreach (var t in missing) Copiers.GetOrAdd(t, MakeCopier); });
    }

    private static void CollectComponentTypes(GameObject go, HashSet<Type> types)
    {
        foreach (var c in go.Components)
            if (c is not Transform && !c.IsDestroyed) types.Add(c.GetType());
        foreach (var ch in go.transform.Children) CollectComponentTypes(ch.gameObject, types);
    }

    private static readonly Func<Type, FieldCopier> MakeCopier = t => BuildCopier(t, FieldsOf(t));

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        Copiers.GetOrAdd(src.GetType(), MakeCopier)(src, dst, map, 0);
        if (src is Behaviour sb && dst is Behaviour db) db.SetEnabledQuiet(sb.enabled);
    }

    private delegate void FieldCopier(object src, object dst, Dictionary<EngineObject, EngineObject> map, int depth);

    private static readonly ConcurrentDictionary<Type, FieldCopier> Copiers = new();
    private static readonly MethodInfo CopyValueMethod = typeof(Instantiator).GetMethod(nameof(CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo MapRefMethod = typeof(Instantiator).GetMethod(nameof(MapRef), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// A compiled copy of one component type's fields: values, strings and delegates are assigned as they are
    /// (what <see cref="CopyValue"/> would return for them), everything else goes through it. Copying many units
    /// this way boxes nothing and looks nothing up by reflection.
    /// </summary>
    private static FieldCopier BuildCopier(Type type, FieldInfo[] fields)
    {
        try
        {
            var src = Expression.Parameter(typeof(object), "src");
            var dst = Expression.Parameter(typeof(object), "dst");
            var map = Expression.Parameter(typeof(Dictionary<EngineObject, EngineObject>), "map");
            var depth = Expression.Parameter(typeof(int), "depth");
            var s = Expression.Variable(type, "s");
            var d = Expression.Variable(type, "d");
            var body = new List<Expression> { Expression.Assign(s, Expression.Convert(src, type)), Expression.Assign(d, Expression.Convert(dst, type)) };
            foreach (var f in fields)
            {
                var ft = f.FieldType;
                Expression value = Expression.Field(s, f);
                if (typeof(EngineObject).IsAssignableFrom(ft))
                    value = Expression.Convert(Expression.Call(MapRefMethod, value, map), ft);
                else if (!(ft.IsValueType || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)))
                    value = Expression.Convert(Expression.Call(CopyValueMethod, Expression.Convert(value, typeof(object)), map, depth), ft);
                body.Add(Expression.Assign(Expression.Field(d, f), value));
            }
            return Expression.Lambda<FieldCopier>(Expression.Block(new[] { s, d }, body), src, dst, map, depth).Compile();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or MemberAccessException or NotSupportedException)
        {
            return (a, b, m, n) => { foreach (var f in fields) f.SetValue(b, CopyValue(f.GetValue(a), m, n)); };
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NoCopyAttribute), false) && !f.IsInitOnly) list.Add(f);
        return list.ToArray();
    });

    private enum CopyKind { Share, Array, List, ByValue }

    private static readonly ConcurrentDictionary<Type, CopyKind> Kinds = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ByValueFields = new();
    private static readonly ConcurrentDictionary<Type, FieldCopier> ByValueCopiers = new();

    private static CopyKind KindOf(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return CopyKind.Share;
        if (type.IsArray) return CopyKind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyKind.List;
        if (type.IsDefined(typeof(CopyByValueAttribute), false) && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null
            && !typeof(IEnumerable).IsAssignableFrom(type))
            return CopyKind.ByValue;
        return CopyKind.Share;
    }

    private static FieldInfo[] FieldsByValue(Type type) => ByValueFields.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NoCopyAttribute), false) && !f.IsInitOnly) list.Add(f);
        return list.ToArray();
    });

    /// <summary>An object reference of a copied component: the copy when it points inside the copied hierarchy.</summary>
    private static EngineObject? MapRef(EngineObject? v, Dictionary<EngineObject, EngineObject> map)
        => v is not null && map.TryGetValue(v, out var m) ? m : v;

    private static object? CopyValue(object? v, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case Delegate: return v;
        }
        var type = v.GetType();
        var kind = Kinds.GetOrAdd(type, KindOf);
        if (kind == CopyKind.Share || depth > 16) return v;
        switch (kind)
        {
            case CopyKind.Array:
            {
                var arr = (Array)v;
                var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map, depth + 1), i);
                return copy;
            }
            case CopyKind.List:
            {
                var src = (IList)v;
                var copy = (IList)Activator.CreateInstance(type, src.Count)!;
                foreach (var e in src) copy.Add(CopyValue(e, map, depth + 1));
                return copy;
            }
            default:
            {
                var copy = Activator.CreateInstance(type, nonPublic: true)!;
                ByValueCopiers.GetOrAdd(type, t => BuildCopier(t, FieldsByValue(t)))(v, copy, map, depth + 1);
                return copy;
            }
        }
    }
}
