using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Build;

/// <summary>Where the build record, the application version and the development switch come from.</summary>
internal static class BuildInfoSource
{
    internal const string FileName = "BuildInfo.json";

    /// <summary>The shipped record's text, or none when there is no record.</summary>
    internal static string? ReadRecord()
    {
        try
        {
            var path = Path.Combine(AssetFolders.Locate().Root, FileName);
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The version outside any game host.</summary>
    internal const string NoVersion = "0.0.0";

    internal static string AppVersion() => GameHost.Current?.App.Version ?? NoVersion;
}
