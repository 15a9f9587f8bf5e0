using MergeKeep.Engine;

/// <summary>
/// Gives the back key (Esc) to the topmost open screen under the canvas it sits on that implements
/// <see cref="IBackKey"/>. An open pop-up that cannot take it yet keeps it from the screens below, so Esc never
/// acts on a lobby hidden behind a window; while the transition curtain runs, or a full-screen ad covers the game,
/// the key does nothing.
/// </summary>
public class BackKeyDispatcher : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Dispatch(transform);
    }

    /// <summary>The screen that took the key, or null when none did.</summary>
    public static IBackKey? Dispatch(Transform canvas)
    {
        if (WaitUI.isShowing || AdCovers()) return null;
        var windows = Game.instance?.UiWindow;
        for (int i = canvas.childCount - 1; i >= 0; i--)
        {
            var child = canvas.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            if (child.GetComponent<IBackKey>() is { } screen)
            {
                screen.OnBackKey();
                return screen;
            }
            if (windows is not null && Array.IndexOf(windows, child) >= 0) return null;
        }
        return null;
    }

    // The ad's own close button comes first: the key must not act on a screen the player cannot see.
    private static bool AdCovers() => EngineObject.FindObjectsOfType<MergeKeep.Engine.Services.AdOverlay>().Count > 0;
}
