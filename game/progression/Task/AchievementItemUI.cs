/*
 * Shows one achievement as a row and handles its two buttons. ResetItem reads the progress and
 * state from UserDBManager and the rewards from AchievementVo, lets TaskRow.Fill draw what daily
 * tasks share, then adds the wood itself. A claim goes on to Game only after the state is checked
 * again.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>An achievement type's row, on the level that matters now: its icon, progress, reward and button.</summary>
public class AchievementItemUI : Behaviour
{
    public Image? Icon;
    public Text? txtGold;
    public Text? txtInfo;
    public Text? txtdiam;

    /// <summary>The wood an achievement pays besides its gold and diamonds.</summary>
    public Text? txtWood;
    public BtnClick? btnGo;
    public BtnClick? btnGet;
    public BtnClick? btnGetted;
    public Text? txtGo;
    public Text? txtGet;
    public Text? txtGetted;
    public Text? txtReward;

    /// <summary>The progress bar under the achievement's text.</summary>
    public MyBar? bar;

    public int taskeState;
    public AchievementVo? taskVo;
    public string AchievementId = DEFINE.STRING_EMPTY;

    /// <summary>
    /// Guards against a second AddListener, which would make one click act twice; both Start and
    /// ResetItem call Wire, whichever comes first.
    /// </summary>
    private bool _wired;

    protected override void Start() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        btnGo?.AddListener(onGoClick);
        btnGet?.AddListener(onGetClick);
    }

    public void ResetItem(string id)
    {
        Wire();
        AchievementId = id;
        taskVo = AchievementVo.GetById(id);
        var db = UserDBManager.Instance;
        int value = db.GetAchievementValue(id);
        taskeState = db.GetAchievementState(id);
        // Without an icon path the picture keeps its previous sprite.
        if (Icon is not null && taskVo?.icon_path is { Length: > 0 } icon) Icon.sprite = GameUtils.GetSprite(icon);
        // A missing row counts as zero rewards and target. Fill uses the value for the bar only
        // while the state is Doing; otherwise the bar is drawn full.
        TaskRow.Fill(taskeState, taskVo?.gold ?? 0, taskVo?.diamond ?? 0, GameDateManager.Instance.GetAchievementInfo(id, value),
            value, taskVo?.value ?? 0,
            txtGold, txtdiam, txtInfo, bar, btnGo, btnGet, btnGetted, txtReward, txtGo, txtGet, txtGetted);
        int wood = taskVo?.wood ?? 0;
        ScreenCalls.SetText(txtWood, MathUtils.GetSimpleMoney(wood));
        // Hides the text's parent, so anything grouped with the amount goes too.
        ScreenCalls.Show(txtWood?.transform.parent?.gameObject, wood > 0);
    }

    public void onGoClick() => TaskRow.Go();

    public void onGetClick()
    {
        // Asks for the state afresh because taskeState dates from the last ResetItem; if it is no
        // longer Finish, the row is redrawn and nothing is claimed.
        if (UserDBManager.Instance.GetAchievementState(AchievementId) != CurrentTaskState.Finish)
        {
            ResetItem(AchievementId);
            return;
        }
        Game.instance?.GetAchievement(AchievementId);
    }
}
