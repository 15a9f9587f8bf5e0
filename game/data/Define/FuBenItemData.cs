using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>A dungeon reward row's text holder (no behaviour).</summary>
public class FuBenItemData : Behaviour
{
    public Text? txtRewardNum;
}
