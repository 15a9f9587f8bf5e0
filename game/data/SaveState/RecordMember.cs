/*
 * Carries one reflected member; a null Set marks it read-only.
 */
namespace MergeKeep.Game.Data.SaveState;

internal sealed record RecordMember(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?>? Set);
