using System.Collections.Concurrent;
using System.Collections.Frozen;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Services;

/// <summary>
/// A synthesised clip for every sound key, named by its key: music as looping tunes, effects as short tones and
/// noise bursts. Registered at the path a sound row names, unless an asset is already registered there.
/// </summary>
public static class SoundClips
{
    private static Note N(float hz, float s) => new(hz, s);

    private static Note[] Tune(float[] hz, float beat) => hz.Select(h => N(h, beat)).ToArray();

    private static readonly FrozenDictionary<string, Func<float[]>> Makers = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        [SoundKey.BGMMian] = () => SynthClips.JingleSamples(Tune(new[] { 392f, 440f, 494f, 523f, 494f, 440f, 392f, 330f, 349f, 392f, 440f, 392f, 330f, 294f, 330f, 0f }, 0.3f), Waveform.Triangle, 0.25f),
        [SoundKey.BGMBattle] = () => SynthClips.JingleSamples(Tune(new[] { 220f, 0f, 220f, 262f, 220f, 0f, 196f, 220f, 247f, 0f, 247f, 294f, 262f, 247f, 220f, 0f }, 0.2f), Waveform.Square, 0.15f),
        [SoundKey.MapBGM] = () => SynthClips.JingleSamples(Tune(new[] { 262f, 330f, 392f, 330f, 294f, 349f, 440f, 349f, 262f, 330f, 392f, 523f, 392f, 330f, 262f, 0f }, 0.35f), Waveform.Sine, 0.25f),
        [SoundKey.BGBoss] = () => SynthClips.JingleSamples(Tune(new[] { 147f, 147f, 156f, 147f, 131f, 0f, 147f, 175f, 165f, 147f, 131f, 0f }, 0.25f), Waveform.Sawtooth, 0.15f),
        [SoundKey.SoldierAttack] = () => SynthClips.NoiseSamples(0.4f, 0.2f, 3f),
        [SoundKey.BattleStart] = () => SynthClips.JingleSamples(new[] { N(392, 0.12f), N(523, 0.12f), N(659, 0.3f) }, Waveform.Square, 0.3f),
        [SoundKey.BoomT] = () => SynthClips.NoiseSamples(0.5f, 0.6f, 5f),
        [SoundKey.Click] = () => SynthClips.ToneSamples(1200f, 0.04f, Waveform.Square, 0.25f, 30f),
        [SoundKey.Fail] = () => SynthClips.JingleSamples(new[] { N(392, 0.2f), N(349, 0.2f), N(311, 0.2f), N(262, 0.5f) }, Waveform.Triangle, 0.35f),
        [SoundKey.Success] = () => SynthClips.JingleSamples(new[] { N(523, 0.12f), N(659, 0.12f), N(784, 0.12f), N(1047, 0.4f) }, Waveform.Triangle, 0.35f),
        [SoundKey.Coin] = () => SynthClips.JingleSamples(new[] { N(988, 0.06f), N(1319, 0.18f) }, Waveform.Square, 0.2f),
        [SoundKey.Fight1] = () => SynthClips.NoiseSamples(1.2f, 0.25f, 1.5f),
        [SoundKey.Fight2] = () => SynthClips.NoiseSamples(1.2f, 0.25f, 2f),
        [SoundKey.Reward] = () => SynthClips.JingleSamples(new[] { N(659, 0.1f), N(784, 0.1f), N(988, 0.1f), N(1319, 0.3f) }, Waveform.Sine, 0.35f),
        [SoundKey.CastleUpgrade] = () => SynthClips.JingleSamples(new[] { N(262, 0.15f), N(330, 0.15f), N(392, 0.15f), N(523, 0.45f) }, Waveform.Square, 0.25f),
        [SoundKey.Merge] = () => SynthClips.JingleSamples(new[] { N(440, 0.07f), N(880, 0.15f) }, Waveform.Sine, 0.4f),
        [SoundKey.Win2] = () => SynthClips.JingleSamples(new[] { N(784, 0.15f), N(0, 0.05f), N(784, 0.1f), N(1047, 0.5f) }, Waveform.Triangle, 0.3f),
        [SoundKey.Footstep] = () => SynthClips.NoiseSamples(0.08f, 0.2f, 40f),
        [SoundKey.MapUI] = () => SynthClips.ToneSamples(660f, 0.12f, Waveform.Sine, 0.3f, 12f),
        [SoundKey.Collect] = () => SynthClips.JingleSamples(new[] { N(880, 0.06f), N(1175, 0.06f), N(1568, 0.15f) }, Waveform.Sine, 0.3f),
        [SoundKey.BossAttack] = () => SynthClips.NoiseSamples(0.8f, 0.6f, 3f),
        [SoundKey.ClickSkill] = () => SynthClips.ToneSamples(523f, 0.15f, Waveform.Sawtooth, 0.25f, 10f),
        [SoundKey.ClickFaqiu] = () => SynthClips.ToneSamples(880f, 0.06f, Waveform.Triangle, 0.3f, 25f),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Every sound key that has a clip.</summary>
    public static IReadOnlyCollection<string> Keys => Makers.Keys;

    /// <summary>A new clip for <paramref name="key"/>, named by the key; null for a key without one.</summary>
    public static AudioClip? Make(string key) => Makers.TryGetValue(key, out var make) ? new AudioClip(key, make()) : null;

    // The run's samples being made ahead on workers, by key.
    private sealed class Ahead
    {
        public readonly ConcurrentDictionary<string, Task<float[]>> Samples = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Starts making the samples of <paramref name="key"/>'s clip on a worker (music takes milliseconds); the clip,
    /// made where it is first loaded as before, takes them up. Nothing for a key without a clip.
    /// </summary>
    public static void MakeAhead(string key)
    {
        if (Makers.TryGetValue(key, out var make)) Runtime.Current.Services.Of<Ahead>().Samples.TryAdd(key, Task.Run(make));
    }

    // The key's samples: those made ahead when they were, else made now.
    private static float[] SamplesOf(string key, Func<float[]> make)
        => Runtime.Current.Services.Of<Ahead>().Samples.TryRemove(key, out var ahead) ? ahead.GetAwaiter().GetResult() : make();

    /// <summary>Registers the key's clip at the row's path when that path has no asset yet; false when nothing was registered.</summary>
    public static bool EnsureRegistered(ResourceRegistry resources, SoundVo row)
    {
        if (row.id is null || string.IsNullOrEmpty(row.path) || !Makers.TryGetValue(row.id, out var make)) return false;
        try { ResourceRegistry.ValidatePath(row.path); }
        catch (ArgumentException) { return false; }
        if (resources.IsRegistered(row.path)) return false;
        var key = row.id;
        resources.Register(row.path, () => new AudioClip(key, SamplesOf(key, make)));
        return true;
    }
}
