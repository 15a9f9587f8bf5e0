/*
 * Finds by reflection which hooks a behaviour type overrides and packs them into an int, one bit
 * per hook. MaskOf returns the cached mask or has Find test each table row through Overrides.
 * BehaviourRegistry reads the mask through Has, so a missing bit keeps a behaviour out of that
 * hook's list.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MergeKeep.Engine;

/// <summary>Which hooks a behaviour type overrides, found once per type.</summary>
internal static class BehaviourHooks
{
    /// <summary>
    /// Must equal the number of BehaviourHook values: the registry creates this many lists and
    /// indexes them by hook.
    /// </summary>
    public const int Count = 7;

    private static readonly ConcurrentDictionary<Type, int> Masks = new();

    private static readonly (BehaviourHook Hook, string Method, Type[] Args)[] Methods =
    {
        (BehaviourHook.Start, "Start", Type.EmptyTypes),
        (BehaviourHook.FixedUpdate, "FixedUpdate", Type.EmptyTypes),
        (BehaviourHook.Update, "Update", Type.EmptyTypes),
        (BehaviourHook.LateUpdate, "LateUpdate", Type.EmptyTypes),
        (BehaviourHook.ApplicationQuit, "OnApplicationQuit", Type.EmptyTypes),
        (BehaviourHook.ApplicationFocus, "OnApplicationFocus", new[] { typeof(bool) }),
        (BehaviourHook.ApplicationPause, "OnApplicationPause", new[] { typeof(bool) }),
    };

    /// <summary>A bit per hook (1 &lt;&lt; hook) that <paramref name="type"/> or one of its bases overrides.</summary>
    public static int MaskOf(Type type) => Masks.GetOrAdd(type, Find);

    internal static bool Has(int mask, BehaviourHook hook) => (mask & (1 << (int)hook)) != 0;

    private static int Find(Type type)
    {
        int mask = 0;
        // Overriding Update (2) and LateUpdate (3) gives 4 | 8 = 12.
        foreach (var (hook, name, args) in Methods)
            if (Overrides(type, name, args)) mask |= 1 << (int)hook;
        return mask;
    }

    private static bool Overrides(Type type, string name, Type[] args)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags, null, args, null);
            // The base definition must be Behaviour's own, so a method that merely hides the hook
            // with "new" does not count.
            if (m is not null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
