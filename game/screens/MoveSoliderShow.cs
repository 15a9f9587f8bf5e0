using MergeKeep.Engine;

/// <summary>The lobby's drag preview of a card.</summary>
public class MoveSoliderShow : Behaviour
{
}
