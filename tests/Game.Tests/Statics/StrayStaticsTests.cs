using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using MergeKeep.Engine;
using MergeKeep.Game;

namespace GameTests.Statics;

/// <summary>
/// Every static field of the engine, the framework and the game that can change is a constant, a cache or a scratch
/// buffer named below with its reason: the state of a run lives in the run's registry
/// (<see cref="Runtime.Services"/>). Tests and benches play many runs in one process, so a stray one leaks from
/// run to run.
/// </summary>
public sealed class StrayStaticsTests
{
    // Every assembly of the game: the engine, the window host, the framework, the game and the app.
    private static readonly Assembly[] Assemblies =
    {
        typeof(Runtime).Assembly, typeof(MergeKeep.Engine.Raylib.WindowHost).Assembly, typeof(Framework.Contexts.Context).Assembly,
        typeof(Game).Assembly, typeof(MergeKeep.App.Launcher).Assembly,
    };

    // Statics that hold no state of a run, each with the reason.
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["MergeKeep.Engine.Runtime._current"] = "the running runtime: the owner of every run's state",
        ["MergeKeep.Engine.EngineObject._nextId"] = "object ids stay unique over the process, so an old run's object never shares one",
        ["MergeKeep.Engine.UI.UiTree.<Version>k__BackingField"] = "a stamp that only ever grows; caches compare it for change",
        ["MergeKeep.Engine.UI.UiTree.<OrderVersion>k__BackingField"] = "a stamp that only ever grows; caches compare it for change",
        ["MergeKeep.Engine.UI.UiTree._quiet"] = "a flag of one call on one thread, put back by the call that sets it",
        ["MergeKeep.Engine.SlotNumbers._next"] = "the registry's slot numbers, one per type for the process: a fact about the code",
        ["MergeKeep.Engine.Runtime.StartupHooks"] = "what the code's module initialisers ask of every start; not a run's",
        ["MergeKeep.Engine.GameObject._changedLists"] = "a pool of emptied scratch lists, each handed back by the call that took it",
        ["MergeKeep.Engine.Instantiator._maps"] = "a pool of emptied scratch maps, each handed back by the call that took it",
        ["MergeKeep.Engine.ListPool`1._free"] = "a pool of emptied scratch lists, each handed back by the call that took it",
        ["Framework.RecyclableList`1.pool"] = "a pool of emptied lists, each handed back when disposed",
        ["Framework.TextOutline.m_VetexList"] = "a scratch list emptied by the call that fills it",
        ["MergeKeep.Game.Battle.Projectiles.RangeExplode.colliders"] = "the query buffer of one explosion, emptied by the explosion that fills it",
        ["MergeKeep.Engine.Raylib.DisplayConnection.Held"] = "the display connections kept for the whole process, so a closed window never leaves the X server without clients",
        ["Framework.AssemblyManager.defaultScriptAssembly"] = "the game's assembly, found once among the process's loaded assemblies: the same for every run",
        ["MergeKeep.Engine.Sprites.PixelPainter.Distances"] = "distances worked out once per shape, dropped with the shape",
        ["MergeKeep.Game.Battle.Actors.Soldier.name2Property"] = "members found by name on the unit type: facts about code",
        ["MergeKeep.Engine.IdentityComparer`1.Instance"] = "a comparer of references: it keeps nothing",
        ["MergeKeep.Game.Content.World.DoorLeaf.Controller"] = "the gate leaves' clips, built once and only read",
        ["Framework.Asynchronous.AsyncResult.voidResult"] = "one finished result with no value: nothing changes once done",
        ["Framework.Asynchronous.AsyncResult`1.voidResult"] = "one finished result with no value: nothing changes once done",
        ["Framework.Asynchronous.ProgressResult`1.voidResult"] = "one finished result with no value: nothing changes once done",
        ["Framework.Asynchronous.ProgressResult`2.voidResult"] = "one finished result with no value: nothing changes once done",
    };

    [Fact]
    public void Every_mutable_static_outside_the_run_is_listed_with_its_reason()
    {
        var stray = Stray(Assemblies.SelectMany(a => a.GetTypes()));
        Assert.True(stray.Count == 0, "Statics outside the run's registry that no reason allows:\n" + string.Join("\n", stray));
    }

    [Fact]
    public void A_plain_static_is_found_and_the_constant_ones_are_not()
    {
        var stray = Stray(new[] { typeof(StrayProbe) });
        Assert.Equal(new[] { $"{typeof(StrayProbe).FullName}.Count (Int32)", $"{typeof(StrayProbe).FullName}.Seen (List`1)" }, stray);
    }

    private static class StrayProbe
    {
        public static int Count;
        public static readonly List<int> Seen = new();
        public static readonly string[] Names = { "a", "b" };

        public static void Bump() => Seen.Add(++Count);
    }

    private static List<string> Stray(IEnumerable<Type> types)
    {
        var stray = new List<string>();
        foreach (var type in types)
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            var mutable = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => IsMutable(f) && !Allowed.ContainsKey(Name(f)))
                .ToList();
            if (mutable.Count == 0) continue;
            stray.AddRange(mutable.Select(f => $"{Name(f)} ({f.FieldType.Name})"));
        }
        return stray;
    }

    [Fact]
    public void The_allowed_statics_still_exist()
    {
        var all = Assemblies.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Select(Name).ToHashSet();
        Assert.All(Allowed.Keys, k => Assert.Contains(k, all));
    }

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    // Arrays that code writes into: not tables of constants, whatever their elements.
    private static readonly HashSet<FieldInfo> Written = ArrayWrites.In(Assemblies);

    private static bool IsMutable(FieldInfo f)
    {
        if (f.IsLiteral) return false;
        if (!f.IsInitOnly || Written.Contains(f)) return true;
        return !IsConstant(f.FieldType, new HashSet<Type>());
    }

    [Fact]
    public void The_array_reader_sees_plain_writes()
    {
        var written = ArrayWrites.In(new[] { typeof(StrayStaticsTests).Assembly });
        Assert.Contains(typeof(Probe).GetField(nameof(Probe.Stored))!, written);
        Assert.Contains(typeof(Probe).GetField(nameof(Probe.Cleared))!, written);
        Assert.DoesNotContain(typeof(Probe).GetField(nameof(Probe.Read))!, written);
    }

    private static class Probe
    {
        public static readonly int[] Stored = { 1, 2 };
        public static readonly int[] Cleared = { 1, 2 };
        public static readonly int[] Read = { 1, 2 };

        public static int Touch(int[] other, int i)
        {
            Stored[i] = 3;
            Array.Clear(Cleared);
            other[i] = Read[i];
            return Read.Length;
        }
    }

    // Types whose instances do not change once made (or, for the serializer options, once first used); locks.
    private static readonly Type[] Settled =
    {
        typeof(string), typeof(decimal), typeof(CultureInfo), typeof(Encoding), typeof(TimeZoneInfo),
        typeof(JsonSerializerOptions), typeof(JavaScriptEncoder), typeof(MemberInfo), typeof(Module), typeof(Assembly), typeof(Delegate),
        typeof(Lock),
    };

    // Read-only views: what they show is fixed when the field is made.
    private static readonly Type[] ReadOnlyViews =
    {
        typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyDictionary<,>), typeof(IReadOnlySet<>), typeof(IEnumerable<>),
    };

    // A read-only field of such a type holds the same value for good.
    private static bool IsConstant(Type t, HashSet<Type> seen)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(object) || Settled.Any(s => s.IsAssignableFrom(t))) return true; // a plain object is a lock
        if (t.IsGenericType && (t.Namespace == typeof(ImmutableArray).Namespace || t.Namespace == typeof(FrozenSet).Namespace
                                || ReadOnlyViews.Contains(t.GetGenericTypeDefinition())))
            return t.GetGenericArguments().All(a => IsConstant(a, seen));
        // A table of constants: its elements are values nobody writes over.
        if (t.IsArray) return IsConstant(t.GetElementType()!, seen);
        if (IsTypeCache(t)) return true;
        if (t.IsInterface) return false;
        if (!seen.Add(t)) return true;
        for (var c = t; c is not null && c != typeof(object); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!(t.IsValueType || f.IsInitOnly) || !IsConstant(f.FieldType, seen)) return false;
        return true;
    }

    // Facts about code, looked up by type: the same in every run, so they may outlive one.
    private static bool IsTypeCache(Type t)
    {
        if (!t.IsGenericType || !t.Name.Contains("Dictionary", StringComparison.Ordinal)) return false;
        var key = t.GetGenericArguments()[0];
        return key == typeof(Type) || key.IsGenericType && key.Name.StartsWith("ValueTuple", StringComparison.Ordinal) && key.GetGenericArguments()[0] == typeof(Type);
    }

    // The closed types of a generic one that the assemblies' own types derive from, else one closed over a plain argument.
    private static IEnumerable<Type> Instances(Type definition)
    {
        var derived = Assemblies.SelectMany(a => a.GetTypes())
            .SelectMany(t => Bases(t))
            .Where(b => b.IsGenericType && !b.ContainsGenericParameters && b.GetGenericTypeDefinition() == definition)
            .Distinct().ToList();
        if (derived.Count > 0 || definition.GetGenericArguments().Length != 1) return derived;
        foreach (var plain in new[] { typeof(object), typeof(Component) })
        {
            try { return new[] { definition.MakeGenericType(plain) }; }
            catch (ArgumentException) { } // the argument breaks a constraint: try the next
        }
        return derived;
    }

    private static IEnumerable<Type> Bases(Type t)
    {
        for (var b = t.BaseType; b is not null; b = b.BaseType) yield return b;
    }
}
