/*
 * Tells waits apart by what ends them: frame points, time, conditions, handles.
 */
namespace MergeKeep.Engine;

internal enum WaitKind { NextFrame, ScaledSeconds, RealSeconds, EndOfFrame, FixedStep, Condition, Handle }
