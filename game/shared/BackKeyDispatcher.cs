using MergeKeep.Engine;

namespace MergeKeep.Game.Shared;

/// <summary>
/// Gives the back key (Esc) to the topmost open screen under the canvas it sits on that implements
/// <see cref="IBackKey"/>. An open pop-up that cannot take it yet keeps it from the screens below, so Esc never
/// acts on a lobby hidden behind a window. A full-screen ad over the game takes the key itself: Esc closes it as its
/// X does (a rewarded video closed early grants nothing) and reaches nothing behind it. While the transition curtain
/// runs the key does nothing.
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
        if (CoveringAd() is { } ad)
        {
            ad.Close();
            return null;
        }
        if (WaitUI.isShowing) return null;
        var windows = Screens.Current?.Windows;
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

    // The ad comes first: the key must not act on a screen the player cannot see.
    private static MergeKeep.Engine.Services.AdOverlay? CoveringAd()
        => EngineObject.FindObjectsOfType<MergeKeep.Engine.Services.AdOverlay>().LastOrDefault(o => o && !o.IsDestroyed);
}
