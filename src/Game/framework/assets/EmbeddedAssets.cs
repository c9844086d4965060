using Dunmere.Platform.Storage;

namespace Dunmere.Game.Framework.Assets;

/// <summary>Copies files shipped with the game out of the streaming-assets folder.</summary>
public static class EmbeddedAssets
{
    /// <summary>
    /// Copies <paramref name="fileName"/> to <paramref name="destination"/>. On the desktop the streaming-assets
    /// folder is a plain folder; the copy replaces the destination only once it is complete, so a failed
    /// copy never costs the file that was there.
    /// </summary>
    public static async Task ExtractFileFromStreamingAssets(string fileName, string destination)
    {
        var source = SafePath.Combine(FrameworkFolders.StreamingAssets, fileName);
        await using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
        var bytes = new byte[input.Length];
        await input.ReadExactlyAsync(bytes);
        AtomicFile.WriteAllBytes(destination, bytes);
    }
}
