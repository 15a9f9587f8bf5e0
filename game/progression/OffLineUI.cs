using MergeKeep.Engine;

/// <summary>The offline earnings popup. This form marks itself shown and keeps the gold and minutes it offers.</summary>
public class OffLineUI : Behaviour
{
    public int offLineGold;
    public int minutes;

    public void ShowUI()
    {
        var db = UserDBManager.Instance;
        db.HasShowOffLine = true;
        offLineGold = Game.instance?.curGold ?? 0;
        long away = DateUtils.GetCurrentSecond() - db.offLineTime;
        minutes = (int)Math.Clamp(away / 60, 0, 180);
        GameUtils.ShowUI(gameObject);
    }
}
