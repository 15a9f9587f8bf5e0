namespace MergeKeep.Engine;

/// <summary>The hooks a behaviour gets once per change of its state, called through <see cref="Runtime.Guard(Behaviour, LifeHook)"/>.</summary>
internal enum LifeHook { Awake, OnEnable, OnDisable, OnDestroy }
