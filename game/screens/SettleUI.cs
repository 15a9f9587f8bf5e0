using MergeKeep.Engine;

/// <summary>
/// The battle result screen. This form shows the outcome and the coins of a win; its one button pays them
/// and goes back to the lobby.
/// </summary>
public class SettleUI : Behaviour
{
    public bool isWin;
    public int settleCoinCount;

    /// <summary>How often the screen was opened, and the outcomes in order (read by tests and scripts).</summary>
    public readonly List<bool> shown = new();

    public void ShowUI(bool win)
    {
        isWin = win;
        shown.Add(win);
        int level = UserDBManager.Instance.gameLevel;
        settleCoinCount = (int)(200 * Math.Pow(Math.Max(level, 0), 0.9));
        Game.instance?.tutorialUI?.ShowNewFinger(false);
        GameUtils.ShowUI(gameObject);
    }

    public void onBackMainClick()
    {
        var db = UserDBManager.Instance;
        db.AddGold(isWin ? settleCoinCount : settleCoinCount / 15);
        Game.instance?.SetState(Game.GAME_STATE_MAIN);
    }
}
