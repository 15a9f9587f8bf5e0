using System.Numerics;

namespace MergeKeep.Engine.Tweens;

/// <summary>How a rotation tween turns.</summary>
public enum RotateMode
{
    /// <summary>By the shortest arc to the end rotation.</summary>
    Shortest,
    /// <summary>Through the Euler angles as given, so ends beyond 360 degrees turn that far.</summary>
    Beyond360,
    /// <summary>By the given angles added to the start.</summary>
    Add,
}

/// <summary>How a path runs through its points.</summary>
public enum PathKind { Linear, Smooth }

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

/// <summary>Fluent settings shared by every tween; each returns the tween.</summary>
public static class TweenSettings
{
    public static T WithEase<T>(this T t, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : Tween { t.Ease = ease; t.Overshoot = overshoot; return t; }
    public static T WithDelay<T>(this T t, float seconds) where T : Tween { t.Delay = MathF.Max(0, seconds); return t; }

    /// <summary>Loops <paramref name="count"/> times (-1 for ever).</summary>
    public static T WithLoops<T>(this T t, int count, LoopKind kind = LoopKind.Restart) where T : Tween
    {
        t.Loops = count < 0 ? -1 : Math.Max(1, count);
        t.LoopKind = kind;
        return t;
    }

    public static T WithUnscaledTime<T>(this T t, bool unscaled = true) where T : Tween { t.Unscaled = unscaled; return t; }

    /// <summary>Keeps the tween after it completes, so it can be played again (forwards or backwards).</summary>
    public static T KeepAlive<T>(this T t, bool keep = true) where T : Tween { t.AutoKill = !keep; return t; }

    public static T WithTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }
    public static T WithId<T>(this T t, object? id) where T : Tween { t.Id = id; return t; }

    public static T Paused<T>(this T t) where T : Tween { t.Pause(); return t; }

    public static T OnStart<T>(this T t, Action a) where T : Tween { t.StartCallback = a; return t; }
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.UpdateCallback = a; return t; }
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.CompleteCallback = a; return t; }
    public static T OnKill<T>(this T t, Action a) where T : Tween { t.KillCallback = a; return t; }
    public static T OnRewind<T>(this T t, Action a) where T : Tween { t.RewindCallback = a; return t; }

    /// <summary>Runs after each completed loop.</summary>
    public static T OnLoop<T>(this T t, Action a) where T : Tween { t.StepCallback = a; return t; }
}
