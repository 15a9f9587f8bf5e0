using MergeKeep.Engine;

/// <summary>One flying coin and the gold it carries to the lobby's gold display.</summary>
public class GoldFlyItem : Behaviour
{
    public int goldValue;
}
