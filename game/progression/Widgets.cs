using MergeKeep.Engine;

// Shared widgets the controller uses.

/// <summary>A flying-coin effect.</summary>
public class GoldFly : Behaviour
{
    public bool finish = true;
}
