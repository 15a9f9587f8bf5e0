namespace MergeKeep.Engine.Raylib.Ui;

/// <summary>Where a texture's pixels are on the GPU: a texture and the part of it (normalised, top-left origin).</summary>
internal readonly record struct GpuSlot(uint TextureId, float U0, float V0, float U1, float V1)
{
    /// <summary>The GPU coordinate of a point of the engine texture (u, v in 0..1, v from the top).</summary>
    public (float U, float V) Map(float u, float v)
        => (U0 + Math.Clamp(u, 0f, 1f) * (U1 - U0), V0 + Math.Clamp(v, 0f, 1f) * (V1 - V0));
}
