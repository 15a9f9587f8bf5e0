using System.Numerics;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>A recycling list running left to right (right to left with <see cref="LoopScrollRect.reverseDirection"/>); a grid on its content fixes its row count.</summary>
public class LoopHorizontalScrollRect : LoopScrollRect
{
    protected override void Awake()
    {
        direction = LoopScrollRectDirection.Horizontal;
        base.Awake();
    }

    protected override GridConstraint RequiredGridConstraint => GridConstraint.FixedRowCount;

    protected override string FormName => nameof(LoopHorizontalScrollRect);

    protected override float GetSize(RectTransform item)
    {
        float size = contentSpacing;
        if (GridLayout is { } grid) return size + grid.cellSize.X;
        return size + LoopItemSize.Along(item, 0);
    }

    protected override float GetDimension(Vector2 vector) => -vector.X;

    protected override Vector2 GetVector(float value) => new(-value, 0);
}
