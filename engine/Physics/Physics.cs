using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>Ray casts and overlap tests against the running engine's colliders (see <see cref="PhysicsWorld"/>).</summary>
public static class Physics
{
    private static PhysicsWorld W => PhysicsWorld.Current;

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>.</summary>
    public static bool CastRay(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, bool includeTriggers = true)
        => W.CastRay(ray, out hit, maxDistance, layerMask, includeTriggers);

    public static bool CastRay(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, bool includeTriggers = true)
        => W.CastRay(new Ray(origin, direction), out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider the ray enters, nearest first.</summary>
    public static RayHit[] CastRayAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, bool includeTriggers = true)
        => W.CastRayAll(ray, maxDistance, layerMask, includeTriggers);

    /// <summary>Fills the caller's buffer with the nearest hits and returns the count.</summary>
    public static int CastRayAll(Ray ray, RayHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, bool includeTriggers = true)
        => W.CastRayAll(ray, results, maxDistance, layerMask, includeTriggers);

    /// <summary>Colliders touching a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything, bool includeTriggers = true)
        => W.OverlapSphere(center, radius, layerMask, includeTriggers);

    /// <summary>Fills the caller's buffer with colliders touching a sphere and returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = Layers.Everything, bool includeTriggers = true)
        => W.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    /// <summary>Colliders touching a box given by centre, half extents and rotation.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.Everything, bool includeTriggers = true)
        => W.OverlapBox(center, halfExtents, rotation, layerMask, includeTriggers);

    /// <summary>Fills the caller's buffer with colliders touching a box and returns the count.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, int layerMask = Layers.Everything, bool includeTriggers = true)
        => W.OverlapBox(center, halfExtents, rotation, results, layerMask, includeTriggers);

    /// <summary>A 2D ray against world-space flat shapes; a zero direction tests the point.</summary>
    public static bool CastRay2D(Vector2 origin, Vector2 direction, out RayHit2D hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
        => W.CastRay2D(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>Re-reads every collider's placement now.</summary>
    public static void SyncTransforms() => W.SyncTransforms();
}
