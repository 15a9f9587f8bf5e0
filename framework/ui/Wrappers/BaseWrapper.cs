using MergeKeep.Engine;

namespace Framework.UI;

/// <summary>The base of the component wrappers: the component, the owner of the bindings, and showing or hiding the component's object.</summary>
public class BaseWrapper<T> : IFieldChangeCb<bool>
{
    public BaseWrapper(T component, object? container)
    {
        Component = component;
        Container = container;
    }

    public T Component { get; }

    /// <summary>The owner of the bindings (normally the view).</summary>
    public object? Container { get; }

    /// <summary>Shows or hides the component's object; null when the wrapped thing is no engine component.</summary>
    public virtual Action<bool>? GetFieldChangeCb() => Component is MergeKeep.Engine.Component ? SetActive : null;

    private void SetActive(bool active)
    {
        if (Component is MergeKeep.Engine.Component c && c) c.gameObject.SetActive(active);
    }
}
