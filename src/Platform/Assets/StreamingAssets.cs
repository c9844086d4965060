using Dunmere.Platform.Storage;

namespace Dunmere.Platform.Assets;

/// <summary>Files shipped with the game and read as they are; on the desktop a plain folder.</summary>
public sealed class StreamingAssets
{
    /// <param name="folder">The streaming-assets folder: <see cref="AssetFolders.StreamingAssets"/> or the host's.</param>
    public StreamingAssets(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    /// <summary>The full path of <paramref name="fileName"/>; refuses names that would leave the folder.</summary>
    public string GetPath(string fileName) => SafePath.Combine(Folder, fileName);

    public bool Exists(string fileName) => SafePath.TryCombine(Folder, fileName, out var path) && File.Exists(path);

    public Task<byte[]> ReadAllBytesAsync(string fileName, CancellationToken cancellation = default) =>
        File.ReadAllBytesAsync(GetPath(fileName), cancellation);
}
