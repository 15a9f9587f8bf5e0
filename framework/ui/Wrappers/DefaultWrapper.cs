namespace Framework.UI;

/// <summary>The wrapper of a component of no listed kind: it can only show or hide the component's object.</summary>
public class DefaultWrapper : BaseWrapper<object>
{
    public DefaultWrapper(object component, object? container) : base(component, container) { }
}
