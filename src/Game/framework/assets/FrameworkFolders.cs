using Dunmere.Platform.Application;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Assets;

/// <summary>The running game's persistent-data and streaming-assets folders.</summary>
public static class FrameworkFolders
{
    // Folders put in place for one flow of work (a test without a host).
    private static readonly AsyncLocal<AppFolders?> Scoped = new();

    public static string PersistentData => Folders.PersistentData;

    public static string StreamingAssets => Folders.StreamingAssets;

    private static AppFolders Folders =>
        Scoped.Value ?? GameHost.Current?.App.Folders ?? throw new InvalidOperationException("No running game to take the data folders from.");

    /// <summary>Points the calling flow of work at other folders; disposing restores the previous ones.</summary>
    internal static IDisposable Use(AppFolders folders)
    {
        var previous = Scoped.Value;
        Scoped.Value = folders;
        return new Restore(previous);
    }

    private sealed class Restore(AppFolders? previous) : IDisposable
    {
        public void Dispose() => Scoped.Value = previous;
    }
}
