using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using Rlgl = Raylib_cs.Rlgl;


/// <summary>Draws the primitive renderers of a runtime through its cameras, with one window's meshes and batches.</summary>
internal sealed class SceneDrawer
{
    private readonly PrimitiveMeshes _primitives;
    private readonly ShapeBatches _shapes;
    private readonly bool _batchShapes;
    private readonly List<PrimitiveRenderer> _transparent = new();
    private readonly Comparison<PrimitiveRenderer> _farFirst;
    private System.Numerics.Vector3 _eye;

    /// <param name="batchShapes">Shapes go out in instanced batches; off, each is a draw call of its own, as a reference.</param>
    internal SceneDrawer(PrimitiveMeshes primitives, ShapeBatches shapes, bool batchShapes)
    {
        _primitives = primitives;
        _shapes = shapes;
        _batchShapes = batchShapes;
        _farFirst = (a, b) => System.Numerics.Vector3.DistanceSquared(b.transform.position, _eye)
            .CompareTo(System.Numerics.Vector3.DistanceSquared(a.transform.position, _eye));
    }

    /// <summary>Cameras that draw into render textures, each into its texture (call outside any texture mode).</summary>
    internal void DrawTextureCameras(Runtime rt, RenderTargets targets)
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
    internal void DrawScreenCameras(Runtime rt)
    {
        foreach (var cam in RenderWorld.Of(rt).CamerasByDepth())
            if (cam && cam.targetTexture is null) DrawCamera(rt, cam);
    }

    private void DrawCamera(Runtime rt, Camera cam)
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
        if (!_shapes.Loaded || !_batchShapes)
        {
            DrawOneByOne(rt, world, cam);
            RaylibScene.EndCamera();
            return;
        }
        _shapes.Begin(cam);
        _transparent.Clear();
        foreach (var r in world.Renderers)
        {
            if (!r.isActiveAndEnabled || !cam.DrawsLayer(r.gameObject.layer)) continue;
            if (r.color.A < 0.999f) { _transparent.Add(r); continue; }
            _shapes.Add(r.shape, r.transform.localToWorldMatrix, r.color, r.lit);
        }
        // Particles, then see-through shapes far to near, so they blend over what lies behind them.
        _shapes.BeginOrdered();
        AddParticles(rt, cam);
        SortFarToNear(eye);
        foreach (var r in _transparent) _shapes.Add(r.shape, r.transform.localToWorldMatrix, r.color, r.lit);
        _shapes.Flush(world);
        DrawSparks(rt, cam);
        RaylibScene.EndCamera();
    }

    private void SortFarToNear(System.Numerics.Vector3 eye)
    {
        if (_transparent.Count < 2) return;
        _eye = eye;
        _transparent.Sort(_farFirst);
    }

    /// <summary>The shapes one draw call each, when the batched shader is not available.</summary>
    private void DrawOneByOne(Runtime rt, RenderWorld world, Camera cam)
    {
        _primitives.SetLighting(world);
        _transparent.Clear();
        foreach (var r in world.Renderers)
        {
            if (!r || !r.isActiveAndEnabled || !cam.DrawsLayer(r.gameObject.layer)) continue;
            if (r.color.A < 0.999f) { _transparent.Add(r); continue; }
            _primitives.Draw(r.shape, r.transform.localToWorldMatrix, r.color, r.lit);
        }
        DrawParticles(rt, cam);
        SortFarToNear(cam.transform.position);
        foreach (var r in _transparent) _primitives.Draw(r.shape, r.transform.localToWorldMatrix, r.color, r.lit);
    }

    private void AddParticles(Runtime rt, Camera cam)
    {
        foreach (var ps in ParticleSystem.LiveIn(rt))
        {
            if (!ps || !ps.isActiveAndEnabled || !cam.DrawsLayer(ps.gameObject.layer) || ps.Look == ParticleLook.Spark) continue;
            foreach (var p in ps.Particles) _shapes.AddBall(p.Position, MathF.Max(0.02f, p.Size), p.Color);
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
