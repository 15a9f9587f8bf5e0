namespace MergeKeep.Game.Battle.Cameras;

/// <summary>The camera views of the lobby and the battle.</summary>
public enum CameraType { None = 0, Main = 1, Game = 2, Enemy = 3, Army = 4, Boss = 5, Boss_2 = 6, Barracks = 7 }
