/// <summary>
/// What the lobby's guide reads: the A/B group, the level, whether a battle runs, the one-time flags, what the tutorial
/// points at, and whether the tutorial is finished.
/// </summary>
public readonly record struct FingerState(
    bool GroupB, int Level, bool InBattle, bool HasFirstShowMainFuben, bool HasShowClickDamage, bool HasShowPlaySkillBtn,
    string? TutorialTarget, bool TutorialFinished = false);
