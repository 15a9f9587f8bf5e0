namespace Framework.UI;

/// <summary>The direction of a field binding.</summary>
public enum BindType
{
    /// <summary>From the observable to the component.</summary>
    OnWay = 0,

    /// <summary>From the component to the observable.</summary>
    Revert = 1,
}
