using Dunmere.Game.Framework.Debug;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Framework.Debug;

public sealed class DebugPrefsTests
{
    [Fact]
    public void Values_live_under_the_prefix_and_outlast_the_menu()
    {
        var folder = Directory.CreateTempSubdirectory("dunmere-prefs-").FullName;
        try
        {
            var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName));
            var prefs = new Prefs("DebugMenu", store);
            Assert.Equal(1.5f, prefs.GetFloat("Scale", 1.5f));
            Assert.Equal("none", prefs.GetString("Tab", "none"));
            Assert.Equal("first", prefs.GetString("Tab", "first"));

            prefs.SetFloat("Scale", 2f);
            prefs.SetString("Tab", "Config");

            Assert.Equal(2f, store.GetFloat("DebugMenu.Scale"));
            var reopened = new Prefs("DebugMenu", store);
            Assert.Equal((2f, "Config"), (reopened.GetFloat("Scale", 0), reopened.GetString("Tab", "")));
            Assert.Equal("other", new Prefs("Other", store).GetString("Tab", "other"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
