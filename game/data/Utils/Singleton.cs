using MergeKeep.Engine;

namespace MergeKeep.Game.Data.Utils;

/// <summary>A plain service made on first use and kept for the run.</summary>
public class Singleton<T> where T : Singleton<T>, new()
{
    public Singleton() { }

    /// <summary>The run's instance, made on first use.</summary>
    public static T Instance => Runtime.Current.Services.Of<T>();
}
