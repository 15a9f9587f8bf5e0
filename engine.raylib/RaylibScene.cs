using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using Camera3D = Raylib_cs.Camera3D;
using CameraProjection = Raylib_cs.CameraProjection;
using Rlgl = Raylib_cs.Rlgl;

/// <summary>
/// Conversions between the engine's left-handed world (forward +Z) and Raylib's right-handed one (forward -Z):
/// z is mirrored. Draw passes use these to draw in 3D through an engine camera.
/// </summary>
public static class RaylibScene
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An engine world point in Raylib's world.</summary>
    internal static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    internal static RColor ToRaylib(Color c)
        => new((byte)Math.Clamp(MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(c.G * 255f), 0, 255),
               (byte)Math.Clamp(MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(c.A * 255f), 0, 255));

    /// <summary>An engine local-to-world matrix as the matrix Raylib's mesh drawing takes.</summary>
    internal static Matrix4x4 ModelMatrix(Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(Mirror * engineLocalToWorld * Mirror);

    /// <summary>Raylib's camera for an engine camera (the clip planes are set separately).</summary>
    internal static Camera3D ToRaylib(Camera cam)
    {
        var t = cam.transform;
        var pos = t.position;
        return new Camera3D(ToRaylib(pos), ToRaylib(pos + t.forward), ToRaylib(t.up), cam.fieldOfView, CameraProjection.Perspective);
    }

    /// <summary>Starts 3D drawing through <paramref name="cam"/> in the current target; end it with <see cref="EndCamera"/>.</summary>
    internal static void BeginCamera(Camera cam)
    {
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        RL.BeginMode3D(ToRaylib(cam));
    }

    internal static void EndCamera() => RL.EndMode3D();
}
