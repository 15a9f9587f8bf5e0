namespace MergeKeep.Game.Battle.States;

/// <summary>Marks the game states in which a fight runs: only there does a tap on the field throw a fireball.</summary>
public interface IFightState;
