namespace Dunmere.Platform.Sdk.Firebase;

/// <summary>What the platform's dependency check answers: available, or why it cannot run.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableUpdateRequired = 3,
    UnavailableOther = 4,
}
