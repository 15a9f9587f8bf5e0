namespace TestSupport;

/// <summary>
/// When a step of a run's set-up runs at each start: services before the content that may register its own, fakes
/// over both, then the data, then the state made from the data, then what a test adds.
/// </summary>
public enum RunStage
{
    Services,
    Content,
    Fakes,
    Data,
    State,
    Test,
}
