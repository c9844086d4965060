namespace Dunmere.Platform.Sdk.Ads;

/// <summary>What the mediation SDK tells about one advertisement it served.</summary>
public sealed record AdInfo(
    string AdUnitIdentifier,
    string NetworkName,
    string NetworkPlacement,
    string CreativeIdentifier,
    string Placement,
    string AdFormat,
    double Revenue);

public enum AdErrorCode
{
    Unspecified = -1,
    NoFill = 204,
    AdLoadFailed = -5001,
    AdDisplayFailed = -4205,
    NetworkTimeout = -1001,
}

/// <summary>Why a load or a display failed.</summary>
public sealed record AdErrorInfo(AdErrorCode Code, string Message)
{
    public override string ToString() => $"MediationError(code={Code}, message={Message})";
}

public enum ConsentDialogState
{
    Unknown = 0,
    Applies = 1,
    DoesNotApply = 2,
}

/// <summary>Handed over once the SDK has initialised.</summary>
public sealed record SdkConfiguration(ConsentDialogState ConsentDialogState, string CountryCode);

public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
