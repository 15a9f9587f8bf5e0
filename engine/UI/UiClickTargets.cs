using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>The point a script's click presses for a UI object: the centre of its rectangle on the screen.</summary>
public sealed class UiClickTargets : IClickTargetResolver
{
    public static readonly UiClickTargets Instance = new();

    public bool TryGetClickPoint(GameObject target, out Vector2 gamePoint)
    {
        gamePoint = default;
        var rt = target.GetComponent<RectTransform>();
        if (rt is null || target.GetComponentInParent<Canvas>() is null) return false;
        UiContext.Current.Refresh();
        gamePoint = UiGeometry.ScreenCenter(rt);
        return float.IsFinite(gamePoint.X) && float.IsFinite(gamePoint.Y);
    }
}
