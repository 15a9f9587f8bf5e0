namespace MergeKeep.Engine;

/// <summary>A state of an animator: a clip, a speed and the pose it shows.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip, float speed = 1f, PoseKind? pose = null)
    {
        Name = name; Clip = clip; Speed = speed; Pose = pose ?? PoseRig.PoseForName(name);
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; }
    public PoseKind Pose { get; }
}
