namespace Framework.UI;

/// <summary>When an observable counts a new value as no change: the same object, both nothing, or equal by the value's own test.</summary>
internal static class ObservableEquality
{
    public static bool Same<T>(T current, T next)
    {
        if (current is null) return next is null;
        if (next is null) return false;
        if (!typeof(T).IsValueType && ReferenceEquals(current, next)) return true;
        return current.Equals(next);
    }
}
