using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>The tasks' error lines on the engine console, naming the unit they came from.</summary>
internal static class TaskLog
{
    public static void Error(string message, GameObject? context)
        => Runtime.Current.Log.Error(context ? $"{message} ({context!.name})" : message);
}
