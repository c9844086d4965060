/*
 * Checks that the profile start-up, while it removes empty folders below the profiles folder,
 * treats a symbolic link as a border. The one test builds a real folder elsewhere, links to it at
 * two depths, runs a load and looks at both sides.
 */
using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Tests.Framework.Profile;

public sealed class ProfileFolderLinkTests
{
    [Fact]
    public async Task The_clean_up_of_empty_folders_never_follows_a_link_out_of_the_profiles_folder()
    {
        using var f = new ProfileFixture();
        var outside = Directory.CreateTempSubdirectory("dunmere-outside-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(outside, "empty"));
            Directory.CreateDirectory(Path.Combine(f.Folder, "old", "empty"));
            Directory.CreateSymbolicLink(Path.Combine(f.Folder, "link"), outside);
            // The second link sits one level down, so the recursive part of the walk is covered as
            // well as the top level.
            Directory.CreateSymbolicLink(Path.Combine(f.Folder, "old", "deep"), outside);

            await f.Run(new CommonProfile());

            Assert.True(Directory.Exists(Path.Combine(outside, "empty")));
            // Without this the assertion above would also hold if no clean-up had run.
            Assert.False(Directory.Exists(Path.Combine(f.Folder, "old", "empty")));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }
}
