using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Enemy;

/// <summary>The battle scenes a fight is laid out in: switched by name, under one root.</summary>
public interface IFightScenes
{
    /// <summary>The parent of the loaded battle scenes.</summary>
    Transform? Root { get; }

    /// <summary>Shows only the named battle scene, loading it when needed.</summary>
    GameObject? SetScene(string name);

    /// <summary>Hides the battle scenes for the castle view (<paramref name="isShow"/>) or for a fight's own scene.</summary>
    void SetCastleShow(bool isShow);

    /// <summary>The running game's battle scenes; none before the controller wakes or after it is gone.</summary>
    static IFightScenes? Current => Runtime.CurrentOrNull?.Services.Find<IFightScenes>();
}
