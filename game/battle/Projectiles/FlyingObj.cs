using System.Numerics;
using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Projectiles;

/// <summary>
/// Carries a projectile along a quadratic arc to where its target stood when the flight began, then calls back once.
/// The target's later movement is not followed.
/// </summary>
public class FlyingObj : Behaviour
{
    public const int calcCount = 10;

    private const float ArriveDistance = 0.1f;

    public Transform? target;
    public float speed;
    public int curPosIndex = 1;
    public List<Vector3> paths = new();
    public bool isArrive;
    public Action? onEnd;
    public bool autoDestroy;

    public virtual void Init(Transform? target, float speed, bool autoDestroy, Action? end, bool isClick)
    {
        this.target = target;
        this.speed = speed;
        this.autoDestroy = autoDestroy;
        onEnd = end;
    }

    protected override void Start()
    {
        if (target == null) return;
        var p0 = transform.position;
        var p2 = target!.position;
        // The control point rises above the midpoint by the distance travelled along z, so shots across the field arc.
        var p1 = (p0 + p2) / 2f + Vector3.UnitY * MathF.Abs(p2.Z - p0.Z);
        paths = DrawCurve(new[] { p0, p1, p2 });
    }

    protected override void Update()
    {
        if (!isArrive && paths.Count > 0)
        {
            var goal = paths[curPosIndex];
            var pos = MathEx.MoveTowards(transform.position, goal, Time.DeltaTime * speed);
            transform.position = pos;
            if (Vector3.Distance(pos, goal) <= ArriveDistance)
            {
                curPosIndex++;
                if (curPosIndex >= calcCount) Arrive();
            }
            return;
        }
        if (autoDestroy && gameObject) Destroy(gameObject);
    }

    private void Arrive()
    {
        isArrive = true;
        try { onEnd?.Invoke(); }
        finally
        {
            if (autoDestroy) Destroy(gameObject);
        }
    }

    /// <summary>The 10 points of the quadratic Bézier curve through the three points, at t = 0.1 … 1.0.</summary>
    public static List<Vector3> DrawCurve(Vector3[] points)
    {
        var list = new List<Vector3>(calcCount);
        for (int i = 1; i <= calcCount; i++)
        {
            float t = i / (float)calcCount;
            list.Add(CalculatteCubucBezierPoint(t, points[0], points[1], points[2]));
        }
        return list;
    }

    /// <summary>The quadratic Bézier point (1 − t)² p0 + 2 (1 − t) t p1 + t² p2.</summary>
    public static Vector3 CalculatteCubucBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }
}
