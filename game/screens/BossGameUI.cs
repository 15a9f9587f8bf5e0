using MergeKeep.Engine;

/// <summary>The boss HP bar of the boss, gate and chest levels. This form keeps the figures and shows itself.</summary>
public class BossGameUI : Behaviour
{
    public int totalHP;
    public int currentHP;

    public int CurrentHP
    {
        get => currentHP;
        set => currentHP = value;
    }

    public void OnShow(int hp)
    {
        totalHP = hp;
        currentHP = hp;
        gameObject.SetActive(true);
    }
}
