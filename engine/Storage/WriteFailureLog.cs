namespace MergeKeep.Engine;

/// <summary>
/// Decides when a write that keeps failing is worth a log line: once per distinct reason, not once per attempt,
/// and once more when it works again.
/// </summary>
public sealed class WriteFailureLog
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>True from a failure until the next success.</summary>
    public bool Failing { get; private set; }

    /// <summary>Records a failure; true when its reason was not yet reported during this run of failures.</summary>
    public bool Failed(string reason)
    {
        Failing = true;
        return _reported.Add(reason);
    }

    /// <summary>Records a success; true when it ends a run of failures.</summary>
    public bool Succeeded()
    {
        if (!Failing) return false;
        Failing = false;
        _reported.Clear();
        return true;
    }
}
