using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Data.Utils;

/// <summary>
/// Screens whose object stands under the UI canvas but whose layout is not built yet: an empty full-screen
/// object that would open with nothing to show and no way to close it. They stay closed, with one log line a run.
/// </summary>
public static class UnbuiltScreens
{
    /// <summary>True for an object with no picture of its own and nothing under it: it has nothing to show.</summary>
    public static bool IsEmpty(GameObject screen) => screen.transform.childCount == 0 && screen.GetComponent<Graphic>() is null;

    /// <summary>True for a screen of the UI canvas that has nothing to show.</summary>
    public static bool IsUnbuilt(GameObject screen)
        => IsEmpty(screen) && screen.transform.parent?.gameObject.GetComponent<Canvas>() is not null;

    /// <summary>True (and logged once a run) when the screen is not built and must not open.</summary>
    public static bool Refuse(GameObject screen) => IsUnbuilt(screen) && Report(screen);

    /// <summary>Logs, once a run for each screen, that it stays closed; always true.</summary>
    public static bool Report(GameObject screen)
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is not null && rt.Services.Of<Logged>().Add(screen.name))
            EngineLog.Warning($"Screen '{screen.name}' is not built yet; it stays closed.");
        return true;
    }

    // The screens a run already reported.
    private sealed class Logged : HashSet<string>;
}
