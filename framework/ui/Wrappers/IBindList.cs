namespace Framework.UI;

/// <summary>Applies the changes of an observable list to a component.</summary>
public interface IBindList<T>
{
    /// <summary>A callback bound to this object's handler; asked twice, the two callbacks compare equal.</summary>
    Action<CollectionChange, T, int> GetBindListFunc();
}
