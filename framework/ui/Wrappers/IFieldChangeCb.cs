namespace Framework.UI;

/// <summary>Writes values of one type into a component: the callback shows a value, or null when it cannot.</summary>
public interface IFieldChangeCb<T>
{
    /// <summary>A callback bound to this object's writer; asked twice, the two callbacks compare equal.</summary>
    Action<T>? GetFieldChangeCb();
}
