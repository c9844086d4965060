/*
 * Tests a typed key-value store by way of its file. Changes stay in memory until Save, so tests
 * open a second store on the same path to see what was really written. Later tests feed it a
 * truncated file and one with null sections, to show that loading still yields a usable store.
 */
using Dunmere.Platform.Logging;
using Dunmere.Platform.Storage;

namespace Dunmere.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string PrefsPath => _temp.File(PreferenceStore.FileName);

    [Fact]
    public void Values_survive_save_and_reload()
    {
        // Built from a folder here and from a file path in the other tests; both lead to the same
        // file name.
        var store = new PreferenceStore(new DataFolder(_temp.Path));
        store.SetInt("level", 12);
        store.SetFloat("volume", 0.35f);
        store.SetString("name", "Pip \"the cat\" ✓");
        store.Save();

        var reloaded = new PreferenceStore(new DataFolder(_temp.Path));

        Assert.Equal(12, reloaded.GetInt("level"));
        Assert.Equal(0.35f, reloaded.GetFloat("volume"));
        Assert.Equal("Pip \"the cat\" ✓", reloaded.GetString("name"));
        Assert.True(reloaded.HasKey("volume"));
        Assert.Equal(["preferences.json"], _temp.Files());
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_kind_give_the_default()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("k", 5);

        Assert.Equal(9, store.GetInt("other", 9));
        // The key exists, but as an int: the 5 is not converted to a float or a string, and the
        // caller's default is returned.
        Assert.Equal(1.5f, store.GetFloat("k", 1.5f));
        Assert.Equal("d", store.GetString("k", "d"));
    }

    [Fact]
    public void Setting_a_key_with_another_kind_replaces_it()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("k", 5);

        store.SetString("k", "five");
        store.Save();
        var reloaded = new PreferenceStore(PrefsPath);

        // Checked after a reload, so the old int must be gone from the file too; 0 is the default
        // for a key without an int.
        Assert.Equal(0, reloaded.GetInt("k"));
        Assert.Equal("five", reloaded.GetString("k"));
    }

    [Fact]
    public void Delete_and_delete_all_take_effect_after_save()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "3");
        store.Save();

        store.DeleteKey("a");
        store.Save();
        Assert.False(new PreferenceStore(PrefsPath).HasKey("a"));
        Assert.True(new PreferenceStore(PrefsPath).HasKey("b"));

        store.DeleteAll();
        store.Save();
        var reloaded = new PreferenceStore(PrefsPath);
        Assert.False(reloaded.HasKey("b"));
        Assert.False(reloaded.HasKey("c"));
    }

    [Fact]
    public void Nothing_is_written_until_save()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);

        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(0, new PreferenceStore(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void A_truncated_file_is_moved_aside_logged_and_the_store_starts_empty()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("level", 12);
        store.SetString("name", "Pip");
        store.Save();
        var full = File.ReadAllText(PrefsPath);
        // Half of the text leaves the JSON unclosed, so it cannot be parsed.
        File.WriteAllText(PrefsPath, full[..(full.Length / 2)]);
        var log = new LogCapture();

        var reloaded = new PreferenceStore(PrefsPath, log.Log);

        Assert.False(reloaded.HasKey("level"));
        // Nothing is salvaged from the readable half: the result is the default 3, not the 12
        // saved earlier.
        Assert.Equal(3, reloaded.GetInt("level", 3));
        Assert.Equal(LogType.Error, Assert.Single(log.Entries).Type);
        var aside = Assert.Single(_temp.Files());
        // The store is given no clock here, so only the shape of the stamp can be checked: eight
        // digits of date, six of time.
        Assert.Matches(@"^preferences\.json\.\d{8}-\d{6}\.corrupt$", aside);

        // With the damaged file out of the way, the same store can save to the original path
        // again.
        reloaded.SetInt("level", 1);
        reloaded.Save();
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("level"));
    }

    [Fact]
    public void A_file_with_null_sections_loads_as_empty()
    {
        // A null section must load as an empty one, or the SetInt below would have nothing to
        // write into. The null entry "a" counts as absent, while its neighbour "b" is kept.
        File.WriteAllText(PrefsPath, """{"Ints": null, "Strings": {"a": null, "b": "x"}}""");

        var store = new PreferenceStore(PrefsPath);

        Assert.False(store.HasKey("a"));
        Assert.Equal("x", store.GetString("b"));
        store.SetInt("n", 1);
        Assert.Equal(1, store.GetInt("n"));
    }
}
