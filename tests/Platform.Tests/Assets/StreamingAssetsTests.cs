/*
 * Checks that streaming files are read byte for byte by name, and that a name cannot reach outside
 * their folder.
 */
using Dunmere.Platform.Assets;
using Dunmere.Platform.Tests.Storage;

namespace Dunmere.Platform.Tests.Assets;

public sealed class StreamingAssetsTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task Files_are_read_from_the_plain_folder_and_names_cannot_leave_it()
    {
        _temp.Write("StreamingAssets/default_levels_zip", "zip bytes");
        // Exists one level above the streaming folder, so the refusals below cannot be explained
        // by a missing file.
        _temp.Write("outside.txt", "no");
        var streaming = new StreamingAssets(new AssetFolders(_temp.Path).StreamingAssets);

        Assert.Equal("zip bytes"u8.ToArray(), await streaming.ReadAllBytesAsync("default_levels_zip"));
        Assert.True(streaming.Exists("default_levels_zip"));
        Assert.False(streaming.Exists("missing"));
        // Exists answers false for a name that climbs out, while GetPath throws for the same name,
        // as it has no path to return.
        Assert.False(streaming.Exists("../outside.txt"));
        Assert.Throws<ArgumentException>(() => streaming.GetPath("../outside.txt"));
    }
}
