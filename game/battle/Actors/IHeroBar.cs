using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Actors;

/// <summary>A hero's floating bar on the battle screen: hit points, skill fill, and the spot over its model.</summary>
public interface IHeroBar
{
    void SetHpBar(float current);

    void SetSkillBar(float current);

    void SetItemPos(GameObject owner);

    /// <summary>Gives the bar back to its pool.</summary>
    void Release();
}
