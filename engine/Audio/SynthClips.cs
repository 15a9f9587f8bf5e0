namespace MergeKeep.Engine;

/// <summary>
/// Sounds made in code: tones, noise bursts and short jingles, each with a short fade in and out
/// so it starts and ends without a click.
/// </summary>
public static class SynthClips
{
    internal const int SampleRate = 22050;
    private const float Fade = 0.005f;

    /// <summary>A tone of one frequency.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, float decay = 0f)
        => new(name, ToneSamples(frequency, seconds, wave, volume, decay));

    /// <summary>The samples of <see cref="Tone"/>; made on any thread.</summary>
    public static float[] ToneSamples(float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, float decay = 0f)
    {
        var data = new float[SampleCount(seconds)];
        WriteTone(data, 0, data.Length, frequency, wave, volume, decay);
        return data;
    }

    /// <summary>A burst of noise that dies away (hits, explosions).</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, float decay = 6f)
        => new(name, NoiseSamples(seconds, volume, decay));

    /// <summary>The samples of <see cref="Noise"/>; made on any thread.</summary>
    public static float[] NoiseSamples(float seconds, float volume = 0.5f, float decay = 6f)
    {
        var data = new float[SampleCount(seconds)];
        // A fixed hash of the sample index: the same clip every run, and no draw on the game's random source.
        uint h = 0x9E3779B9u;
        for (int i = 0; i < data.Length; i++)
        {
            h ^= h << 13; h ^= h >> 17; h ^= h << 5;
            float t = i / (float)SampleRate;
            float n = (h / (float)uint.MaxValue) * 2f - 1f;
            data[i] = n * volume * MathF.Exp(-decay * t) * Envelope(i, data.Length);
        }
        return data;
    }

    /// <summary>Notes played one after another.</summary>
    public static AudioClip Jingle(string name, IReadOnlyList<Note> notes, Waveform wave = Waveform.Triangle, float volume = 0.4f)
        => new(name, JingleSamples(notes, wave, volume));

    /// <summary>The samples of <see cref="Jingle"/>; made on any thread.</summary>
    public static float[] JingleSamples(IReadOnlyList<Note> notes, Waveform wave = Waveform.Triangle, float volume = 0.4f)
    {
        int total = 0;
        foreach (var n in notes) total += SampleCount(n.Seconds);
        var data = new float[total];
        int at = 0;
        foreach (var n in notes)
        {
            int count = SampleCount(n.Seconds);
            if (n.Frequency > 0) WriteTone(data, at, count, n.Frequency, wave, volume, 3f);
            at += count;
        }
        return data;
    }

    /// <summary>Registers a clip made on first load under a resource path.</summary>
    public static void Register(ResourceRegistry resources, string path, Func<AudioClip> make)
        => resources.Register(path, () => make());

    private static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Round(Math.Max(0f, seconds) * SampleRate));

    private static void WriteTone(float[] data, int start, int count, float freq, Waveform wave, float volume, float decay)
    {
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float phase = (t * freq) % 1f;
            float s = wave switch
            {
                Waveform.Square => phase < 0.5f ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
                Waveform.Sawtooth => phase * 2f - 1f,
                _ => MathF.Sin(2f * MathF.PI * phase),
            };
            float env = decay > 0 ? MathF.Exp(-decay * t) : 1f;
            data[start + i] = s * volume * env * Envelope(i, count);
        }
    }

    private static float Envelope(int i, int count)
    {
        int fade = Math.Max(1, (int)(Fade * SampleRate));
        if (i < fade) return i / (float)fade;
        if (count - 1 - i < fade) return (count - 1 - i) / (float)fade;
        return 1f;
    }
}
