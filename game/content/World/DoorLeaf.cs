using System.Numerics;
using MergeKeep.Engine;

namespace MergeKeep.Game.Content.World;

/// <summary>
/// One leaf of the enemy gate. Its animator's "IsOpen" flag leads into the "Open" state; while that plays the leaf
/// swings about its hinge (the object's origin) from closed to <see cref="openYaw"/> degrees.
/// </summary>
public sealed class DoorLeaf : Behaviour
{
    public const string OpenFlag = "IsOpen";
    public const string ClosedState = "Closed";
    public const string OpenState = "Open";

    /// <summary>Yaw of the fully open leaf, relative to its closed rotation.</summary>
    public float openYaw = 100f;

    private Quaternion _closed = Quaternion.Identity;
    private Animator? _animator;

    /// <summary>The controller every leaf shares: closed until the flag is raised, then a one-second opening.</summary>
    public static readonly AnimatorController Controller = new AnimatorController("GateLeaf")
        .AddState(ClosedState, new AnimationClip(ClosedState, 1f, 30f, loop: true), 1f, PoseKind.None)
        .AddState(OpenState, new AnimationClip(OpenState, 1.2f, 30f, loop: false), 1f, PoseKind.None)
        .AddParameter(OpenFlag, AnimatorParameterKind.Bool)
        .AddTransition(ClosedState, OpenState, null, 0f, new AnimatorCondition(OpenFlag, ConditionMode.If));

    protected override void Awake()
    {
        _closed = transform.localRotation;
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_animator is null) return;
        float t = _animator.CurrentStateName == OpenState ? Math.Clamp(_animator.NormalizedTime, 0f, 1f) : 0f;
        float eased = 1f - (1f - t) * (1f - t);
        transform.localRotation = _closed * MathEx.FromEuler(0f, openYaw * eased, 0f);
    }
}
