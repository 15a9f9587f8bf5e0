using MergeKeep.Engine;

namespace MergeKeep.Game.Features.Loading;

/// <summary>Placed in the boot scene; it does nothing.</summary>
public class StartLoading : Behaviour
{
    protected override void OnDestroy() { }
}
