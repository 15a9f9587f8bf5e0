using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>A component's own event without a value (a click).</summary>
public interface IComponentEvent
{
    UiEvent? GetComponentEvent();
}

/// <summary>A component's own event carrying a value (value changed, editing ended).</summary>
public interface IComponentEvent<T>
{
    UiEvent<T>? GetComponentEvent();
}
