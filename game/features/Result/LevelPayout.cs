using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Features.Result;

/// <summary>What a level reward screen pays: the three currencies, and the currency and total of the doubled claim.</summary>
public readonly record struct LevelPayout(int Gold, int Wood, int Diamond, LevelType DoubledIn, int Doubled)
{
    /// <summary>What the video adds: the doubled currency's amount once more, so the level pays <see cref="Doubled"/> in all.</summary>
    public int VideoExtra => Doubled - DoubledIn switch { LevelType.Diamond => Diamond, LevelType.Wood => Wood, _ => Gold };
}
