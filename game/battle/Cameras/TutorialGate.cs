using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Cameras;

/// <summary>Whether the tutorial is over, this run: until it is, the lobby's camera takes no gestures. The tutorial sets it.</summary>
public sealed class TutorialGate
{
    public bool Finished { get; set; }

    public static TutorialGate Current => Runtime.Current.Services.Of<TutorialGate>();
}
