using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Widgets;

/// <summary>
/// How the fight reaches what shows it: the run's <see cref="IFightViews"/> (the screen registry while a controller
/// runs), asked for an interface the fight declares and a screen implements.
/// </summary>
public static class FightViews
{
    /// <summary>The running game's screen that implements <typeparamref name="T"/>; none without one.</summary>
    public static T? Find<T>() where T : class => Runtime.CurrentOrNull?.Services.Find<IFightViews>()?.View<T>();
}
