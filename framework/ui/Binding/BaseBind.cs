using MergeKeep.Engine;

namespace Framework.UI;

/// <summary>
/// The base of every binding: <see cref="ClearView"/> lets go of the component side (its event listeners),
/// <see cref="Clear"/> of the observable side. The bind factory keeps released bindings for reuse.
/// </summary>
public abstract class BaseBind : IClearable
{
    protected BaseBind(object? container) { Container = container; }

    /// <summary>The owner the binding was made for (the view), or nothing.</summary>
    public object? Container { get; }

    /// <summary>Detaches from the component side.</summary>
    public abstract void ClearView();

    /// <summary>Detaches from the observable side.</summary>
    public abstract void Clear();

    /// <summary>The component's default wrapper (a new one for each component asked about).</summary>
    protected object WrapperOf(object component) => BindTool.GetDefaultWrapper(Container, component);

    /// <summary>Logs a binding that cannot connect; it then binds nothing.</summary>
    protected void Refuse(string why)
    {
        var owner = Container is null ? "" : " of " + Container.GetType().Name;
        Log.Error($"{GetType().Name.Split('`')[0]}{owner}: {why}; nothing is bound.");
    }

    /// <summary>What a component can do, asked of the component first and of its default wrapper second.</summary>
    protected static class Find
    {
        public static Action<T>? FieldChangeCb<T>(object component, Func<object> wrapper)
            => (component as IFieldChangeCb<T>)?.GetFieldChangeCb() ?? (wrapper() as IFieldChangeCb<T>)?.GetFieldChangeCb();

        public static MergeKeep.Engine.UI.UiEvent<T>? Event<T>(object component, Func<object> wrapper)
            => (component as IComponentEvent<T>)?.GetComponentEvent() ?? (wrapper() as IComponentEvent<T>)?.GetComponentEvent();

        public static MergeKeep.Engine.UI.UiEvent? Event(object component, Func<object> wrapper)
            => (component as IComponentEvent)?.GetComponentEvent() ?? (wrapper() as IComponentEvent)?.GetComponentEvent();
    }

    /// <summary>Whether a component given to a binding is there (an engine object that is not destroyed, or any other object).</summary>
    protected static bool Present(object? component) => component is EngineObject eo ? eo : component is not null;
}
