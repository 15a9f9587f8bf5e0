using MergeKeep.Engine;

/// <summary>Frame animation of an image.</summary>
public class ImageFrameAnimation : Behaviour
{
    public bool IsPlaying;
}
