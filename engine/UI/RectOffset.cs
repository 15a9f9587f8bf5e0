/*
 * Holds the four paddings of a layout group as whole numbers, with the sums per axis computed on
 * each read.
 */
namespace MergeKeep.Engine.UI;

/// <summary>Padding inside a layout group, in local units.</summary>
[CopyByValue]
public sealed class RectOffset
{
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    public int left, right, top, bottom;
    public int horizontal => left + right;
    public int vertical => top + bottom;
}
