using MergeKeep.Engine;

public class PlayerTrigger : Behaviour
{
    public BoxCollider? boxCollider;
}
