/// <summary>What the saved state asks of the game when it changes, routed to the running controller and its screens.</summary>
public sealed class GameSaveStateServices : ISaveStateServices
{
    private readonly Game _game;

    public GameSaveStateServices(Game game) => _game = game;

    public void RushGoldDiamond() => _game.RushGoldDiamond();
    public void CheckTaskCanGet() => _game.CheckTaskCanGet();
    public void CheckAchievementCanGet() => _game.CheckAchievementCanGet();
    public void AddShowTaskUpdate(string id) => _game.AddShowTaskUpdate(id);
    public void AddShowAchievementUpdate(string type) => _game.AddShowAchievementUpdate(type);
    public void FlyGold(int money, bool isGold) => _game.FlyGold(money, isGold);
    public void PlaySound(string soundId) => _game.Services.PlaySound(soundId);
    public void LogUserProperty(string name, string value) => _game.Services.LogUserProperty(name, value);
    public void RefreshBarracksCapacity() => _game.mainUI?.RefreshBarracksCapacity();
}
