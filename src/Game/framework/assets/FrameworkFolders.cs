using Dunmere.Platform.Application;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Assets;

/// <summary>The running game's persistent-data and streaming-assets folders.</summary>
public static class FrameworkFolders
{
    private static AppFolders? _override;

    public static string PersistentData => Folders.PersistentData;

    public static string StreamingAssets => Folders.StreamingAssets;

    private static AppFolders Folders =>
        _override ?? GameHost.Current?.App.Folders ?? throw new InvalidOperationException("No running game to take the data folders from.");

    /// <summary>Points the framework at other folders (tests without a host); disposing restores the previous ones.</summary>
    internal static IDisposable Use(AppFolders folders)
    {
        var previous = _override;
        _override = folders;
        return new Restore(previous);
    }

    private sealed class Restore(AppFolders? previous) : IDisposable
    {
        public void Dispose() => _override = previous;
    }
}
