using MergeKeep.Engine;

/// <summary>
/// A board cell, in the least form the game flow needs until the board's own cell replaces this file:
/// its key (the object's name), the card on it and whether it is locked.
/// </summary>
public class Card : Behaviour
{
    public string cardKey = "";
    public string cardId = DEFINE.STRING_EMPTY;
    public bool isUser = true;
    public Transform? cdParent;
    public bool locked = true;

    protected override void Awake()
    {
        locked = true;
        cardKey = gameObject.name;
        cdParent = transform.Find("gezi_cd") ?? transform;
    }

    public void UnlockCard() => locked = false;

    public void RushCard(float multiple)
    {
        if (isUser) cardId = UserDBManager.Instance.GetCardValue(cardKey);
    }

    public void SetEffectShow() { }
}
