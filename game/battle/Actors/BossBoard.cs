using Framework;
using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Battle.Widgets;

namespace MergeKeep.Game.Battle.Actors;

/// <summary>
/// The saved boss board (<see cref="PlayerVo.BossSoldierDic"/>) during a boss fight: each hit lowers the hit
/// unit's entry in memory, and the player file is written when the fight ends or is left (the fight state's
/// exit), when one of its units falls, and when the game quits with hits not yet written.
/// </summary>
public static class BossBoard
{
    private sealed class Booking
    {
        public bool Unsaved;
    }

    // The run's booking; a run that books a hit writes it at its quit at the latest.
    private static Booking? Current => Runtime.CurrentOrNull?.Services.Find<Booking>();

    private static Booking Open() => Runtime.Current.Services.GetOrAdd(static _ =>
    {
        GameLoop.Ins.OnApplicationQuitEvent += SaveBookedHits;
        return new Booking();
    });

    /// <summary>True while hits are booked that the player file does not hold yet.</summary>
    public static bool HasUnsavedHits => Current?.Unsaved == true;

    /// <summary>Whether a hit on <paramref name="unit"/> counts for the boss board: an enemy while the boss fight's bar shows.</summary>
    public static bool CountsHitOn(Soldier unit)
        => !unit.IsBlue && FightViews.Find<IBossBar>() is { Showing: true };

    /// <summary>Lowers the saved entry of the unit's cell by <paramref name="amount"/>, in memory only.</summary>
    public static void Book(Soldier unit, int amount)
    {
        if (!CountsHitOn(unit)) return;
        var vo = UserDBManager.Instance.playerVo;
        var cell = unit.CellName;
        if (vo is null || cell is null || !vo.BossSoldierDic.TryGetValue(cell, out var info)) return;
        info.hp = Entity.SaturatingAdd(info.hp, amount == int.MinValue ? int.MaxValue : -amount);
        Open().Unsaved = true;
    }

    /// <summary>Writes the player file, booked hits included.</summary>
    public static void Save()
    {
        if (Current is { } booking) booking.Unsaved = false;
        UserDBManager.Instance.SaveData();
    }

    /// <summary>Writes the player file when hits are booked that it does not hold yet.</summary>
    public static void SaveBookedHits()
    {
        if (HasUnsavedHits) Save();
    }
}
