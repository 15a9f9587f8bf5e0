namespace MergeKeep.Game.Battle.Widgets;

/// <summary>The screens as the fight sees them: by a small interface of the fight's own, never by a screen's type.</summary>
public interface IFightViews
{
    /// <summary>The screen that implements <typeparamref name="T"/>; none when the scene has none.</summary>
    T? View<T>() where T : class;
}
