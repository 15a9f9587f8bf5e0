namespace TestSupport;

/// <summary>
/// When a step of a run's set-up runs at each start: services before the content that may register its own, then
/// the data, then the state made from the data, then fakes over the services (so what the state's start-up asked
/// of them is not recorded), then what a test adds.
/// </summary>
public enum RunStage
{
    Services,
    Content,
    Data,
    State,
    Fakes,
    Test,
}
