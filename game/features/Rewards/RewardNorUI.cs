using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;

namespace MergeKeep.Game.Features.Rewards;

/// <summary>
/// The plain reward pop-up: the list of what a claim granted (shop, wheel, tasks, sign-in), one row each. The grant
/// is booked before the pop-up opens; the pop-up only shows it and closes by its button.
/// </summary>
public class RewardNorUI : WiredBehaviour, IBackKey
{
    public const string ItemPath = "UI/nor_reward_Item";

    public BtnClick? btnGet;
    public ScrollRect? scroll;
    public Image? imgRotate;
    public Text? txtClose;
    public Text? TextTitle;

    /// <summary>The row pool: grown to the longest list shown, never shrunk; surplus rows are hidden.</summary>
    public List<NorRewardItem> listRewItem = new();

    /// <summary>The entries shown now.</summary>
    public List<GetBoxVo> lines = new();

    protected override void OnWire()
    {
        btnGet?.AddListener(onCloseClick);
    }

    /// <summary>Opens the pop-up with one row per entry of <paramref name="list"/>.</summary>
    public void ShowUI(List<GetBoxVo> list)
    {
        Wire();
        lines = list ?? new List<GetBoxVo>();
        GameUtils.ShowUI(gameObject);
        if (scroll is not null)
        {
            var rt = scroll.rectTransform;
            rt.anchoredPosition3D = new Vector3(0f, 126f, 0f);
            rt.sizeDelta = new Vector2(0f, 468f);
        }
        var content = scroll?.content?.transform ?? scroll?.transform;
        RewardEntry.ShowRows(listRewItem, lines, ItemPath, content, (row, line) => row.ResetUI(line));
        if (scroll is not null) scroll.verticalNormalizedPosition = 1f;
        RewardEntry.SetText(txtClose, Tips.GetTipsInfo(70));
        RewardEntry.SetText(TextTitle, Tips.GetTipsInfo(69));
    }

    /// <summary>The close button: hides the pop-up and lets the wheel take its turn back.</summary>
    public void onCloseClick()
    {
        GameUtils.HideUI(gameObject);
        Game.instance?.NorRewardHide();
    }

    public void OnBackKey() => onCloseClick();

    protected override void Update() => RewardEntry.Spin(imgRotate, Time.DeltaTime);
}
