using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Features.Rewards;

/// <summary>
/// The chest pop-up: the opened chest over the list of its contents, with the reveal panel on top playing each
/// reward in turn. The contents are booked before it opens; it stays open after the reveal until its button.
/// </summary>
public class GetBoxUI : WiredBehaviour, IBackKey
{
    public const string ItemPath = "UI/getBoxItem";

    public BtnClick? btnGet;
    public ScrollRect? scroll;
    public Image? imgRotate;
    public ShowBoxRewardUI? boxRewardUI;

    /// <summary>The cell pool: grown to the largest chest shown, never shrunk; surplus cells are hidden.</summary>
    public List<GetBoxItem> listBoxItem = new();

    /// <summary>The scroll view's designed place and the place a quarter of its height lower (1 to 3 contents).</summary>
    public Vector3 initScoll;
    public Vector3 lessScoll;
    public RectTransform? rectScroll;
    public Image? ImgBoxOpen;
    public Image? ImgBoxClose;
    public Image? BoxOpen;
    public Text? Textgoon;
    public Text? TextGet;

    /// <summary>The contents shown now, and the chest they came from.</summary>
    public List<GetBoxVo> lines = new();
    public string boxId = DEFINE.STRING_EMPTY;

    protected override void OnWire()
    {
        btnGet?.AddListener(onCloseClick);
    }

    /// <summary>The closed and the open chest art of a chest id; none for an id without art of its own.</summary>
    public static (string Closed, string Open)? ChestArt(string id) => id switch
    {
        GetBoxType.MainBox or GetBoxType.BattleBox or GetBoxType.EpicBox => ("Texture/UI/icon_baoxiang2", "Texture/UI/baoxiang2_1"),
        GetBoxType.GaoJiBox => ("Texture/UI/icon_baoxiang1", "Texture/UI/baoxiang1_1"),
        GetBoxType.TaleBox => ("Texture/UI/icon_baoxiang3", "Texture/UI/baoxiang3_1"),
        _ => null,
    };

    /// <summary>Opens the pop-up for the chest <paramref name="id"/> with its contents and starts the reveal.</summary>
    public void ShowUI(List<GetBoxVo> list, string id)
    {
        Wire();
        lines = list ?? new List<GetBoxVo>();
        boxId = id;
        if (ChestArt(id) is { } art)
        {
            SetSprite(ImgBoxClose, art.Closed);
            SetSprite(ImgBoxOpen, art.Open);
            SetSprite(BoxOpen, art.Open);
            boxRewardUI?.SetChest(art.Closed, art.Open);
        }
        var db = UserDBManager.Instance;
        db.AddTaskValue(TaskType.OpenBox, 1);
        db.AddAchievementValue(AchievementType.OpenBox, 1);
        GameUtils.ShowUI(gameObject);

        if (rectScroll is null && scroll is not null)
        {
            rectScroll = scroll.rectTransform;
            initScoll = rectScroll.anchoredPosition3D;
            lessScoll = initScoll - new Vector3(0f, 0.25f * rectScroll.rect.height, 0f);
        }
        if (rectScroll is not null) rectScroll.anchoredPosition3D = lines.Count > 3 ? initScoll : lessScoll;

        RewardEntry.ShowRows(listBoxItem, lines, ItemPath, scroll?.content?.transform ?? scroll?.transform, (row, line) => row.ResetUI(line));
        if (scroll is not null) scroll.verticalNormalizedPosition = 1f;
        RewardEntry.SetText(Textgoon, Tips.GetTipsInfo(51));
        RewardEntry.SetText(TextGet, Tips.GetTipsInfo(56));
        boxRewardUI?.ShowUI(lines);
    }

    private static void SetSprite(Image? img, string path)
    {
        if (img is not null) img.sprite = GameUtils.GetSprite(path) ?? img.sprite;
    }

    /// <summary>The close button: the pop-up goes, and with it a reveal still on the screen.</summary>
    public void onCloseClick()
    {
        if (boxRewardUI is not null && boxRewardUI.gameObject.activeSelf) GameUtils.HideUI(boxRewardUI.gameObject);
        gameObject.SetActive(false);
    }

    public void OnBackKey() => onCloseClick();

    protected override void Update() => RewardEntry.Spin(imgRotate, Time.DeltaTime);
}
