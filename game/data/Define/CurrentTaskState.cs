namespace MergeKeep.Game.Data.Define;

/// <summary>State of a task or achievement.</summary>
public class CurrentTaskState
{
    public const int Doing = 0;
    public const int Getted = 1;
    public const int Finish = 2;
}
