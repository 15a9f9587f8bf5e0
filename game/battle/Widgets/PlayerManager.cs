using MergeKeep.Engine;

public class PlayerManager : Behaviour
{
}
