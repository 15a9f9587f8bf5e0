using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests.Window;

/// <summary>Mapping of window pixels (top left, y down) onto the letterboxed 1080×1920 game frame (bottom left, y up).</summary>
public sealed class LetterboxTests
{
    [Theory]
    // window size, window pixel, game point
    [InlineData(540, 960, 0, 0, 0, 1920)]          // exact half size: top-left corner
    [InlineData(540, 960, 540, 960, 1080, 0)]      // bottom-right corner
    [InlineData(540, 960, 270, 480, 540, 960)]     // centre
    [InlineData(1000, 960, 500, 480, 540, 960)]    // wide window: bars left and right, centre stays
    [InlineData(1000, 960, 230, 0, 0, 1920)]       // left edge of the drawn frame (bar is 230 wide)
    [InlineData(1000, 960, 10, 100, 0, 1720)]      // on the left bar: clamped to the frame's edge
    [InlineData(540, 2000, 0, 520, 0, 1920)]       // tall window: bars above and below
    [InlineData(540, 2000, 540, 1480, 1080, 0)]
    [InlineData(540, 2000, 100, 1999, 200, 0)]     // on the bottom bar: clamped
    public void Window_pixels_map_to_game_points(float ww, float wh, float x, float y, float gx, float gy)
    {
        var box = new Letterbox(ww, wh);
        var g = box.WindowToGame(new Vector2(x, y));
        Assert.Equal(gx, g.X, 2);
        Assert.Equal(gy, g.Y, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(333, 1777)]
    public void Game_to_window_and_back_round_trips(float ww, float wh)
    {
        var box = new Letterbox(ww, wh);
        Assert.Equal(Math.Min(ww / 1080f, wh / 1920f), box.Scale, 4);
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(1080, 1920), new Vector2(123, 1500) })
        {
            var w = box.GameToWindow(p);
            Assert.True(box.Contains(w));
            var back = box.WindowToGame(w);
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
    }

    [Fact]
    public void A_collapsed_window_still_maps_without_dividing_by_zero()
    {
        var g = new Letterbox(0, 0).WindowToGame(new Vector2(5, 5));
        Assert.True(float.IsFinite(g.X) && float.IsFinite(g.Y));
    }
}
