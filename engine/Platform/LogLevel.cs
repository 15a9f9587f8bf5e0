/*
 * Ordered by rising severity, which Logger relies on when comparing against EchoLevel.
 */
namespace MergeKeep.Engine;

public enum LogLevel { Info, Warning, Error }
