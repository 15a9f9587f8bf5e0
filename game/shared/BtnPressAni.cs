using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;

namespace MergeKeep.Game.Shared;

/// <summary>
/// A button's press animation: a short squash of its object, whose end runs the button's handlers. It may sit on
/// the button or on an animated child; <see cref="btn"/> is the wrapper it reports to.
/// </summary>
public class BtnPressAni : Behaviour
{
    public BtnClick? btn;

    /// <summary>Seconds from the tap to the handlers.</summary>
    public float duration = 0.2f;

    public Vector3 punch = new(-0.12f, -0.12f, 0f);

    private Tween? _tween;
    private Vector3 _restScale = Vector3.One;

    public bool IsPlaying => _tween is not null;

    /// <summary>Starts the animation from its beginning (a tap while it plays restarts it; the handlers run once).</summary>
    public void Play(BtnClick? from = null)
    {
        if (from is not null) btn = from;
        if (_tween is not null) StopTween();
        else _restScale = transform.localScale;
        _tween = transform.PunchScale(punch, duration, vibrato: 1, elasticity: 0f).OnComplete(End);
    }

    private void End()
    {
        _tween = null;
        transform.localScale = _restScale;
        btn?.FinishAni();
    }

    private void StopTween()
    {
        var t = _tween;
        _tween = null;
        t?.Kill();
        transform.localScale = _restScale;
    }

    // A button hidden mid-press would otherwise never reach the end event and its handlers would be lost.
    protected override void OnDisable()
    {
        if (_tween is null) return;
        StopTween();
        btn?.FinishAni();
    }

    protected override void OnDestroy() => StopTween();
}
