namespace MergeKeep.Game.Features.Lobby;

/// <summary>What the lobby's guide does: buttons shown or hidden, buttons moved, a finger added, the button pointed at, a tip and a pause.</summary>
public sealed class FingerPlan
{
    public string AbGroup = "A";

    /// <summary>The button that gets a cloned finger until its next click (group B); none for no finger.</summary>
    public string? AddFingerOn;

    /// <summary>Buttons shown (true) or hidden (false); a button not listed is left as it is.</summary>
    public readonly Dictionary<string, bool> Show = new(StringComparer.Ordinal);

    /// <summary>Buttons moved to a local x, keeping y and z.</summary>
    public readonly Dictionary<string, float> MoveX = new(StringComparer.Ordinal);

    /// <summary>Whether the button guidance runs at all; the button it points at, or none.</summary>
    public bool PointAt;
    public string? Target;

    /// <summary>With the target: the tap-damage hint is marked shown, the tip in the guide's first line, and the game paused.</summary>
    public bool MarkClickDamageShown;
    public int? Tip;
    public bool Pause;

    public void DropTarget()
    {
        Target = null;
        MarkClickDamageShown = false;
        Tip = null;
        Pause = false;
    }
}
