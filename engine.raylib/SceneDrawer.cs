using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using Rlgl = Raylib_cs.Rlgl;


/// <summary>Draws the primitive renderers of a runtime through its cameras.</summary>
internal static class SceneDrawer
{
    private static readonly List<PrimitiveRenderer> Transparent = new();

    /// <summary>Cameras that draw into render textures, each into its texture (call outside any texture mode).</summary>
    internal static void DrawTextureCameras(Runtime rt, RenderTargets targets)
    {
        foreach (var cam in RenderWorld.Of(rt).CamerasByDepth())
        {
            if (!cam || cam.targetTexture is not { } tex || !tex) continue;
            var target = targets.Get(tex);
            RL.BeginTextureMode(target);
            DrawCamera(rt, cam);
            RL.EndTextureMode();
        }
    }

    /// <summary>Cameras that draw to the screen, into the current target in depth order.</summary>
    internal static void DrawScreenCameras(Runtime rt)
    {
        foreach (var cam in RenderWorld.Of(rt).CamerasByDepth())
            if (cam && cam.targetTexture is null) DrawCamera(rt, cam);
    }

    private static void DrawCamera(Runtime rt, Camera cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                RL.ClearBackground(RaylibScene.ToRaylib(cam.backgroundColor));
                break;
            case CameraClearFlags.DepthOnly:
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        var world = RenderWorld.Of(rt);
        RaylibScene.BeginCamera(cam);
        var eye = cam.transform.position;
        if (!ShapeBatches.Loaded || !RaylibScene.BatchShapes)
        {
            DrawOneByOne(rt, world, cam);
            RaylibScene.EndCamera();
            return;
        }
        ShapeBatches.Begin(cam);
        Transparent.Clear();
        foreach (var r in world.Renderers)
        {
            if (!r.isActiveAndEnabled || !cam.DrawsLayer(r.gameObject.layer)) continue;
            if (r.color.A < 0.999f) { Transparent.Add(r); continue; }
            ShapeBatches.Add(r.shape, r.transform.localToWorldMatrix, r.color, r.lit);
        }
        // Particles, then see-through shapes far to near, so they blend over what lies behind them.
        ShapeBatches.BeginOrdered();
        AddParticles(rt, cam);
        SortFarToNear(eye);
        foreach (var r in Transparent) ShapeBatches.Add(r.shape, r.transform.localToWorldMatrix, r.color, r.lit);
        ShapeBatches.Flush(world);
        DrawSparks(rt, cam);
        RaylibScene.EndCamera();
    }

    private static void SortFarToNear(System.Numerics.Vector3 eye)
    {
        if (Transparent.Count < 2) return;
        _eye = eye;
        Transparent.Sort(FarFirst);
    }

    private static System.Numerics.Vector3 _eye;
    private static readonly Comparison<PrimitiveRenderer> FarFirst = (a, b) =>
        System.Numerics.Vector3.DistanceSquared(b.transform.position, _eye).CompareTo(System.Numerics.Vector3.DistanceSquared(a.transform.position, _eye));

    /// <summary>The shapes one draw call each, when the batched shader is not available.</summary>
    private static void DrawOneByOne(Runtime rt, RenderWorld world, Camera cam)
    {
        PrimitiveMeshes.SetLighting(world);
        Transparent.Clear();
        foreach (var r in world.Renderers)
        {
            if (!r || !r.isActiveAndEnabled || !cam.DrawsLayer(r.gameObject.layer)) continue;
            if (r.color.A < 0.999f) { Transparent.Add(r); continue; }
            PrimitiveMeshes.Draw(r.shape, r.transform.localToWorldMatrix, r.color, r.lit);
        }
        DrawParticles(rt, cam);
        SortFarToNear(cam.transform.position);
        foreach (var r in Transparent) PrimitiveMeshes.Draw(r.shape, r.transform.localToWorldMatrix, r.color, r.lit);
    }

    private static void AddParticles(Runtime rt, Camera cam)
    {
        foreach (var ps in ParticleSystem.LiveIn(rt))
        {
            if (!ps || !ps.isActiveAndEnabled || !cam.DrawsLayer(ps.gameObject.layer) || ps.Look == ParticleLook.Spark) continue;
            foreach (var p in ps.Particles) ShapeBatches.AddBall(p.Position, MathF.Max(0.02f, p.Size), p.Color);
        }
    }

    private static void DrawSparks(Runtime rt, Camera cam)
    {
        foreach (var ps in ParticleSystem.LiveIn(rt))
        {
            if (!ps || !ps.isActiveAndEnabled || !cam.DrawsLayer(ps.gameObject.layer) || ps.Look != ParticleLook.Spark) continue;
            foreach (var p in ps.Particles)
                RL.DrawLine3D(RaylibScene.ToRaylib(p.Position), RaylibScene.ToRaylib(p.Position - p.Velocity * 0.06f), RaylibScene.ToRaylib(p.Color));
        }
    }

    // Particles are unlit: small low-poly balls for billboards, short streaks along the velocity for sparks.
    private static void DrawParticles(Runtime rt, Camera cam)
    {
        foreach (var ps in ParticleSystem.LiveIn(rt).ToArray())
        {
            if (!ps || !ps.isActiveAndEnabled || !cam.DrawsLayer(ps.gameObject.layer)) continue;
            var spark = ps.Look == ParticleLook.Spark;
            foreach (var p in ps.Particles)
            {
                var pos = RaylibScene.ToRaylib(p.Position);
                var col = RaylibScene.ToRaylib(p.Color);
                if (spark)
                    RL.DrawLine3D(pos, RaylibScene.ToRaylib(p.Position - p.Velocity * 0.06f), col);
                else
                    RL.DrawSphereEx(pos, MathF.Max(0.01f, p.Size * 0.5f), 3, 5, col);
            }
        }
    }
}
