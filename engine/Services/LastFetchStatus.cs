/*
 * ConfigInfo.None already holds Success, so that status alone doesn't prove a fetch ran.
 */
namespace MergeKeep.Engine.Services;

public enum LastFetchStatus { Success, Failure, Pending }
