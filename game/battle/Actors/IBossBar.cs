namespace MergeKeep.Game.Battle.Actors;

/// <summary>The boss fight's hit-point bar.</summary>
public interface IBossBar
{
    /// <summary>Whether the bar is on screen: only then does a hit count for the boss board.</summary>
    bool Showing { get; }

    /// <summary>Takes <paramref name="hp"/> off the bar.</summary>
    void Lower(int hp);
}
