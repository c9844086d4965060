/*
 * Carries the application's identity, platform and folders as one immutable value.
 */
namespace Dunmere.Platform.Application;

/// <summary>Facts about the running application.</summary>
public sealed record AppInfo(
    string ProductName,
    string Identifier,
    string Version,
    RuntimePlatform Platform,
    AppFolders Folders,
    bool IsDevelopment)
{
    /// <summary>
    /// Any system that is neither Windows nor macOS counts as Linux.
    /// </summary>
    public static RuntimePlatform DesktopPlatform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Linux;
}
