namespace MergeKeep.Game.Data.SaveState;

/// <summary>
/// What the saved state asks of the game controller, the lobby and the services when it changes:
/// redraws, notices, effects, a sound and one analytics property. The run's registry holds the game's own
/// (<see cref="GameServices"/>); a run without one sends every call nowhere.
/// </summary>
public interface ISaveStateServices
{
    /// <summary>Redraw every currency display (after each currency change).</summary>
    void RushGoldDiamond();

    /// <summary>Re-check the task red dots.</summary>
    void CheckTaskCanGet();

    /// <summary>Re-check the achievement red dots.</summary>
    void CheckAchievementCanGet();

    /// <summary>Queue the progress banner of a daily task.</summary>
    void AddShowTaskUpdate(string id);

    /// <summary>Queue the progress banner of an achievement type (the type as decimal text).</summary>
    void AddShowAchievementUpdate(string type);

    /// <summary>Play the flying-coin effect for an amount.</summary>
    void FlyGold(int money, bool isGold);

    /// <summary>Play a sound of the sound table.</summary>
    void PlaySound(string soundId);

    /// <summary>Set an analytics user property.</summary>
    void LogUserProperty(string name, string value);

    /// <summary>Redraw the barracks capacity of the lobby.</summary>
    void RefreshBarracksCapacity();
}
