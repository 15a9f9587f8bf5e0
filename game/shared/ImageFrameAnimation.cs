using MergeKeep.Engine;

namespace MergeKeep.Game.Shared;

/// <summary>Frame animation of an image.</summary>
public class ImageFrameAnimation : Behaviour
{
    public bool IsPlaying;
}
