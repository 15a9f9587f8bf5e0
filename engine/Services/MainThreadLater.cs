namespace MergeKeep.Engine.Services;

/// <summary>Runs work on the main thread in a later frame of the current runtime, as a phone SDK's continuations do.</summary>
internal static class MainThreadLater
{
    /// <summary>Runs <paramref name="work"/> after <paramref name="frames"/> frames; at once when no runtime runs.</summary>
    public static void Run(Action work, int frames = 1)
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is null) { work(); return; }
        rt.Requests.Add(new ResourceRequest(), Math.Max(1, frames), work);
    }
}
