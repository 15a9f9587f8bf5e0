using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Features.SignIn;

/// <summary>One day of the sign-in week: its rewards and whether it is today's, not open yet, or claimed.</summary>
public class SiginItem : RewardSlot
{
    public Text? txtDayNum;
    public GameObject? currentShow;
    public GameObject? lockShow;
    public GameObject? gettedShow;
    public Text? txtGetted;

    /// <summary>The marks of a day's slot.</summary>
    public readonly record struct Marks(bool Current, bool Locked, bool Claimed);

    /// <summary>
    /// The marks of slot <paramref name="day"/> when today's slot is <paramref name="today"/> and
    /// <paramref name="claims"/> claims were made today: the earlier days are claimed, today's is current (and
    /// claimed once taken), every slot but an open today is locked.
    /// </summary>
    public static Marks MarksOf(int day, int today, int claims)
        => new(day == today, day != today || claims > 0, day < today || (day == today && claims > 0));

    public void ResetItem(int index)
    {
        ScreenCalls.SetText(txtDayNum, Tips.GetTipsInfo(76 + index));
        var row = GameDateManager.Instance.GetSiginVoByIndex(index);
        int gold = row?.gold ?? 0, diamond = row?.diamond ?? 0, soldiers = row?.card_s ?? 0, heroes = row?.card_h ?? 0;
        ShowRewards(gold, diamond, soldiers, heroes);
        ScreenCalls.SetText(txtGetted, Tips.GetTipsInfo(57));

        var db = UserDBManager.Instance;
        var marks = MarksOf(index, db.siginindex, db.siginNum);
        ScreenCalls.Show(currentShow, marks.Current);
        ScreenCalls.Show(lockShow, marks.Locked);
        ScreenCalls.Show(gettedShow, marks.Claimed);
    }
}
