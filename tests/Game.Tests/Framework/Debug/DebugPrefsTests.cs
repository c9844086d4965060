/*
 * Pins down how Prefs maps names to keys in a PreferenceStore and how its cache stands between the
 * two. The tests write through one side and read through the other, which shows when a value comes
 * from the cache and when from the store. xUnit builds a new instance of the class for each test,
 * so each gets its own temporary folder and store, and Dispose deletes the folder.
 */
using System.Numerics;
using Dunmere.Game.Framework.Debug;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Framework.Debug;

public sealed class DebugPrefsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dunmere-prefs-").FullName;
    private readonly PreferenceStore _store;

    public DebugPrefsTests() => _store = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_live_under_the_prefix_and_outlast_the_menu()
    {
        var prefs = new Prefs("DebugMenu", _store);
        prefs.SetFloat("Scale", 2f);
        prefs.SetString("Tab", "Config");
        prefs.SetInt("Count", 3);
        prefs.SetVector3("Spot", new Vector3(1f, 2f, 3f));
        // The second store below reads the same file, so the values have to be written to disk
        // first.
        _store.Save();

        var store = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName));
        Assert.Equal(2f, store.GetFloat("DebugMenu.Scale"));
        // A vector is stored as one float per component, under ".x", ".y" and ".z". That is why
        // the Vector2 read further down finds the first two parts of the Vector3.
        Assert.Equal((3f, 2f), (store.GetFloat("DebugMenu.Spot.z"), store.GetFloat("DebugMenu.Spot.y")));
        var reopened = new Prefs("DebugMenu", store);
        Assert.Equal((2f, "Config", 3), (reopened.GetFloat("Scale", 0f), reopened.GetString("Tab", ""), reopened.GetInt("Count", 0)));
        Assert.Equal(new Vector3(1f, 2f, 3f), reopened.GetVector3("Spot", Vector3.Zero));
        Assert.Equal(new Vector2(1f, 2f), reopened.GetVector2("Spot", Vector2.Zero));
        Assert.Equal("other", new Prefs("Other", store).GetString("Tab", "other"));
    }

    [Fact]
    public void A_default_read_is_cached_not_stored_and_later_writes_by_others_are_not_seen()
    {
        var prefs = new Prefs("DebugMenu", _store);
        Assert.Equal(5, prefs.GetInt("Depth", 5));
        Assert.False(prefs.HasKey("Depth"));
        // The first read cached its default of 5, so the new default of 8 is ignored, and so is
        // the 9 written straight to the store below.
        Assert.Equal(5, prefs.GetInt("Depth", 8));

        _store.SetInt("DebugMenu.Depth", 9);
        Assert.Equal(5, prefs.GetInt("Depth", 0));
        Assert.Equal(new Vector2(4f, 6f), prefs.GetVector2("Scroll", new Vector2(4f, 6f)));
        Assert.False(_store.HasKey("DebugMenu.Scroll.x"));
    }

    [Fact]
    public void A_write_of_the_cached_value_leaves_the_store_untouched_and_a_new_value_reaches_it()
    {
        var prefs = new Prefs("DebugMenu", _store);
        prefs.SetInt("Depth", 4);
        prefs.SetString("Tab", "Cheats");
        // These writes bypass Prefs and act as markers: if setting the cached value again reached
        // the store, 9 would turn back into 4.
        _store.SetInt("DebugMenu.Depth", 9);
        _store.SetString("DebugMenu.Tab", "elsewhere");

        prefs.SetInt("Depth", 4);
        prefs.SetString("Tab", "Cheats");
        Assert.Equal((9, "elsewhere"), (_store.GetInt("DebugMenu.Depth"), _store.GetString("DebugMenu.Tab")));

        prefs.SetInt("Depth", 5);
        Assert.Equal(5, _store.GetInt("DebugMenu.Depth"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_bool_is_an_integer_under_the_key_and_b_and_only_1_reads_as_true(int stored, bool expected)
    {
        _store.SetInt("DebugMenu.ShowWeights.b", stored);
        // The default is the opposite of the expected result, so falling back to it would fail.
        // For a stored 2 the default is true and the answer must be false.
        Assert.Equal(expected, new Prefs("DebugMenu", _store).GetBool("ShowWeights", !expected));
    }

    [Fact]
    public void Set_bool_writes_1_and_0_and_a_missing_bool_gives_its_default()
    {
        var prefs = new Prefs("DebugMenu", _store);
        Assert.True(prefs.GetBool("Open", true));
        prefs.SetBool("Shown", true);
        Assert.Equal(1, _store.GetInt("DebugMenu.Shown.b"));
        prefs.SetBool("Shown", false);
        Assert.Equal(0, _store.GetInt("DebugMenu.Shown.b"));
        // HasKey takes the key as stored, so a bool is found only with its ".b" suffix.
        Assert.True(prefs.HasKey("Shown.b"));
    }

    [Fact]
    public void Delete_key_removes_the_stored_value_and_what_was_cached_so_writing_it_again_reaches_the_store()
    {
        var prefs = new Prefs("DebugMenu", _store);
        prefs.SetFloat("Scale", 2f);
        Assert.True(prefs.HasKey("Scale"));

        prefs.DeleteKey("Scale");
        Assert.False(_store.HasKey("DebugMenu.Scale"));
        // Were the old 2 still cached, this read would return it, and the write below would be
        // skipped as unchanged.
        Assert.Equal(1f, prefs.GetFloat("Scale", 1f));

        prefs.SetFloat("Scale", 2f);
        Assert.Equal(2f, _store.GetFloat("DebugMenu.Scale"));
    }
}
