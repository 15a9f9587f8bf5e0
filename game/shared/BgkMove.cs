/*
 * Update lowers one offset, by 0.1 per second at the default speed, and uses it for both UV axes,
 * so the texture slides while its object stays put.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Shared;

/// <summary>Scrolls a tiled background diagonally.</summary>
public class BgkMove : Behaviour
{
    public RawImage? imgIcon;
    public float offsetValue;
    public float offsetSpeed = 0.1f;

    protected override void Update()
    {
        offsetValue -= Time.DeltaTime * offsetSpeed;
        if (imgIcon is not null) imgIcon.uvRect = new Rect(offsetValue, offsetValue, 1f, 1f);
    }
}
