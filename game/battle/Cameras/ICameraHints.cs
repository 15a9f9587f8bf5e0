namespace MergeKeep.Game.Battle.Cameras;

/// <summary>What the lobby screen shows as the camera moves and taps.</summary>
public interface ICameraHints
{
    /// <summary>The view is changing to <paramref name="cameraType"/>: the unlocked-hero badge follows it.</summary>
    void RefreshUnLockHero(CameraType cameraType);

    /// <summary>The energy is full: the hint points at the skill button.</summary>
    void ShowSkillHint();
}
