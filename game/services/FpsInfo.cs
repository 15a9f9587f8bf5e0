using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Services;

/// <summary>Debug overlay: the smoothed frame time and rate in the top-left corner.</summary>
public class FpsInfo : Behaviour, IDebugGuiClient
{
    /// <summary>Smoothed frame time in seconds.</summary>
    public float deltaTime;

    protected override void OnEnable() => DebugGui.Register(this);
    protected override void OnDisable() => DebugGui.Unregister(this);

    protected override void Update()
    {
        float frame = Runtime.Current.Time.UnscaledDeltaTime;
        // The first frame starts the average, so the figure is finite from the start instead of rising from zero.
        if (deltaTime <= 0f) deltaTime = frame;
        else deltaTime += (frame - deltaTime) * 0.1f;
    }

    public void OnDebugGui(DebugGui gui)
    {
        var app = Runtime.Current.App;
        int h = app.ScreenHeight * 2 / 100;
        gui.Label(new Rect(0, 0, app.ScreenWidth, h), Text(), h, Color.White, TextAnchor.UpperLeft);
    }

    /// <summary>"16.7 ms (60 fps)"; "0.0 ms (0 fps)" before any frame was measured.</summary>
    public string Text()
    {
        float ms = deltaTime * 1000f;
        float fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        return string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
    }
}
