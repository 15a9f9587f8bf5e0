/*
 * Qualifies a fetch status; successful, pending and canceled fetches carry Invalid.
 */
namespace MergeKeep.Engine.Services;

public enum FetchFailureReason { Invalid, Throttled, Error }
