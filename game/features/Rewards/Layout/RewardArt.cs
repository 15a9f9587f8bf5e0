using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using static MergeKeep.Engine.Sprites.PixelPainter;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Features.Rewards.Layout;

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

    /// <summary>A heap of coins; <paramref name="heap"/> 1 to 3 grows from a small stack to a big pile.</summary>
    public static Sprite CoinPile(int heap, string name)
    {
        const int size = 128;
        var p = new PixelPainter(size, size);
        var rim = Color.FromBytes(170, 110, 20);
        var face = Color.FromBytes(255, 206, 60);
        var shine = Color.FromBytes(255, 236, 150);
        // Coins drawn back to front: (x, y) of each coin's centre, the lower the nearer.
        var coins = new List<(float X, float Y)>();
        int rows = Math.Clamp(heap, 1, 3) + 1;
        for (int r = 0; r < rows; r++)
        {
            int across = rows - r;
            for (int i = 0; i < across; i++)
                coins.Add((size / 2f + (i - (across - 1) / 2f) * 30f, size * 0.82f - r * 20f));
        }
        coins.Sort((a, b) => a.Y.CompareTo(b.Y));
        foreach (var (x, y) in coins)
        {
            p.Fill(Ellipse(x, y + 4f, 22f, 10f), rim);
            p.Fill(Ellipse(x, y, 22f, 10f), face);
            p.Fill(Ellipse(x - 5f, y - 3f, 8f, 3f), shine);
        }
        return Sprite.Create(p.ToTexture(name), default, name);
    }

    /// <summary>Registers the shop's gold-pack pictures by the paths the offers name.</summary>
    public static void RegisterSprites(Runtime rt)
    {
        var lib = SpriteLibrary.For(rt);
        for (int k = 1; k <= 3; k++)
        {
            int heap = k;
            lib.Register("Texture/UI/gold_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), () => CoinPile(heap, "gold_" + heap));
        }
        // The shop's chests look as they do when they open (the chest pop-up's art by chest id).
        foreach (var id in new[] { GetBoxType.GaoJiBox, GetBoxType.EpicBox, GetBoxType.TaleBox, GetBoxType.MainBox, GetBoxType.BattleBox })
        {
            int kind = id == GetBoxType.GaoJiBox ? 1 : id == GetBoxType.TaleBox ? 3 : 2;
            string name = id;
            lib.Register("Texture/UI/" + id, () => SpriteArt.Chest(kind, false, name));
        }
    }
}
