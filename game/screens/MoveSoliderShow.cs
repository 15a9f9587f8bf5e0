using System.Numerics;
using MergeKeep.Engine;

/// <summary>The lobby's drag preview of a card. This form keeps the card and follows the pointer.</summary>
public class MoveSoliderShow : Behaviour
{
    public string cardId = DEFINE.STRING_EMPTY;

    public void SetInfo(string _cardId)
    {
        cardId = _cardId;
        gameObject.SetActive(true);
    }

    public void SetPos(Vector3 pos) => transform.position = pos;

    public void HideUI()
    {
        cardId = DEFINE.STRING_EMPTY;
        gameObject.SetActive(false);
    }
}
