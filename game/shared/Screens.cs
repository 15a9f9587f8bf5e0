using MergeKeep.Engine;
using MergeKeep.Game.Battle.Widgets;

namespace MergeKeep.Game.Shared;

/// <summary>
/// The main scene's screens, one of each type, and the layers they draw their pop-ups on. The scene builder fills
/// it as it makes them; the controller owns it and puts it in the run's registry as it wakes, so a screen asks
/// here for another (<see cref="Find{T}"/>) instead of going through the controller.
/// </summary>
public sealed class Screens : IFightViews
{
    private readonly Dictionary<Type, Component> _byType = new();
    // The fight asks for its views every frame; the answer stands until the screens change.
    private readonly Dictionary<Type, object?> _views = new();

    /// <summary>The layer of floating numbers and flying coins.</summary>
    public Transform? GoldLayer { get; set; }

    /// <summary>The layer of toasts, above every screen.</summary>
    public Transform? TopLayer { get; set; }

    /// <summary>The pop-ups: while one is open the lobby's own touch handling stays out of the way.</summary>
    public GameObject[] Windows { get; set; } = Array.Empty<GameObject>();

    /// <summary>The screen of type <typeparamref name="T"/>; none when the scene has none.</summary>
    public T? Get<T>() where T : Component => _byType.TryGetValue(typeof(T), out var screen) ? (T)screen : null;

    /// <summary>Makes <paramref name="screen"/> the screen of type <typeparamref name="T"/>; none takes it out.</summary>
    public void Set<T>(T? screen) where T : Component
    {
        if (screen is null) _byType.Remove(typeof(T));
        else _byType[typeof(T)] = screen;
        _views.Clear();
    }

    /// <summary>The screen that implements <typeparamref name="T"/>, for the fight, which knows no screen's type.</summary>
    public T? View<T>() where T : class
    {
        if (_views.TryGetValue(typeof(T), out var known)) return (T?)known;
        T? found = null;
        foreach (var screen in _byType.Values)
            if (screen is T view) { found = view; break; }
        _views[typeof(T)] = found;
        return found;
    }

    /// <summary>The running game's screens; none before the controller wakes or after it is gone.</summary>
    public static Screens? Current => Runtime.CurrentOrNull?.Services.Find<Screens>();

    /// <summary>The running game's screen of type <typeparamref name="T"/>; none without one.</summary>
    public static T? Find<T>() where T : Component => Current?.Get<T>();
}
