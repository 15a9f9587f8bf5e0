using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;
using Xunit;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace TestSupport;

/// <summary>A few frames drawn in the window host, written as a screenshot and read back by pixel in game coordinates (y up).</summary>
public sealed class WindowShot : IDisposable
{
    private readonly Raylib_cs.Image _image;

    private WindowShot(Raylib_cs.Image image) { _image = image; }

    /// <summary>True, with a note, where no display is open: a window test then passes without drawing.</summary>
    public static bool NoDisplay(ITestOutputHelper output)
    {
        if (WindowHost.DisplayAvailable) return false;
        output.WriteLine("No display (DISPLAY is not set): window test skipped. .ci/run runs it under xvfb-run.");
        return true;
    }

    public static WindowShot Take(Runtime rt, string path, int frames = 3)
    {
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = path }))
            Assert.Equal(0, host.Run(rt, new HostRunOptions { Frames = frames }));
        return new WindowShot(RL.LoadImage(path));
    }

    public (int R, int G, int B) At(float x, float yUp)
    {
        var c = RL.GetImageColor(_image, (int)MathF.Round(x), (int)MathF.Round(1920 - yUp));
        return (c.R, c.G, c.B);
    }

    /// <summary>Fails unless the pixel is the wanted colour, each channel within <paramref name="tolerance"/>.</summary>
    public void Is((int R, int G, int B) want, float x, float y, string what, int tolerance = 12)
    {
        var got = At(x, y);
        Assert.True(Math.Abs(got.R - want.R) <= tolerance && Math.Abs(got.G - want.G) <= tolerance && Math.Abs(got.B - want.B) <= tolerance,
            $"{what} at ({x}, {y}): expected {want}, got {got}");
    }

    public void Dispose() => RL.UnloadImage(_image);
}
