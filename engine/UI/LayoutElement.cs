namespace MergeKeep.Engine.UI;

/// <summary>Overrides the sizes a layout group reads from an object, or takes it out of layout. Negative values mean "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    internal float flexibleWidth = -1, flexibleHeight = -1;
}
