using System.Text.Json;

namespace MergeKeep.Engine.Services;

public enum FetchFailureReason { Invalid, Throttled, Error }
