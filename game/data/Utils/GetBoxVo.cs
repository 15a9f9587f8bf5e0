using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Data.Utils;

/// <summary>One reward line of a chest, shop good, wheel cell, task chest or sign-in day.</summary>
public class GetBoxVo
{
    /// <summary>The card, hero or chest id the reward refers to.</summary>
    public string id;
    /// <summary>Its icon or display name.</summary>
    public string name;
    /// <summary>A <see cref="RewardType"/> value.</summary>
    public int type;
    /// <summary>The amount or count.</summary>
    public int Value;
    /// <summary>A hero the player did not own before this grant (decided before the grant is booked).</summary>
    public bool isNew;

    public GetBoxVo()
    {
        id = DEFINE.STRING_EMPTY;
        name = DEFINE.STRING_EMPTY;
    }
}
