namespace MergeKeep.Game.Battle.Actors;

/// <summary>Units that can be put to sleep for a while.</summary>
public interface ISleepable
{
    void Sleep(float duration);
}
