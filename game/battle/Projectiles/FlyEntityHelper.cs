using System.Collections;
using System.Numerics;
using Framework;
using Framework.Pool;
using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Projectiles;

/// <summary>Throws pooled pickup models along curved paths, turning them as they fly (the reward props' coins, wood and crystals).</summary>
public class FlyEntityHelper
{
    private const int PathPoints = 10;

    public PrefabPool pool;
    public Transform root;
    public bool disposed;

    public FlyEntityHelper(string entityPath)
    {
        root = new GameObject("Coins").transform;
        var template = Res.Default.LoadAsset<GameObject>(entityPath)
                       ?? throw new ArgumentException($"No pickup template at '{entityPath}'.", nameof(entityPath));
        var holder = root;
        pool = new PrefabPool(template, 1, go => go.transform.SetParent(holder, false));
    }

    /// <summary>Releases <paramref name="count"/> copies <paramref name="deltaTime"/> seconds apart, all along one path.</summary>
    public void Create(Vector3 maxAngle, Vector3 startPos, Vector3 endPos, int count, float deltaTime, float moveSpeed)
    {
        if (disposed) return;
        var points = CalcPath(startPos, endPos);
        var rnd = Runtime.Current.Random;
        var endAngle = new Vector3(Spread(rnd, maxAngle.X), 0f, Spread(rnd, maxAngle.Z));
        var angles = RotatePath(Vector3.Zero, endAngle);
        GameLoop.Ins.StartCoroutine(Release(points, angles, count, deltaTime, moveSpeed));
    }

    private static float Spread(Random rnd, float max) => (float)(rnd.NextDouble() * 2 - 1) * max;

    private IEnumerator Release(Vector3[] points, Vector3[] angles, int count, float deltaTime, float moveSpeed)
    {
        for (int i = 0; i < count; i++)
        {
            if (disposed) yield break;
            var go = pool.Allocate();
            GameLoop.Ins.StartCoroutine(Move(go.transform, points, angles, moveSpeed));
            yield return new WaitSeconds(deltaTime);
        }
    }

    /// <summary>Ten points of a cubic curve from start to end that rises above the straight line (k / 9, k = 0 … 9).</summary>
    public static Vector3[] CalcPath(Vector3 startPos, Vector3 endPos)
    {
        float d = Vector3.Distance(startPos, endPos);
        var p1 = startPos + (endPos - startPos) / 3f;
        p1.Y += 0.5f * d * 1.3f;
        var p2 = startPos + 2f * (endPos - startPos) / 3f;
        p2.Y += 0.5f * d;
        return Cubic(startPos, p1, p2, endPos);
    }

    /// <summary>Ten Euler angles from start to end; the control points are taken from the origin, not from the start.</summary>
    public static Vector3[] RotatePath(Vector3 startAngle, Vector3 endAngle)
        => Cubic(startAngle, endAngle / 3f, 2f * endAngle / 3f, endAngle);

    private static Vector3[] Cubic(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var result = new Vector3[PathPoints];
        for (int k = 0; k < PathPoints; k++)
        {
            float t = k / (float)(PathPoints - 1);
            float u = 1 - t;
            result[k] = u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
        }
        return result;
    }

    public IEnumerator Move(Transform go, Vector3[] points, Vector3[] angles, float moveSpeed)
    {
        if (points.Length == 0)
        {
            pool.Free(go.gameObject);
            yield break;
        }
        go.position = points[0];
        go.eulerAngles = angles[0];
        for (int i = 1; i < points.Length; i++)
        {
            float timer = 0f;
            while (timer < 1f)
            {
                yield return new WaitEndOfFrame();
                timer += Time.DeltaTime * moveSpeed;
                if (disposed || !go) yield break;
                float t = MathF.Min(timer, 1f);
                go.position = Vector3.Lerp(points[i - 1], points[i], t);
                go.eulerAngles = Vector3.Lerp(angles[i - 1], angles[i], t);
            }
        }
        if (!disposed && go) pool.Free(go.gameObject);
    }

    public void Dispose()
    {
        disposed = true;
        if (root) EngineObject.Destroy(root.gameObject);
        // Idle copies that never left the pool are not under the holder.
        pool.Dispose();
    }
}
