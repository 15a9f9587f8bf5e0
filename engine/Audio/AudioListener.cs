namespace MergeKeep.Engine;

/// <summary>The ears of the scene. One is used; the master volume lives here.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume of the running engine, 0..1.</summary>
    public static float volume
    {
        get => AudioSystem.Current.MasterVolume;
        set => AudioSystem.Current.MasterVolume = value;
    }

    protected override void OnEnable() => AudioSystem.Current.Add(this);
    protected override void OnDisable() => AudioSystem.Current.Remove(this);
}
