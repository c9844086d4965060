/*
 * Checks how the assets folder is found from a starting directory. The tests build small
 * repository layouts in a temporary folder and compare the root that Locate picks, covering a
 * build output folder, a published program and a place with no assets at all.
 */
using Dunmere.Platform.Assets;
using Dunmere.Platform.Tests.Storage;

namespace Dunmere.Platform.Tests.Assets;

public sealed class AssetFoldersTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void From_a_build_output_folder_the_assets_next_to_the_solution_are_found()
    {
        _temp.Write("repo/Dunmere.sln", "");
        _temp.Write("repo/assets/Configs/Common.json", "{}");
        // A decoy: this assets folder is nearer to the output folder than the right one, but no
        // solution file lies beside it, so it must be passed over.
        _temp.Write("repo/src/assets/stray.txt", "");
        var output = Directory.CreateDirectory(_temp.File("repo/src/App/bin/Debug/net10.0")).FullName;

        var folders = AssetFolders.Locate(output);

        Assert.Equal(_temp.File("repo/assets"), folders.Root);
        Assert.Equal(Path.Combine(folders.Root, "Resources"), folders.Resources);
        Assert.Equal(Path.Combine(folders.Root, "StreamingAssets"), folders.StreamingAssets);
    }

    [Fact]
    public void An_assets_folder_copied_beside_the_program_wins()
    {
        _temp.Write("repo/Dunmere.sln", "");
        _temp.Write("repo/assets/a.txt", "");
        // Both candidates exist, and the solution file would lead to repo/assets; the copy beside
        // the program has to win.
        _temp.Write("repo/publish/assets/a.txt", "");

        // The program's folder comes with a trailing separator.
        var programFolder = _temp.File("repo/publish") + Path.DirectorySeparatorChar;

        Assert.Equal(_temp.File("repo/publish/assets"), AssetFolders.Locate(programFolder).Root);
    }

    [Fact]
    public void Without_an_assets_folder_the_error_names_where_it_looked()
    {
        var start = Directory.CreateDirectory(_temp.File("nowhere/bin")).FullName;

        var error = Assert.Throws<DirectoryNotFoundException>(() => AssetFolders.Locate(start));

        // The message must contain the starting directory, so that a failed start tells the user
        // where the search began.
        Assert.Contains(start, error.Message);
    }
}
