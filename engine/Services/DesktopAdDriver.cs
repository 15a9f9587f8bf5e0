namespace MergeKeep.Engine.Services;

/// <summary>Runs the desktop ad network's timers once a frame.</summary>
public sealed class DesktopAdDriver : Behaviour
{
    internal DesktopAdNetwork? Network;

    protected override void Update() => Network?.Tick(Runtime.Current.Time.UnscaledTime, Runtime.Current.Time.FrameCount);
}
