using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// The resolvers a script's click asks, newest first; when none knows the object, its position is
/// projected through the main camera.
/// </summary>
public static class ClickTargets
{
    // The run's resolvers, oldest first.
    private sealed class Resolvers : List<IClickTargetResolver>;

    /// <summary>Adds a resolver asked before those added earlier (and before the camera).</summary>
    public static void AddResolver(IClickTargetResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        var resolvers = Runtime.Current.Services.Of<Resolvers>();
        lock (resolvers) if (!resolvers.Contains(resolver)) resolvers.Add(resolver);
    }

    public static bool TryResolve(GameObject target, out Vector2 gamePoint)
    {
        IClickTargetResolver[] list = [];
        if (Runtime.CurrentOrNull?.Services.Find<Resolvers>() is { } added) lock (added) list = added.ToArray();
        for (int i = list.Length - 1; i >= 0; i--)
            if (list[i].TryGetClickPoint(target, out gamePoint)) return true;
        return TryThroughMainCamera(target, out gamePoint);
    }

    /// <summary>The object's position seen by the main camera, when it lies in front of it and on the screen.</summary>
    internal static bool TryThroughMainCamera(GameObject target, out Vector2 gamePoint)
    {
        gamePoint = default;
        var cam = Camera.main;
        if (cam is null) return false;
        var p = cam.WorldToScreenPoint(target.transform.position);
        if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X > cam.pixelWidth || p.Y > cam.pixelHeight) return false;
        gamePoint = new Vector2(p.X, p.Y);
        return true;
    }
}
