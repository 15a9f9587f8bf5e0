namespace MergeKeep.Engine.UI;

/// <summary>Delivers events to handler components: on one object, or on the nearest object up the parents that has one.</summary>
public static class UiEvents
{
    /// <summary>Whether a component can take events now (a behaviour must be active and enabled).</summary>
    private static bool Live(Component c) => c && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>The nearest object, from <paramref name="go"/> up, with a live handler of type T.</summary>
    internal static GameObject? FindHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            foreach (var c in t.gameObject.Components)
                if (c is T && Live(c)) return t.gameObject;
        return null;
    }

    /// <summary>Runs <paramref name="call"/> on every live handler of type T on <paramref name="go"/>; true when one ran.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (go == null) return false;
        bool any = false;
        foreach (var c in go.Components.ToArray())
        {
            if (c is not T h || !Live(c)) continue;
            any = true;
            try { call(h, data); }
            catch (Exception e) { EngineLog.Error($"{c.GetType().Name} on '{go.name}' threw handling {typeof(T).Name}: {e}"); }
        }
        return any;
    }

    /// <summary>Sends to the nearest handler up the parents; returns the object that took it, or null.</summary>
    internal static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(go);
        if (target is null) return null;
        Execute(target, data, call);
        return target;
    }
}
