namespace MergeKeep.Game.Features.Lobby;

/// <summary>
/// What the lobby's guide reads: the A/B group, the level, whether a battle runs, the one-time flags, what the tutorial
/// points at, whether the tutorial is finished, and which card prices the gold does not reach.
/// </summary>
public readonly record struct FingerState(
    bool GroupB, int Level, bool InBattle, bool HasFirstShowMainFuben, bool HasShowClickDamage, bool HasShowPlaySkillBtn,
    string? TutorialTarget, bool TutorialFinished = false, bool MeleeShort = false, bool RangedShort = false);
