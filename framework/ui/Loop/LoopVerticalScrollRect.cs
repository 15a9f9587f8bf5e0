using System.Numerics;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>A recycling list running top to bottom (bottom to top with <see cref="LoopScrollRect.reverseDirection"/>); a grid on its content fixes its column count.</summary>
public class LoopVerticalScrollRect : LoopScrollRect
{
    protected override void Awake()
    {
        direction = LoopScrollRectDirection.Vertical;
        base.Awake();
    }

    protected override GridConstraint RequiredGridConstraint => GridConstraint.FixedColumnCount;

    protected override string FormName => nameof(LoopVerticalScrollRect);

    protected override float GetSize(RectTransform item)
    {
        float size = contentSpacing;
        if (GridLayout is { } grid) return size + grid.cellSize.Y;
        return size + LoopItemSize.Along(item, 1);
    }

    protected override float GetDimension(Vector2 vector) => vector.Y;

    protected override Vector2 GetVector(float value) => new(0, value);
}
