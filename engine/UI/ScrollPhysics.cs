using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// How scrolled content moves, shared by every scroll view: where it stands against the view, how far it may be
/// pulled past an end (the rubber band), how it springs back and coasts after a release, and how the wheel moves it.
/// Views measure themselves and hand the rectangles in, so lists that recycle their rows move exactly like plain ones.
/// </summary>
public static class ScrollPhysics
{
    /// <summary>
    /// The content's rectangle in the view's local space. Content smaller than the view is padded around its pivot,
    /// so it rests where its pivot says.
    /// </summary>
    internal static Rect ContentBounds(RectTransform view, RectTransform content, Vector3[] corners)
        => PadToView(ContentRect(view, content, corners), view.rect, content.pivot);

    /// <summary>The content's rectangle in the view's local space, as it is.</summary>
    public static Rect ContentRect(RectTransform view, RectTransform content, Vector3[] corners)
    {
        content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = view.transform.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(l.X, l.Y)); max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        return Rect.MinMax(min, max);
    }

    /// <summary>Grows content smaller than the view to the view's size around the content's pivot.</summary>
    public static Rect PadToView(Rect content, Rect view, Vector2 pivot)
    {
        var min = content.min; var max = content.max;
        if (content.width < view.width) { float ex = view.width - content.width; min.X -= ex * pivot.X; max.X += ex * (1 - pivot.X); }
        if (content.height < view.height) { float ey = view.height - content.height; min.Y -= ey * pivot.Y; max.Y += ey * (1 - pivot.Y); }
        return Rect.MinMax(min, max);
    }

    /// <summary>How far the content must move to be back inside its limits after moving by <paramref name="delta"/>.</summary>
    public static Vector2 Offset(Rect view, Rect content, Vector2 delta, in ScrollSettings s)
    {
        if (s.Movement == ScrollMovement.Unrestricted) return Vector2.Zero;
        var off = Vector2.Zero;
        if (s.Horizontal)
        {
            float min = content.xMin + delta.X, max = content.xMax + delta.X;
            if (min > view.xMin) off.X = view.xMin - min; else if (max < view.xMax) off.X = view.xMax - max;
        }
        if (s.Vertical)
        {
            float min = content.yMin + delta.Y, max = content.yMax + delta.Y;
            if (max < view.yMax) off.Y = view.yMax - max; else if (min > view.yMin) off.Y = view.yMin - min;
        }
        return off;
    }

    /// <summary>How far content pulled <paramref name="over"/> past an end shows: less and less the further it goes.</summary>
    internal static float Rubber(float over, float viewSize)
        => (1 - 1 / (MathF.Abs(over) * 0.55f / MathF.Max(1e-3f, viewSize) + 1)) * viewSize * MathF.Sign(over);

    /// <summary>
    /// Where dragged content stands when the pointer asks for <paramref name="wanted"/>: elastic content past an end
    /// follows by the rubber band (times <paramref name="rubberScale"/>), clamped content stops at the end.
    /// </summary>
    public static Vector2 DragPosition(Vector2 wanted, Vector2 current, Rect view, Rect content, in ScrollSettings s, float rubberScale = 1f)
    {
        var off = Offset(view, content, wanted - current, s);
        var pos = wanted + off;
        if (s.Movement == ScrollMovement.Elastic)
        {
            if (off.X != 0) pos.X -= Rubber(off.X, view.width) * rubberScale;
            if (off.Y != 0) pos.Y -= Rubber(off.Y, view.height) * rubberScale;
        }
        return pos;
    }

    /// <summary>Where the wheel puts the content: along the one axis there is, vertically when both scroll.</summary>
    public static Vector2 WheelPosition(Vector2 current, Vector2 scrollDelta, float sensitivity, in ScrollSettings s)
    {
        var d = scrollDelta * sensitivity;
        if (!s.Vertical && s.Horizontal) d = new Vector2(d.Y, 0);
        return current - d;
    }

    /// <summary>
    /// One frame of a released content: an elastic overshoot springs back by a smooth damping with the elasticity as
    /// its time, otherwise inertia carries it on, decaying by the deceleration rate per second, until below 1 unit per second.
    /// </summary>
    public static Vector2 Coast(Vector2 position, ref Vector2 velocity, Vector2 offset, in ScrollSettings s, float dt)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? offset.X : offset.Y;
            float v = axis == 0 ? velocity.X : velocity.Y;
            float p = axis == 0 ? position.X : position.Y;
            if (s.Movement == ScrollMovement.Elastic && o != 0)
                p = SmoothDamp(p, p + o, ref v, s.Elasticity, dt);
            else if (s.Inertia)
            {
                v *= MathF.Pow(Math.Clamp(s.DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(v) < 1) v = 0;
                p += v * dt;
            }
            else v = 0;
            if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
        }
        return position;
    }

    /// <summary>The velocity a drag gives the content: the frame's movement, smoothed over about a tenth of a second.</summary>
    public static Vector2 TrackVelocity(Vector2 velocity, Vector2 moved, float dt)
        => dt <= 0 ? velocity : Vector2.Lerp(velocity, moved / dt, Math.Clamp(dt * 10, 0f, 1f));

    /// <summary>Scroll position along an axis: 0 at the left/bottom end, 1 at the right/top end; beyond while pulled past one.</summary>
    public static float Normalized(Rect view, Rect content, int axis)
    {
        float vMin = axis == 0 ? view.xMin : view.yMin, cMin = axis == 0 ? content.xMin : content.yMin;
        float hidden = axis == 0 ? content.width - view.width : content.height - view.height;
        if (hidden <= 1e-3f) return vMin > cMin ? 1 : 0;
        return (vMin - cMin) / hidden;
    }

    /// <summary>How far the content must move along an axis for the normalised position <paramref name="n"/>.</summary>
    public static float NormalizedDelta(Rect view, Rect content, int axis, float n)
    {
        float hidden = axis == 0 ? content.width - view.width : content.height - view.height;
        float want = (axis == 0 ? view.xMin : view.yMin) - n * hidden;
        return want - (axis == 0 ? content.xMin : content.yMin);
    }

    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0f) == (result > target)) { result = target; velocity = 0; }
        return result;
    }
}
