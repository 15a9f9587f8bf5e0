using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// Conversions between screen points (pixels, origin bottom-left, y up), local points in a rectangle and world points.
/// A null camera means a screen-space canvas, whose world space is the screen itself.
/// </summary>
public static class UiGeometry
{
    /// <summary>The screen point of a world point.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 world)
    {
        if (cam is null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where the screen point's ray meets the rectangle's plane, in world space.</summary>
    internal static bool ScreenPointToWorldPointInRectangle(RectTransform rt, Vector2 screen, Camera? cam, out Vector3 world)
    {
        world = default;
        Vector3 origin, dir;
        if (cam is null) { origin = new Vector3(screen, -100000f); dir = Vector3.UnitZ; }
        else { var ray = cam.ScreenPointToRay(screen); origin = ray.Origin; dir = ray.Direction; }
        var t = rt.transform;
        var normal = t.TransformDirection(Vector3.UnitZ);
        float den = Vector3.Dot(normal, dir);
        if (MathF.Abs(den) < 1e-6f) return false;
        float d = Vector3.Dot(t.position - origin, normal) / den;
        if (d < 0 && cam is not null) return false;
        world = origin + dir * d;
        return true;
    }

    /// <summary>The screen point in the rectangle's local space.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rt, Vector2 screen, Camera? cam, out Vector2 local)
    {
        local = default;
        rt.RefreshChain();
        if (!ScreenPointToWorldPointInRectangle(rt, screen, cam, out var world)) return false;
        var l = rt.transform.InverseTransformPoint(world);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rt, Vector2 screen, Camera? cam = null)
        => ScreenPointToLocalPointInRectangle(rt, screen, cam, out var local) && rt.rect.Contains(local);

    /// <summary>The camera that sees a UI object: its world-space canvas's camera, or null on screen canvases.</summary>
    public static Camera? CameraOf(GameObject go) => go.GetComponentInParent<Canvas>()?.ProjectionCamera;

    /// <summary>The screen point at the centre of a UI object's rectangle.</summary>
    public static Vector2 ScreenCenter(RectTransform rt) => WorldToScreenPoint(CameraOf(rt.gameObject), rt.WorldCenter());
}
