/*
 * Checks that DataFolder creates its missing directory, exposes it as a full path, and resolves
 * forward-slash names beneath it, while a name climbing out with ".." throws.
 */
using Dunmere.Platform.Storage;

namespace Dunmere.Platform.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_folder_is_created_and_paths_cannot_leave_it()
    {
        var wanted = _temp.File("nested/data");

        var folder = new DataFolder(wanted);

        Assert.Equal(Path.GetFullPath(wanted), folder.Path);
        Assert.True(Directory.Exists(wanted));
        Assert.Equal(Path.Combine(folder.Path, "profiles", "Common.json"), folder.Combine("profiles/Common.json"));
        Assert.Throws<ArgumentException>(() => folder.Combine("../outside.json"));
    }
}
