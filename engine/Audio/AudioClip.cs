namespace MergeKeep.Engine;

/// <summary>A mono sound held as samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip : EngineObject
{
    public AudioClip(string name, float[] samples, int frequency = SynthClips.SampleRate) : base(name)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate.");
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        this.frequency = frequency;
    }

    /// <summary>The samples, mono, in -1..1.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    internal int frequency { get; }
    public int samples => Samples.Length;
    public int channels => 1;

    /// <summary>Length in seconds.</summary>
    public float length => Samples.Length / (float)frequency;

    /// <summary>Where a host keeps its device copy of the clip.</summary>
    internal object? HostData { get; set; }

    internal override void DestroyNow() => IsDestroyed = true;
}
