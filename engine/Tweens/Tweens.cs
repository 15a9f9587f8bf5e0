using System.Numerics;

namespace MergeKeep.Engine.Tweens;

/// <summary>Making tweens and sequences, and controlling them by target.</summary>
public static class Tweens
{
    private static TweenManager M => TweenManager.Current;

    /// <summary>A tween of any float, from its value at start to <paramref name="end"/>.</summary>
    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) => M.Add(new ValueTween<float>(get, set, end, duration, TweenLerp.Float));
    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) => M.Add(new ValueTween<Vector2>(get, set, end, duration, TweenLerp.Vector2));
    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) => M.Add(new ValueTween<Vector3>(get, set, end, duration, TweenLerp.Vector3));
    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) => M.Add(new ValueTween<Color>(get, set, end, duration, TweenLerp.Color));

    /// <summary>A tween that only waits (its callbacks mark the time).</summary>
    public static ValueTween<float> Wait(float duration)
    {
        float v = 0;
        return M.Add(new ValueTween<float>(() => v, x => v = x, 1f, duration, TweenLerp.Float)).WithEase(Ease.Linear);
    }

    /// <summary>An empty sequence, playing from the next frame.</summary>
    public static Sequence Sequence() => M.Add(new Sequence());

    internal static ValueTween<T> Add<T>(ValueTween<T> t) => M.Add(t);
    internal static OffsetTween Add(OffsetTween t) => M.Add(t);

    public static int Kill(object target, bool complete = false) => M.Kill(target, complete);
    public static int KillAll(bool complete = false) => M.KillAll(complete);
    public static void Pause(object target) => M.Pause(target);
    public static void Play(object target) => M.Play(target);
    public static void Complete(object target) => M.Complete(target);
    public static bool IsTweening(object target) => M.IsTweening(target);
}
