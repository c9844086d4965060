namespace Dunmere.Game.Framework.Build;

/// <summary>Where the build record, the application version and the development switch come from.</summary>
internal static class BuildInfoSource
{
    internal const string ResourceName = "BuildInfo";

    internal static Func<string?> ReadRecord { get; set; } = () => null;

    internal static Func<string> AppVersion { get; set; } = () => "0.0.0";

    internal static Func<bool> DevelopmentRequested { get; set; } = () => false;
}
