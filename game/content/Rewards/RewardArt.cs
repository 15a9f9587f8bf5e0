using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using static MergeKeep.Engine.Sprites.PixelPainter;

/// <summary>The reward screens' own pictures: the turning glow behind a prize and the new-hero badge.</summary>
public static class RewardArt
{
    /// <summary>Soft rays from the middle, twelve light wedges that fade towards the rim.</summary>
    public static Sprite Rays(Color colour, string key) => ScreenKit.Paint("rays/" + key, () =>
    {
        const int size = 256;
        var p = new PixelPainter(size, size);
        float c = size / 2f;
        p.Fill(Circle(c, c, c - 1), (x, y) =>
        {
            float dx = x - c, dy = y - c;
            float r = MathF.Sqrt(dx * dx + dy * dy) / c;
            float a = MathF.Atan2(dy, dx);
            float wedge = MathF.Max(0f, MathF.Cos(a * 12f));
            float alpha = (0.25f + 0.75f * wedge) * MathF.Max(0f, 1f - r) * 0.9f;
            return colour.WithAlpha(alpha);
        });
        return Sprite.Create(p.ToTexture("rays_" + key), default, "rays_" + key);
    });
}
