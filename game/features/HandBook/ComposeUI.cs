using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Tutorial;

namespace MergeKeep.Game.Features.HandBook;

/// <summary>
/// The new-card pop-up: a merge made a card the player never had. It shows the new soldier with its hp and attack
/// and their gains over the card it was merged from, and moves the handbook on to it.
/// </summary>
public class ComposeUI : WiredBehaviour, IBackKey
{
    public BtnClick? btnClose;
    public BtnClick? btnBgClose;
    public Image? imgModelM;
    public Text? txtName;
    public Text? txtHpNewNum;
    public Text? txtHpAdd;
    public Text? txtAttackNewNum;
    public Text? txtAttackAdd;
    public GameObject? delayShow;
    public ShowModelCard? showModelCardL;
    public ShowModelCard? showModelCardM;

    /// <summary>Where the middle preview draws the new card's soldiers.</summary>
    public RawImage? imgShowModelM;

    public CardVo? oldCard, newCard;

    protected override void OnWire()
    {
        btnClose?.AddListener(onCloseClick);
        btnBgClose?.AddListener(onCloseClick);
    }

    /// <summary>Raises the handbook level of the card's kind to the card's level.</summary>
    public void GetHandBookTypeLevel(CardVo card) => HandBookLevels.Raise(card.id);

    public void ShowUI(CardVo oldVo, CardVo newVo)
    {
        Wire();
        oldCard = oldVo;
        newCard = newVo;
        var before = oldVo.hero_id is { } a ? SoldierVo.GetById(a) : null;
        var after = newVo.hero_id is { } b ? SoldierVo.GetById(b) : null;
        GetHandBookTypeLevel(newVo);
        // During the tutorial the handbook moves on without the pop-up: the tutorial's mask would keep it from closing.
        if (TutorialUI.LayerUp()) return;
        if (imgModelM is not null)
        {
            // A card without an icon keeps the picture it had rather than asking for an empty path.
            if (newVo.unlock_icon is { Length: > 0 } icon) imgModelM.sprite = Game.instance?.SetSoldiersIconByUnLockIcon(icon) ?? GameUtils.GetSprite(icon);
            imgModelM.gameObject.SetActive(true);
        }
        int hp = after?.hp ?? 0, attack = after?.attack ?? 0;
        // The card's unit names it, as on every other screen.
        ScreenCalls.SetText(txtName, (newVo.hero_id ?? newVo.id) is { } unitId ? GameDateManager.Instance.GetCardName(unitId) ?? newVo.name ?? "" : newVo.name ?? "");
        ScreenCalls.SetText(txtHpNewNum, hp.ToString(CultureInfo.InvariantCulture));
        ScreenCalls.SetText(txtHpAdd, "+" + (hp - (before?.hp ?? 0)).ToString(CultureInfo.InvariantCulture));
        ScreenCalls.SetText(txtAttackNewNum, attack.ToString(CultureInfo.InvariantCulture));
        ScreenCalls.SetText(txtAttackAdd, "+" + (attack - (before?.attack ?? 0)).ToString(CultureInfo.InvariantCulture));
        GameUtils.ShowUI(gameObject);
        delayShow?.SetActive(true);
        if (newVo.id is { } id) RewardEntry.ShowModel(ref showModelCardM, imgShowModelM, imgModelM, id);
    }

    public void onCloseClick()
    {
        GameUtils.HideUI(gameObject);
        var db = UserDBManager.Instance;
        if (!db.HasFirstHeCheng) return;
        var lobby = Screens.Find<MainUI>();
        lobby?.TargetBtnShow(lobby.btnBattle);
        db.HasFirstHeCheng = false;
    }

    public void OnBackKey() => onCloseClick();

    protected override void OnDisable()
    {
        if (showModelCardL) showModelCardL!.Clear();
        if (showModelCardM) showModelCardM!.Clear();
    }
}
