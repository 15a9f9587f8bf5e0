/// <summary>
/// What the saved state asks of the game when it changes, routed to the running controller and its screens.
/// Before the controller exists (the boot screen initialises the saved state first) sounds and analytics still
/// reach their services; the screen notices have nobody to tell yet.
/// </summary>
public sealed class GameSaveStateServices : ISaveStateServices
{
    private static readonly GameServices Fallback = new();

    private static Game? G => Game.instance;
    private static GameServices Services => G?.Services ?? Fallback;

    public void RushGoldDiamond() => G?.RushGoldDiamond();
    public void CheckTaskCanGet() => G?.CheckTaskCanGet();
    public void CheckAchievementCanGet() => G?.CheckAchievementCanGet();
    public void AddShowTaskUpdate(string id) => G?.AddShowTaskUpdate(id);
    public void AddShowAchievementUpdate(string type) => G?.AddShowAchievementUpdate(type);
    public void FlyGold(int money, bool isGold) => G?.FlyGold(money, isGold);
    public void PlaySound(string soundId) => Services.PlaySound(soundId);
    public void LogUserProperty(string name, string value) => Services.LogUserProperty(name, value);
    public void RefreshBarracksCapacity() => G?.mainUI?.RefreshBarracksCapacity();
}
