using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Features.Rewards;

/// <summary>
/// The chest's reveal over the chest pop-up: for each reward in turn the chest shrinks, bursts open and the reward's
/// card flies out to the middle of the screen, with its sound; the next button plays the next one, and after the
/// last the panel hides and leaves the chest pop-up with all its rows. It plays its own copy of the list.
/// </summary>
public class ShowBoxRewardUI : WiredBehaviour, IBackKey
{
    public RectTransform? imgBox;
    public Image? imgBoxClose;
    public Image? imgBoxOpen;
    public RectTransform? imgCard;
    public Image? imgGold;
    public Image? imgDiamon;
    public Image? imgWood;
    public Image? imgShowModel;
    public ShowModelCard? showModelCard;
    public Image? imgNew;
    public GameObject? delayShow;
    public Image? imgName;
    public Text? txtAddValue;
    public GameObject? heroShow;
    public GameObject? heroPrice;
    public Text? txtLevel;
    public GameObject? goldShow;
    public Text? txtGold;
    public GameObject? diamonShow;
    public Text? txtDiamon;
    public BtnClick? goOn;
    public Image? imgRotate;

    /// <summary>The rewards still to reveal.</summary>
    public List<GetBoxVo> boxVoList = new();

    /// <summary>Where the card comes to rest (its designed place, taken on the first show).</summary>
    public Vector3 cardPos;
    public bool initFinish;

    /// <summary>The revealed reward's caption.</summary>
    public Text? txtName;

    /// <summary>The picture that shows a card's soldiers (the preview is made on first use).</summary>
    public RawImage? imgModel;

    /// <summary>The reward on show now.</summary>
    public GetBoxVo? current;

    protected override void OnWire()
    {
        goOn?.AddListener(DoShowReward);
    }

    /// <summary>The chest art the reveal opens (the chest pop-up's own).</summary>
    public void SetChest(string closed, string open)
    {
        if (imgBoxClose is not null) imgBoxClose.sprite = GameUtils.GetSprite(closed) ?? imgBoxClose.sprite;
        if (imgBoxOpen is not null) imgBoxOpen.sprite = GameUtils.GetSprite(open) ?? imgBoxOpen.sprite;
    }

    /// <summary>Starts the reveal of <paramref name="list"/> (copied: the caller's list stays as it is).</summary>
    public void ShowUI(List<GetBoxVo> list)
    {
        Wire();
        if (!initFinish && imgCard is not null)
        {
            cardPos = imgCard.transform.localPosition;
            initFinish = true;
        }
        GameUtils.ShowUI(gameObject);
        boxVoList = new List<GetBoxVo>(list ?? new List<GetBoxVo>());
        DoShowReward();
    }

    /// <summary>Reveals the next reward, or hides the panel when none is left.</summary>
    public void DoShowReward()
    {
        ScreenCalls.Show(goOn, false);
        ScreenCalls.Show(delayShow, false);
        ScreenCalls.Show(imgBoxOpen, false);
        ScreenCalls.Show(imgBoxClose, true);
        if (boxVoList.Count == 0)
        {
            current = null;
            GameUtils.HideUI(gameObject);
            return;
        }
        var vo = boxVoList[0];
        boxVoList.RemoveAt(0);
        current = vo;
        RewardEntry.SetText(txtAddValue, RewardEntry.AmountText(vo));
        RewardEntry.SetText(txtName, RewardEntry.Name(vo));
        if (imgName is not null && !GameUtils.IsEmpty(vo.name)) imgName.sprite = GameUtils.GetSprite(vo.name) ?? imgName.sprite;
        ScreenCalls.PlaySound(vo.type == RewardType.Gold ? SoundKey.Coin : SoundKey.Reward);
        RewardEntry.ShowPicture(vo, imgGold, imgDiamon, imgWood, imgShowModel);
        ScreenCalls.Show(imgNew, vo.type == RewardType.Hero && vo.isNew);
        RewardEntry.ShowModel(ref showModelCard, imgModel, imgShowModel, RewardEntry.IsCard(vo.type) ? vo.id : DEFINE.STRING_EMPTY);
        DoSamlle();
    }


    /// <summary>The chest gathers itself: the card hides in it and the chest shrinks.</summary>
    public void DoSamlle()
    {
        KillTweens();
        if (imgCard is not null)
        {
            imgCard.transform.localScale = Vector3.Zero;
            if (imgBox is not null) imgCard.transform.localPosition = imgBox.transform.localPosition;
        }
        if (imgBox is null)
        {
            DoBigger();
            return;
        }
        imgBox.transform.localScale = Vector3.One;
        imgBox.transform.ScaleTo(0.3f, 0.1f).WithEase(Ease.Linear).OnComplete(DoBigger);
    }

    /// <summary>The chest bursts open and springs back to its size.</summary>
    public void DoBigger()
    {
        ScreenCalls.Show(imgBoxOpen, true);
        ScreenCalls.Show(imgBoxClose, false);
        if (imgBox is null)
        {
            MoveCard();
            return;
        }
        imgBox.transform.ScaleTo(1f, 0.2f).WithEase(Ease.OutBack).OnComplete(MoveCard);
    }

    /// <summary>The card flies out to its place and grows; when it has landed its caption and the next button show.</summary>
    public void MoveCard()
    {
        if (imgCard is null)
        {
            Landed();
            return;
        }
        imgCard.transform.LocalMoveTo(cardPos, 0.8f).WithEase(Ease.Linear);
        imgCard.transform.ScaleTo(1f, 0.8f).WithEase(Ease.OutBack).OnComplete(Landed);
    }

    private void Landed()
    {
        ScreenCalls.Show(delayShow, true);
        ScreenCalls.Show(goOn, true);
    }

    private void KillTweens()
    {
        if (imgBox is not null) Tweens.Kill(imgBox.transform);
        if (imgCard is not null) Tweens.Kill(imgCard.transform);
    }

    /// <summary>The back key skips what is left of the reveal: everything is on the chest pop-up already.</summary>
    public void OnBackKey()
    {
        boxVoList.Clear();
        KillTweens();
        current = null;
        GameUtils.HideUI(gameObject);
    }

    protected override void Update() => RewardEntry.Spin(imgRotate, Time.DeltaTime);

    protected override void OnDisable()
    {
        KillTweens();
        showModelCard?.Clear();
    }

    protected override void OnDestroy()
    {
        if (showModelCard) EngineObject.Destroy(showModelCard!.gameObject);
    }
}
