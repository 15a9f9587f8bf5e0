using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Data.SaveState;

/// <summary>One owned hero: its level and the copies of its card collected towards the next upgrade.</summary>
public class HeroCardVo
{
    public string id = DEFINE.STRING_EMPTY;
    public int level = 1;
    public int price;
}
