/*
 * Builds ready-made tweens for engine objects out of a getter and a setter closure over the
 * object. Each tween goes through Tweens.Add to the current TweenManager and is then tagged with
 * the object as its target, which is what KillTweens passes on. Plain value changes use
 * ValueTween, which calls the getter when it captures its start and from then on only writes;
 * paths, jumps, shakes and punches use OffsetTween with a function that builds a curve from the
 * start value.
 */
using System.Numerics;
using MergeKeep.Engine.UI;

namespace MergeKeep.Engine.Tweens;

/// <summary>Tweens of transforms, rectangles, graphics, canvas groups and images; each targets the object it animates.</summary>
public static class TweenShortcuts
{
    /// <summary>
    /// The end is absolute: no end-from-start function is passed, so the value runs from whatever
    /// the getter returns at capture to exactly this vector.
    /// </summary>
    private static ValueTween<Vector3> V3(object target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float d)
        => Tweens.Add(new ValueTween<Vector3>(get, set, end, d, TweenLerp.Vector3)).WithTarget(target);

    private static ValueTween<float> F(object target, Func<float> get, Action<float> set, float end, float d)
        => Tweens.Add(new ValueTween<float>(get, set, end, d, TweenLerp.Float)).WithTarget(target);

    // ---- moves ------------------------------------------------------------------------------

    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 end, float duration) => V3(t, () => t.position, v => t.position = v, end, duration);
    /// <summary>
    /// The setter reads the position again on each write and replaces X alone, so Y and Z may be
    /// moved by other tweens meanwhile. MoveTo writes all three axes and would overwrite this one.
    /// </summary>
    public static ValueTween<float> MoveXTo(this Transform t, float x, float duration) => F(t, () => t.position.X, v => t.position = t.position with { X = v }, x, duration);
    public static ValueTween<float> MoveYTo(this Transform t, float y, float duration) => F(t, () => t.position.Y, v => t.position = t.position with { Y = v }, y, duration);
    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) => V3(t, () => t.localPosition, v => t.localPosition = v, end, duration);
    public static ValueTween<float> LocalMoveXTo(this Transform t, float x, float duration) => F(t, () => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, x, duration);
    public static ValueTween<float> LocalMoveYTo(this Transform t, float y, float duration) => F(t, () => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, y, duration);

    public static ValueTween<Vector2> AnchorMoveTo(this RectTransform r, Vector2 end, float duration)
        => Tweens.Add(new ValueTween<Vector2>(() => r.anchoredPosition, v => r.anchoredPosition = v, end, duration, TweenLerp.Vector2)).WithTarget(r);

    // ---- scale and rotation ---------------------------------------------------------------------

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) => V3(t, () => t.localScale, v => t.localScale = v, end, duration);
    public static ValueTween<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns the local rotation to Euler angles <paramref name="euler"/> (degrees).</summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest)
        => Rotate(t, euler, duration, mode, local: true);

    /// <summary>
    /// One body serves local and world rotation; the flag is tested inside the closures, so reading
    /// and writing stay in the same space.
    /// </summary>
    private static Tween Rotate(Transform t, Vector3 euler, float duration, RotateMode mode, bool local)
    {
        // A quaternion holds an orientation and not a number of turns, so here a target of 370
        // degrees ends the same as 10.
        if (mode == RotateMode.Shortest)
        {
            var end = MathEx.FromEuler(euler);
            return Tweens.Add(new ValueTween<Quaternion>(
                () => local ? t.localRotation : t.rotation,
                q => { if (local) t.localRotation = q; else t.rotation = q; },
                end, duration, TweenLerp.Rotation)).WithTarget(t);
        }
        // Angles are read once at start and then only written, so turns past 360 degrees are kept.
        Func<Vector3, Vector3>? fromStart = mode == RotateMode.Add ? s => s + euler : null;
        // With a start function present the end argument is ignored. Adding 360 to a start read as
        // 350 gives -10 to 350, one full turn; without it, a target of 20 runs from -10 to 20.
        return Tweens.Add(new ValueTween<Vector3>(
            () => SignedEuler(local ? t.localEulerAngles : t.eulerAngles),
            v => { if (local) t.localEulerAngles = v; else t.eulerAngles = v; },
            euler, duration, TweenLerp.Vector3, fromStart)).WithTarget(t);
    }

    private static Vector3 SignedEuler(Vector3 e) => new(Signed(e.X), Signed(e.Y), Signed(e.Z));
    /// <summary>
    /// Maps an angle read as 0 to 360 into the range above -180 up to 180, so 270 becomes -90 while
    /// 180 stays. The start then lies near zero and small negative tilts don't begin almost a full
    /// turn away.
    /// </summary>
    private static float Signed(float a) => a > 180f ? a - 360f : a;

    // ---- colours, fades, fills ---------------------------------------------------------------------

    public static ValueTween<float> FadeTo(this Graphic g, float alpha, float duration) => F(g, () => g.color.A, v => g.color = g.color with { A = v }, alpha, duration);
    /// <summary>
    /// The group's alpha setter clamps to 0 to 1, so an ease that overshoots is cut off at those
    /// limits.
    /// </summary>
    public static ValueTween<float> FadeTo(this CanvasGroup g, float alpha, float duration) => F(g, () => g.alpha, v => g.alpha = v, alpha, duration);

    /// <summary>
    /// Writes alpha along with the colour channels, so it competes with a FadeTo running on the
    /// same graphic.
    /// </summary>
    public static ValueTween<Color> ColorTo(this Graphic g, Color end, float duration)
        => Tweens.Add(new ValueTween<Color>(() => g.color, v => g.color = v, end, duration, TweenLerp.Color)).WithTarget(g);

    public static ValueTween<float> FillTo(this Image img, float amount, float duration) => F(img, () => img.fillAmount, v => img.fillAmount = v, amount, duration);

    // ---- paths and jumps -------------------------------------------------------------------------

    /// <summary>Moves through <paramref name="points"/> (world space) from the position at start, at an even speed.</summary>
    public static OffsetTween PathTo(this Transform t, Vector3[] points, float duration, PathKind kind = PathKind.Linear)
        => Path(t, points, duration, kind, local: false);

    private static OffsetTween Path(Transform t, Vector3[] points, float duration, PathKind kind, bool local)
    {
        // Fails at the call, where the mistake is, instead of later when the curve is built.
        ArgumentNullException.ThrowIfNull(points);
        // The curve is built from the start position in a deferred function, so a private copy
        // keeps the route fixed if the caller reuses the array.
        var copy = (Vector3[])points.Clone();
        return Tweens.Add(new OffsetTween(
            () => local ? t.localPosition : t.position,
            v => { if (local) t.localPosition = v; else t.position = v; },
            duration, start => PathCurve.Build(start, copy, kind), eased: true)).WithTarget(t);
    }

    /// <summary>Moves to <paramref name="end"/> in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static OffsetTween JumpTo(this Transform t, Vector3 end, float power, int jumps, float duration)
    {
        // Zero or a negative count gives one hop; a zero in the sine below would flatten the jump
        // into a slide.
        int n = Math.Max(1, jumps);
        // The absolute sine makes n equal arcs on top of the straight line: with two jumps,
        // progress 0.25 is at full power and 0.5 is back on the line. Only the hop clamps
        // progress, so an overshooting ease carries on along the line without extra height. Linear
        // is just the initial ease, and a chained WithEase replaces it.
        return Tweens.Add(new OffsetTween(() => t.position, v => t.position = v, duration,
            start => e => Vector3.Lerp(start, end, e) + new Vector3(0, power * MathF.Abs(MathF.Sin(MathF.PI * n * Math.Clamp(e, 0f, 1f))), 0),
            eased: true)).WithTarget(t).WithEase(Ease.Linear);
    }

    // ---- shakes and punches ----------------------------------------------------------------------

    /// <summary>Shakes the local position around where it was, ending there.</summary>
    public static OffsetTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Tweens.Add(new OffsetTween(() => t.localPosition, v => t.localPosition = v, duration, start => Shake.Curve(start, strength, duration, vibrato, randomness, fadeOut), eased: false)).WithTarget(t).WithEase(Ease.Linear);

    /// <summary>
    /// The strength is in local scale units and the shake is built around the scale at start, so
    /// one begun while another tween is changing the scale takes that passing value as its base.
    /// </summary>
    public static OffsetTween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Tweens.Add(new OffsetTween(() => t.localScale, v => t.localScale = v, duration, start => Shake.Curve(start, strength, duration, vibrato, randomness, fadeOut), eased: false)).WithTarget(t).WithEase(Ease.Linear);

    /// <summary>
    /// Unlike the shakes, the punch curve is not given the duration; only the tween knows it.
    /// </summary>
    public static OffsetTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Add(new OffsetTween(() => t.localScale, v => t.localScale = v, duration, start => Shake.Punch(start, punch, vibrato, elasticity), eased: false)).WithTarget(t).WithEase(Ease.Linear);

    // ---- by target ---------------------------------------------------------------------------

    /// <summary>Kills the tweens that animate this object.</summary>
    public static int KillTweens(this object target, bool complete = false) => Tweens.Kill(target, complete);
}
