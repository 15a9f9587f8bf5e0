namespace MergeKeep.Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of what it holds, per axis.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;
}
