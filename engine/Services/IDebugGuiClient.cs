namespace MergeKeep.Engine.Services;

/// <summary>A behaviour that draws immediate-mode debug labels at every GUI pass while it is enabled.</summary>
public interface IDebugGuiClient
{
    void OnDebugGui(DebugGui gui);
}
