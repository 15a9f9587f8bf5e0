namespace MergeKeep.Engine;

/// <summary>One note of a jingle: a frequency in Hz (0 is a rest) held for some seconds.</summary>
public readonly record struct Note(float Frequency, float Seconds);
