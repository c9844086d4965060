using Dunmere.Platform.Storage;

namespace Dunmere.Platform.Assets;

/// <summary>Files shipped with the game and read as they are; on the desktop a plain folder.</summary>
public sealed class StreamingAssets
{
    public StreamingAssets(AssetFolders folders) => Folder = folders.StreamingAssets;

    public string Folder { get; }

    /// <summary>The full path of <paramref name="fileName"/>; refuses names that would leave the folder.</summary>
    public string GetPath(string fileName) => SafePath.Combine(Folder, fileName);

    public bool Exists(string fileName) => SafePath.TryCombine(Folder, fileName, out var path) && File.Exists(path);

    public Task<byte[]> ReadAllBytesAsync(string fileName, CancellationToken cancellation = default) =>
        File.ReadAllBytesAsync(GetPath(fileName), cancellation);
}
