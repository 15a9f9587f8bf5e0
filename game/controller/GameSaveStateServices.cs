using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Services;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game;

/// <summary>
/// What the saved state asks of the game when it changes, routed to the running controller and its screens and
/// to the run's services. Before the controller exists (the boot screen initialises the saved state first) sounds
/// and analytics still reach their services; the screen notices have nobody to tell yet.
/// </summary>
public sealed class GameSaveStateServices : ISaveStateServices
{
    private static Game? G => Game.instance;

    public void RushGoldDiamond() => G?.RushGoldDiamond();
    public void CheckTaskCanGet() => G?.CheckTaskCanGet();
    public void CheckAchievementCanGet() => G?.CheckAchievementCanGet();
    public void AddShowTaskUpdate(string id) => G?.AddShowTaskUpdate(id);
    public void AddShowAchievementUpdate(string type) => G?.AddShowAchievementUpdate(type);
    public void FlyGold(int money, bool isGold) => G?.FlyGold(money, isGold);
    public void PlaySound(string soundId) => GameServices.Sound.PlaySound(soundId);
    public void LogUserProperty(string name, string value) => GameServices.Analytics.LogUserProperty(name, value);
    public void RefreshBarracksCapacity() => Screens.Find<MainUI>()?.RefreshBarracksCapacity();
}
