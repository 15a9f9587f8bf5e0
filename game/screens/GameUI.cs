/*
 * Switches the battle HUD on and stores the figures of the running fight. ShowUI sets the pause
 * controls anew on each showing, while RushInfo overwrites all five figures together and draws
 * none of them.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>The battle HUD. This form shows itself and keeps the figures it is given.</summary>
public class GameUI : Behaviour
{
    public bool IsSkill;
    public Image? IconDianji;
    public Image? btnPlaySkill;
    public Transform? tranEnergy;
    public GameObject? btnPause;
    public GameObject? imgPause;

    public int battleGold;
    public int playerHp, playerTotal, enemyHp, enemyTotal;

    public void ShowUI()
    {
        GameUtils.ShowUI(gameObject);
        if (imgPause is not null) imgPause.SetActive(false);
        // Until TutorialManager reports isFinish, the pause button is hidden at each showing.
        if (btnPause is not null) btnPause.SetActive(TutorialManager.Instance.isFinish);
    }

    public void RushInfo(int gold, int playerLeft, int playerAll, int enemyLeft, int enemyAll)
    {
        battleGold = gold;
        playerHp = playerLeft;
        playerTotal = playerAll;
        enemyHp = enemyLeft;
        enemyTotal = enemyAll;
    }
}
