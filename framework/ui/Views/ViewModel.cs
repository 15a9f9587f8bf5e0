namespace Framework.UI;

/// <summary>The data a view shows, held in observables; it outlives the views that show it.</summary>
public abstract class ViewModel
{
    /// <summary>Called when a view that shows this model is disposed.</summary>
    public virtual void OnViewDestroy() { }
}
