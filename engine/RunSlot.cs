namespace MergeKeep.Engine;

/// <summary>
/// The running engine's one value of type <typeparamref name="T"/> that a type's static member stands for (the
/// live controller, the last scene's parts): nothing until the run sets it, and nothing in the next run.
/// </summary>
public static class RunSlot<T> where T : class
{
    private sealed class Slot
    {
        public T? Value;
    }

    /// <summary>The run's value; nothing outside a run. Setting it needs a run, except to clear it.</summary>
    public static T? Value
    {
        get => Runtime.CurrentOrNull?.Services.Find<Slot>()?.Value;
        set
        {
            if (value is null) { if (Runtime.CurrentOrNull?.Services.Find<Slot>() is { } slot) slot.Value = null; }
            else Runtime.Current.Services.Of<Slot>().Value = value;
        }
    }

    /// <summary>Clears the run's value when it is still <paramref name="value"/> (an instance going away).</summary>
    public static void Clear(T value)
    {
        if (Runtime.CurrentOrNull?.Services.Find<Slot>() is { } slot && ReferenceEquals(slot.Value, value)) slot.Value = null;
    }
}
