using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace GameTests.Support;

/// <summary>World-space rectangles of laid-out UI objects, to check that pieces of a screen do not cover each other.</summary>
public readonly record struct UiBounds(Vector2 Min, Vector2 Max)
{
    public static UiBounds Of(Transform t)
    {
        var c = new Vector3[4];
        t.GetComponent<RectTransform>()!.GetWorldCorners(c);
        return new UiBounds(new Vector2(c.Min(p => p.X), c.Min(p => p.Y)), new Vector2(c.Max(p => p.X), c.Max(p => p.Y)));
    }

    /// <summary>True when the two share more than an edge.</summary>
    public bool Overlaps(UiBounds o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

    /// <summary>True when the point lies inside or on an edge.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
