using MergeKeep.Game.Shared;
using MergeKeep.Engine;

namespace MergeKeep.Game.Features.Hud;

/// <summary>The marker played where an enemy hero fell.</summary>
public class HeroDeadShow : Behaviour
{
    public GameObject? target;

    public void InitPos(GameObject owner)
    {
        target = owner;
        if (HudPlace.ScreenPoint(owner) is { } p) transform.position = p;
    }

    /// <summary>The marker's animation has ended.</summary>
    public void OnAniFinish() => Destroy(gameObject);
}
