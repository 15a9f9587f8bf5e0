namespace MergeKeep.Engine.Services;

/// <summary>What the analytics service's start-up check found.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdating, UnavailableUpdateRequired, UnavailableOther }
