using System.Numerics;
using MergeKeep.Engine;

namespace MergeKeep.Game.Shared;

internal static class HudPlace
{
    /// <summary>The main camera's screen point of the object: x, y in pixels, z the depth; none without a camera.</summary>
    public static Vector3? ScreenPoint(GameObject? owner)
    {
        if (owner is null || !owner) return null;
        var cam = Camera.main;
        if (cam is null || !cam) return null;
        return cam.WorldToScreenPoint(owner.transform.position);
    }
}
