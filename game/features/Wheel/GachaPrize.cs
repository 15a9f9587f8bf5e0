using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.Wheel;

/// <summary>What one spin of the lucky wheel booked: the lines its pop-up lists and the gold among them.</summary>
public sealed record GachaPrize(List<GetBoxVo> Lines, int Gold);
