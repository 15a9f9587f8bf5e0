/*
 * Draws one achievement row by joining its config entry with the player's saved progress, and
 * passes claims on to the game. ResetItem must run first, since the button acts on the id it
 * stores.
 */
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Tasks;

/// <summary>An achievement type's row, on the level that matters now: its icon, progress, reward and button.</summary>
public class AchievementItemUI : TaskRowUI
{
    public Image? Icon;

    /// <summary>The wood an achievement pays besides its gold and diamonds.</summary>
    public Text? txtWood;

    public AchievementVo? taskVo;
    public string AchievementId = DEFINE.STRING_EMPTY;

    public void ResetItem(string id)
    {
        AchievementId = id;
        taskVo = AchievementVo.GetById(id);
        var db = UserDBManager.Instance;
        int value = db.GetAchievementValue(id);
        // Without a config row or icon path, the previous sprite stays.
        if (Icon is not null && taskVo?.icon_path is { Length: > 0 } icon) Icon.sprite = GameUtils.GetSprite(icon);
        Fill(db.GetAchievementState(id), taskVo?.gold ?? 0, taskVo?.diamond ?? 0, GameDateManager.Instance.GetAchievementInfo(id, value), value, taskVo?.value ?? 0);
        int wood = taskVo?.wood ?? 0;
        ScreenCalls.SetText(txtWood, MathUtils.GetSimpleMoney(wood));
        // Toggles the text's parent, so everything beside the amount hides too when wood is 0.
        ScreenCalls.Show(txtWood?.transform.parent?.gameObject, wood > 0);
    }

    public override void onGetClick()
    {
        // State is read afresh at the click; anything but Finish only redraws the row and grants
        // nothing.
        if (UserDBManager.Instance.GetAchievementState(AchievementId) != CurrentTaskState.Finish)
        {
            ResetItem(AchievementId);
            return;
        }
        Game.instance?.GetAchievement(AchievementId);
    }
}
