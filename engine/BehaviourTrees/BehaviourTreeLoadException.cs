namespace MergeKeep.Engine;

/// <summary>A tree asset that cannot be loaded: its message names the asset and what is wrong.</summary>
public sealed class BehaviourTreeLoadException : Exception
{
    public BehaviourTreeLoadException(string asset, string message, Exception? inner = null)
        : base($"Behaviour tree '{LogText.Clip(asset)}': {LogText.Clip(message, 2 * LogText.MaxEcho)}", inner) { Asset = asset; }

    public string Asset { get; }
}
