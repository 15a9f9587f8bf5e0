/*
 * Implements the saved-state notifications with empty bodies, so PlayerVo can report each change
 * without a null check and its collections still update when nothing listens.
 */
namespace MergeKeep.Game.Data.SaveState;

/// <summary>The stand-in of a run that registered no saved-state services: does nothing.</summary>
public sealed class NullSaveStateServices : ISaveStateServices
{
    /// <summary>
    /// One instance can serve every caller because the class keeps no state.
    /// </summary>
    public static readonly NullSaveStateServices Instance = new();

    /// <summary>
    /// Private, so code outside the class has to use Instance.
    /// </summary>
    private NullSaveStateServices() { }

    public void RushGoldDiamond() { }
    public void CheckTaskCanGet() { }
    public void CheckAchievementCanGet() { }
    public void AddShowTaskUpdate(string id) { }
    public void AddShowAchievementUpdate(string type) { }
    public void FlyGold(int money, bool isGold) { }
    public void PlaySound(string soundId) { }
    public void LogUserProperty(string name, string value) { }
    public void RefreshBarracksCapacity() { }
}
