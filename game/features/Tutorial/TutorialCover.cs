using MergeKeep.Engine;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.Tutorial;

/// <summary>
/// Whether an open pop-up is drawn over the screen a guide target stands on. The tutorial layer sits above every
/// pop-up in the canvas, so while one covers its target the layer and the target's lift step aside for it.
/// </summary>
public static class TutorialCover
{
    /// <summary>
    /// The open window under <paramref name="canvas"/> drawn after the target's own screen; none when the target is on
    /// the topmost open window (a result screen's claim, say) or not under the canvas.
    /// </summary>
    public static GameObject? Over(GameObject target, Transform canvas, IReadOnlyList<GameObject> windows)
    {
        var screen = target.transform;
        while (screen.parent is not null && !ReferenceEquals(screen.parent, canvas)) screen = screen.parent;
        if (!ReferenceEquals(screen.parent, canvas)) return null;
        int below = screen.GetSiblingIndex();
        foreach (var w in windows)
        {
            if (w is null || !w || !w.activeSelf || ReferenceEquals(w.transform, screen) || UnbuiltScreens.IsUnbuilt(w)) continue;
            if (ReferenceEquals(w.transform.parent, canvas) && w.transform.GetSiblingIndex() > below) return w;
        }
        return null;
    }
}
