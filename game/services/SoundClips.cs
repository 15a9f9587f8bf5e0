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

    private static readonly FrozenDictionary<string, Func<string, AudioClip>> Makers = new Dictionary<string, Func<string, AudioClip>>(StringComparer.Ordinal)
    {
        [SoundKey.BGMMian] = k => SynthClips.Jingle(k, Tune(new[] { 392f, 440f, 494f, 523f, 494f, 440f, 392f, 330f, 349f, 392f, 440f, 392f, 330f, 294f, 330f, 0f }, 0.3f), Waveform.Triangle, 0.25f),
        [SoundKey.BGMBattle] = k => SynthClips.Jingle(k, Tune(new[] { 220f, 0f, 220f, 262f, 220f, 0f, 196f, 220f, 247f, 0f, 247f, 294f, 262f, 247f, 220f, 0f }, 0.2f), Waveform.Square, 0.15f),
        [SoundKey.MapBGM] = k => SynthClips.Jingle(k, Tune(new[] { 262f, 330f, 392f, 330f, 294f, 349f, 440f, 349f, 262f, 330f, 392f, 523f, 392f, 330f, 262f, 0f }, 0.35f), Waveform.Sine, 0.25f),
        [SoundKey.BGBoss] = k => SynthClips.Jingle(k, Tune(new[] { 147f, 147f, 156f, 147f, 131f, 0f, 147f, 175f, 165f, 147f, 131f, 0f }, 0.25f), Waveform.Sawtooth, 0.15f),
        [SoundKey.SoldierAttack] = k => SynthClips.Noise(k, 0.4f, 0.2f, 3f),
        [SoundKey.BattleStart] = k => SynthClips.Jingle(k, new[] { N(392, 0.12f), N(523, 0.12f), N(659, 0.3f) }, Waveform.Square, 0.3f),
        [SoundKey.BoomT] = k => SynthClips.Noise(k, 0.5f, 0.6f, 5f),
        [SoundKey.Click] = k => SynthClips.Tone(k, 1200f, 0.04f, Waveform.Square, 0.25f, 30f),
        [SoundKey.Fail] = k => SynthClips.Jingle(k, new[] { N(392, 0.2f), N(349, 0.2f), N(311, 0.2f), N(262, 0.5f) }, Waveform.Triangle, 0.35f),
        [SoundKey.Success] = k => SynthClips.Jingle(k, new[] { N(523, 0.12f), N(659, 0.12f), N(784, 0.12f), N(1047, 0.4f) }, Waveform.Triangle, 0.35f),
        [SoundKey.Coin] = k => SynthClips.Jingle(k, new[] { N(988, 0.06f), N(1319, 0.18f) }, Waveform.Square, 0.2f),
        [SoundKey.Fight1] = k => SynthClips.Noise(k, 1.2f, 0.25f, 1.5f),
        [SoundKey.Fight2] = k => SynthClips.Noise(k, 1.2f, 0.25f, 2f),
        [SoundKey.Reward] = k => SynthClips.Jingle(k, new[] { N(659, 0.1f), N(784, 0.1f), N(988, 0.1f), N(1319, 0.3f) }, Waveform.Sine, 0.35f),
        [SoundKey.CastleUpgrade] = k => SynthClips.Jingle(k, new[] { N(262, 0.15f), N(330, 0.15f), N(392, 0.15f), N(523, 0.45f) }, Waveform.Square, 0.25f),
        [SoundKey.Merge] = k => SynthClips.Jingle(k, new[] { N(440, 0.07f), N(880, 0.15f) }, Waveform.Sine, 0.4f),
        [SoundKey.Win2] = k => SynthClips.Jingle(k, new[] { N(784, 0.15f), N(0, 0.05f), N(784, 0.1f), N(1047, 0.5f) }, Waveform.Triangle, 0.3f),
        [SoundKey.Footstep] = k => SynthClips.Noise(k, 0.08f, 0.2f, 40f),
        [SoundKey.MapUI] = k => SynthClips.Tone(k, 660f, 0.12f, Waveform.Sine, 0.3f, 12f),
        [SoundKey.Collect] = k => SynthClips.Jingle(k, new[] { N(880, 0.06f), N(1175, 0.06f), N(1568, 0.15f) }, Waveform.Sine, 0.3f),
        [SoundKey.BossAttack] = k => SynthClips.Noise(k, 0.8f, 0.6f, 3f),
        [SoundKey.ClickSkill] = k => SynthClips.Tone(k, 523f, 0.15f, Waveform.Sawtooth, 0.25f, 10f),
        [SoundKey.ClickFaqiu] = k => SynthClips.Tone(k, 880f, 0.06f, Waveform.Triangle, 0.3f, 25f),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Every sound key that has a clip.</summary>
    public static IReadOnlyCollection<string> Keys => Makers.Keys;

    /// <summary>A new clip for <paramref name="key"/>, named by the key; null for a key without one.</summary>
    public static AudioClip? Make(string key) => Makers.TryGetValue(key, out var make) ? make(key) : null;

    /// <summary>Registers the key's clip at the row's path when that path has no asset yet; false when nothing was registered.</summary>
    public static bool EnsureRegistered(ResourceRegistry resources, SoundVo row)
    {
        if (row.id is null || string.IsNullOrEmpty(row.path) || !Makers.TryGetValue(row.id, out var make)) return false;
        try { ResourceRegistry.ValidatePath(row.path); }
        catch (ArgumentException) { return false; }
        if (resources.IsRegistered(row.path)) return false;
        var key = row.id;
        resources.Register(row.path, () => make(key));
        return true;
    }
}
