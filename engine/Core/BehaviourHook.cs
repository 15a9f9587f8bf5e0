namespace MergeKeep.Engine;

/// <summary>The hooks the frame loop and the application events call on enabled behaviours, each with a list of its own.</summary>
internal enum BehaviourHook
{
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    ApplicationQuit,
    ApplicationFocus,
    ApplicationPause,
}
