namespace MergeKeep.Engine;

/// <summary>A frame feeder that moves the pointer itself; while it does, a window host leaves the real mouse out.</summary>
public interface IPointerDriver
{
    bool DrivesPointer { get; }
}
