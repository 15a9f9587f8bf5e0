/*
 * Sets options on a tween and hands the same instance back, typed as its concrete class, so calls
 * chain after a shortcut or Tweens.To. Apart from pausing, which calls the tween itself, each
 * method only stores a value, and a repeated call overwrites the earlier one.
 */
namespace MergeKeep.Engine.Tweens;

/// <summary>Fluent settings shared by every tween; each returns the tween.</summary>
public static class TweenSettings
{
    /// <summary>
    /// Leaving out the overshoot writes the default, replacing a custom one set earlier in the
    /// chain.
    /// </summary>
    public static T WithEase<T>(this T t, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : Tween { t.Ease = ease; t.Overshoot = overshoot; return t; }
    public static T WithDelay<T>(this T t, float seconds) where T : Tween { t.Delay = MathF.Max(0, seconds); return t; }

    /// <summary>Loops <paramref name="count"/> times (-1 for ever).</summary>
    public static T WithLoops<T>(this T t, int count, LoopKind kind = LoopKind.Restart) where T : Tween
    {
        // Any negative count means for ever and zero still plays once: -5 becomes -1, 0 becomes 1,
        // 3 stays 3.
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

    /// <summary>
    /// Each callback slot is assigned, not added to, so a second call drops the first action.
    /// </summary>
    public static T OnStart<T>(this T t, Action a) where T : Tween { t.StartCallback = a; return t; }
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.UpdateCallback = a; return t; }
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.CompleteCallback = a; return t; }
    public static T OnKill<T>(this T t, Action a) where T : Tween { t.KillCallback = a; return t; }
    public static T OnRewind<T>(this T t, Action a) where T : Tween { t.RewindCallback = a; return t; }

    /// <summary>Runs after each completed loop.</summary>
    public static T OnLoop<T>(this T t, Action a) where T : Tween { t.StepCallback = a; return t; }
}
