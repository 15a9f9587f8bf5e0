// Stand-in for the enemy layout and battle start of the controller, until the enemy layout's own part of Game
// replaces this file: the enemy cells are remembered, the fight starts with nothing on the field.
public partial class Game
{
    public void CreatEnemy(List<int>? enemy_all, List<string>? heroId, List<int>? heroPos, List<float>? multiple)
    {
        bossCard.Clear();
        EnemyPos.Clear();
        EnemyLevel.Clear();
        EnemyType.Clear();
        EnemyMaxNum.Clear();
    }

    public void CreateSpecialLevel(string cardName) => bossCard.Clear();

    public string? GetEnemySoldierType(int type) => type switch { 1 => "jinzhan", 2 => "yuancheng", _ => null };

    public void ClearEnemy() => bossCard.Clear();

    public void GameStart() => battleGold = 0;

    public void RushBattleInfo() { }

    public void GameOver() { }

    public void DoSettlement() => SetState(GAME_STATE_SETTLEMENT);

}
