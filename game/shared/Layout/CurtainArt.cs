using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using static MergeKeep.Engine.Sprites.PixelPainter;

namespace MergeKeep.Game.Shared.Layout;

/// <summary>
/// The transition curtain's two halves as the castle's gate: courses of stone closing from above and below, each
/// ending in a wooden beam bound with iron where the halves meet.
/// </summary>
public static class CurtainArt
{
    private const int W = 540, H = 500;
    private const int Course = 50, Stone = 90, Beam = 64;

    private static readonly Color Mortar = Color.FromBytes(70, 62, 58);
    private static readonly Color Wood = Color.FromBytes(118, 74, 40);
    private static readonly Color Grain = Color.FromBytes(92, 56, 30);
    private static readonly Color Iron = Color.FromBytes(58, 60, 66);
    private static readonly Color Rivet = Color.FromBytes(150, 152, 160);

    /// <summary>The upper half (<paramref name="top"/>) or the lower one; painted once and kept.</summary>
    public static Sprite Half(bool top) => ScreenKit.Paint(top ? "curtain/top" : "curtain/bottom", () => Paint(top));

    private static Sprite Paint(bool top)
    {
        var p = new PixelPainter(W, H);
        p.Clear(Mortar);
        // The beam runs along the edge where the halves meet: the bottom of the upper half, the top of the lower one.
        int beamY = top ? H - Beam : 0;
        int wallY = top ? 0 : Beam;
        for (int row = 0; row * Course < H - Beam; row++)
        {
            int y = wallY + row * Course;
            int shift = row % 2 == 0 ? 0 : Stone / 2;
            for (int x = -shift; x < W; x += Stone)
            {
                var tone = StoneTone(row, x, top);
                p.Fill(RoundRect(x + 3, y + 3, Stone - 6, Course - 6, 7), Vertical(Lighter(tone), tone, y, y + Course));
            }
        }
        p.Fill(RoundRect(-8, beamY, W + 16, Beam, 6), Vertical(Lighter(Wood), Wood, beamY, beamY + Beam));
        for (int g = 0; g < 3; g++)
            p.Fill(Segment(0, beamY + 16 + g * 16, W, beamY + 14 + g * 17, 2f), Grain);
        // Iron bands across the beam, each held by two rivets.
        for (int x = 40; x < W; x += 120)
        {
            p.Fill(RoundRect(x - 14, beamY - 2, 28, Beam + 4, 4), Iron);
            p.Fill(Circle(x, beamY + 16, 5), Rivet);
            p.Fill(Circle(x, beamY + Beam - 16, 5), Rivet);
        }
        return Sprite.Create(p.ToTexture(top ? "curtainTop" : "curtainBottom"), default, top ? "curtainTop" : "curtainBottom");
    }

    /// <summary>Greys a little warmer or cooler stone by stone, the same every time.</summary>
    private static Color StoneTone(int row, int x, bool top)
    {
        int h = (row * 73856093) ^ (x * 19349663) ^ (top ? 83492791 : 0);
        float k = ((h >> 4) & 0xff) / 255f;
        return Color.Lerp(Color.FromBytes(150, 146, 140), Color.FromBytes(186, 180, 170), k);
    }

    private static Color Lighter(Color c) => Color.Lerp(c, Color.White, 0.18f);
}
