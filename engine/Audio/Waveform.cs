namespace MergeKeep.Engine;

/// <summary>Waveforms of synthesised tones.</summary>
public enum Waveform { Sine, Square, Triangle, Sawtooth }
