using System.Text.Json;

namespace MergeKeep.Engine.Services;

public enum LastFetchStatus { Success, Failure, Pending }
