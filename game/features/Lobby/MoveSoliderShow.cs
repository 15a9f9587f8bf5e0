using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Features.Lobby;

/// <summary>The label that follows a card dragged on the lobby board: its stars, level and name.</summary>
public class MoveSoliderShow : Behaviour
{
    public GameObject? Star1;
    public GameObject? Star2;
    public GameObject? Star3;
    public Text? txtStar;
    public GameObject? moreStar;
    public Image? imgName;
    public RectTransform? rect;
    public Text? txtName;
    public string cardId = DEFINE.STRING_EMPTY;

    public void SetInfo(string _cardId)
    {
        cardId = _cardId;
        if (cardId == DEFINE.STRING_EMPTY) return;
        // The lobby screen switches the label's object off when it opens; a drag brings it back.
        gameObject.SetActive(true);
        var row = CardVo.GetById(cardId);
        int level = row?.level ?? 0;
        Star1?.SetActive(level == 1);
        Star2?.SetActive(level == 2);
        Star3?.SetActive(level == 3);
        if (txtStar is not null) txtStar.text = level.ToString(CultureInfo.InvariantCulture);
        if (txtName is not null) txtName.text = GameDateManager.Instance.GetCardName(cardId) ?? "";
        moreStar?.SetActive(level > 3);
    }

    public void SetPos(Vector3 pos)
    {
        if (cardId == DEFINE.STRING_EMPTY) return;
        var t = rect is not null ? rect.transform : transform;
        t.position = pos;
    }

    public void HideUI()
    {
        SetPos(new Vector3(-9999f, 0f, 0f));
        cardId = DEFINE.STRING_EMPTY;
    }
}
