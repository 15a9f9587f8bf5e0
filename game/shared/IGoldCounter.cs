using System.Numerics;

namespace MergeKeep.Game.Shared;

/// <summary>The screen the flying coins pop out of and land on: the lobby, with its gold counter.</summary>
public interface IGoldCounter
{
    /// <summary>Where the coins pop out.</summary>
    Vector3 CoinOrigin { get; }

    /// <summary>Where they land; none without a counter.</summary>
    Vector3? CoinCounter { get; }
}
