namespace MergeKeep.Game.Battle.States;

/// <summary>The result screen a finished battle opens.</summary>
public enum ResultScreen
{
    /// <summary>No screen from the settlement: the fight's own screens show its end.</summary>
    None,

    /// <summary>The battle result screen with its coins and multiplier wheel (<see cref="SettleUI"/>).</summary>
    Settle,

    /// <summary>The level reward screen of a won reward level (<see cref="SettlementUI"/>).</summary>
    LevelReward,

    /// <summary>The boss challenge's result window (<see cref="BossOverUI"/>).</summary>
    BossOver,

    /// <summary>The dungeon screen's result window (<see cref="FuBenUI"/>).</summary>
    DungeonOver,

    /// <summary>The world map's battle result (<see cref="MapBattleOverUI"/>).</summary>
    MapBattleOver,
}
