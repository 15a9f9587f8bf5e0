/*
 * Drives and queries clips by name; Soldier implements it over its Animator.
 */
namespace MergeKeep.Game.Battle.Actors;

/// <summary>Plays the unit's animator states.</summary>
public interface IPlayAnimation
{
    void Play(string animationName);
    int GetCurrentFrame();
    bool IsFinish(string animationName);
    /// <summary>
    /// Soldier returns -1 when it finds no such clip.
    /// </summary>
    float GetAnimationLength(string animationName);
    void SetPlaySpeed(float speed);
}
