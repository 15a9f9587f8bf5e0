using System.Numerics;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Features.Map;

/// <summary>Where the map camera may go and how far it may zoom.</summary>
public static class MapCameraRules
{
    public const float MinFieldOfView = 32f;
    public const float MaxFieldOfView = 45f;

    /// <summary>Field of view per pixel the fingers spread (spreading zooms in).</summary>
    public const float PinchRate = -0.08f;

    /// <summary>Field of view per notch of the mouse wheel (rolling forward zooms in).</summary>
    public const float WheelRate = -1.5f;

    /// <summary>The camera's depth when it opens on a point.</summary>
    public const float CameraZ = -15f;

    /// <summary>Where the camera opens before the player holds a city.</summary>
    public static readonly Vector3 StartPosition = new(-15f, -13f, CameraZ);

    /// <summary>The position kept inside the pan's bounds; the depth is left alone.</summary>
    public static Vector3 Clamp(Vector3 p)
    {
        var x = DEFINE.MAP_CAMERA_MOVE_RIGHT;
        var y = DEFINE.MAP_CAMERA_MOVE_UP;
        return new Vector3(Math.Clamp(p.X, x.Y, x.X), Math.Clamp(p.Y, y.Y, y.X), p.Z);
    }

    public static float ClampFieldOfView(float fov) => Math.Clamp(fov, MinFieldOfView, MaxFieldOfView);

    /// <summary>One pinch step: the fingers' distance now and before.</summary>
    public static float Pinch(float fov, float distance, float lastDistance) => ClampFieldOfView(fov + (distance - lastDistance) * PinchRate);

    /// <summary>One wheel step of <paramref name="notches"/>.</summary>
    public static float Wheel(float fov, float notches) => ClampFieldOfView(fov + notches * WheelRate);
}
