namespace MergeKeep.Game.Battle.Actors;

/// <summary>What the movement tasks read and write.</summary>
public interface IMoveable
{
    float Speed { get; }
    float ArriveDistance { get; }
    bool IsArrive { get; set; }
    float Size { get; }
}
