using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Data.Define;

/// <summary>A dungeon reward row's text holder (no behaviour).</summary>
public class FuBenItemData : Behaviour
{
    public Text? txtRewardNum;
}
