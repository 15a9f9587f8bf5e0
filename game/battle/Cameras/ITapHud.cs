using System.Numerics;

namespace MergeKeep.Game.Battle.Cameras;

/// <summary>What the battle screen shows of a tap on the field: the tap's mark and the energy ring.</summary>
public interface ITapHud
{
    /// <summary>Shows the tap's mark over <paramref name="at"/> for a fifth of a second.</summary>
    void ShowTap(Vector3 at);

    /// <summary>Lights the energy skill's button.</summary>
    void LightSkill();

    /// <summary>Plays the energy ring, in its full form or its charging one.</summary>
    void PlayEnergy(bool full);
}
