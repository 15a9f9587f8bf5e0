using System.Reflection;

namespace MergeKeep.Game.Data.SaveState;

/// <summary>The public data members of a record type as the save file lists them: properties, then fields, each in declaration order.</summary>
internal sealed class RecordMembers
{
    private static readonly Dictionary<Type, RecordMember[]> Cache = new();

    /// <summary>Reads <paramref name="type"/>'s members on a worker, so its first save or load finds them read.</summary>
    public static void ReadAhead(Type type) => Task.Run(() => Of(type));

    public static RecordMember[] Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var known)) return known;
            var props = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.CanRead && p.GetMethod!.IsPublic && p.GetIndexParameters().Length == 0)
                .OrderBy(p => p.MetadataToken)
                .Select(p => new RecordMember(p.Name, p.PropertyType, p.GetValue, p.CanWrite && p.SetMethod!.IsPublic ? p.SetValue : null));
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .OrderBy(f => f.MetadataToken)
                .Select(f => new RecordMember(f.Name, f.FieldType, f.GetValue, f.IsInitOnly ? null : f.SetValue));
            var all = props.Concat(fields).ToArray();
            Cache[type] = all;
            return all;
        }
    }
}
