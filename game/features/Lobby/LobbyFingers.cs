namespace MergeKeep.Game.Features.Lobby;

/// <summary>
/// The lobby's guide fingers, apart from the lobby: which buttons group A's scripted levels point at and hide, and
/// group B's reduced lobby. The guide never hides or moves the button the current tutorial step points at, and
/// never takes the tutorial's own finger to another button. It never leads to a purchase the gold does not reach:
/// that button has turned into its video twin, and the battle button is pointed at instead.
/// </summary>
public static class LobbyFingers
{
    public const string Battle = "btnBattle";
    public const string MainFuben = "btnMainFuben";
    public const string Melee = "btnGetNewCardMelee";
    public const string Remote = "btnGetNewCardRemote";
    public const string UpDamage = "btnUpClickDamage";
    public const string ClickDamage = "btnClickDamage";
    public const string PlaySkill = "btnPlaySkill";
    public const string HeCheng = "btnHeCheng";

    public const int ClickDamageTip = 193;
    public const int PlaySkillTip = 192;
    public const int SkillHintTaps = 100;
    public const float SpreadX = 144f;

    /// <summary>The buttons the guide's finger is drawn on; any other target is only highlighted.</summary>
    public static bool ShowsFinger(string? target)
        => target is Battle or Melee or Remote or PlaySkill or ClickDamage or HeCheng;

    /// <summary>
    /// Whether the guide darkens the screen around its target. The merge button's hint does not: the pair it asks to
    /// merge can as well be dragged together on the board, which a mask would cover.
    /// </summary>
    public static bool Masks(string? target) => target is not HeCheng;

    public static FingerPlan Plan(FingerState s)
    {
        var p = new FingerPlan { AbGroup = s.GroupB ? "B" : "A" };
        if (s.GroupB)
        {
            if (!s.InBattle)
            {
                if (s.Level == 1) p.AddFingerOn = s.HasFirstShowMainFuben ? Battle : MainFuben;
                else if (s.Level == 2) p.AddFingerOn = Affordable(Remote, s);
                p.MoveX[Melee] = -SpreadX;
                p.MoveX[Remote] = SpreadX;
                p.Show[UpDamage] = false;
            }
            return Guard(p, s);
        }

        p.Show[UpDamage] = true;
        p.Show[Remote] = true;
        p.Show[Melee] = true;
        p.PointAt = true;
        switch (s.Level)
        {
            case 1:
                // The first fight's lead: the lobby holds only its battle button. A player done with the tutorial who is
                // still at level 1 (the first fight lost) buys cards as at the next levels, with no mask over the buttons.
                p.Show[UpDamage] = false;
                if (!s.TutorialFinished) p.Show[Remote] = p.Show[Melee] = false;
                if (s.InBattle && !s.HasShowClickDamage) ClickDamageHint(p);
                // In battle the lobby's battle button is not on screen: there is nothing of the lobby to point at.
                else if (!s.InBattle && !s.TutorialFinished) p.Target = Battle;
                break;
            case 2:
                p.Show[UpDamage] = p.Show[Remote] = false;
                if (s.InBattle) ClickDamageHint(p);
                else p.Target = Affordable(Melee, s);
                break;
            case 3:
                p.Show[UpDamage] = false;
                p.Show[ClickDamage] = false;
                if (s.InBattle)
                {
                    p.PointAt = false;
                    return Guard(p, s);
                }
                p.Target = Affordable(Remote, s);
                break;
        }
        if (s.HasShowPlaySkillBtn) p.Show[ClickDamage] = false;
        return Guard(p, s);
    }

    /// <summary>
    /// The skill hint of a long battle: from the hundredth tap in a battle the skill button is pointed at with its tip,
    /// once; after that hint the tap-damage button goes. Returns the target, or the given one.
    /// </summary>
    public static FingerPlan SkillHint(string? target, int clickTimes, bool inBattle, bool hasShowPlaySkillBtn, string? tutorialTarget)
    {
        var p = new FingerPlan { PointAt = true, Target = target };
        if (clickTimes >= SkillHintTaps && inBattle)
        {
            if (hasShowPlaySkillBtn) p.Show[ClickDamage] = false;
            else
            {
                p.Target = PlaySkill;
                p.Tip = PlaySkillTip;
                p.Pause = true;
            }
        }
        return Guard(p, new FingerState(false, 0, inBattle, false, false, hasShowPlaySkillBtn, tutorialTarget));
    }

    /// <summary>A card button to lead to, or the battle button while its price is out of reach (a guide never asks for a video).</summary>
    private static string Affordable(string buyButton, FingerState s)
        => (buyButton == Melee ? s.MeleeShort : s.RangedShort) ? Battle : buyButton;

    private static void ClickDamageHint(FingerPlan p)
    {
        p.Target = ClickDamage;
        p.MarkClickDamageShown = true;
        p.Tip = ClickDamageTip;
        p.Pause = true;
    }

    /// <summary>The tutorial's button stays where it is and shown, and keeps the tutorial's finger.</summary>
    private static FingerPlan Guard(FingerPlan p, FingerState s)
    {
        if (s.TutorialTarget is not { } t) return p;
        if (p.Show.TryGetValue(t, out bool shown) && !shown) p.Show[t] = true;
        p.MoveX.Remove(t);
        if (p.Target is not null && p.Target != t) p.DropTarget();
        return p;
    }
}
