/*
 * Tests two key-value stores: DevicePrefsBinImpl, which keeps a binary file, and
 * DevicePrefsEngineObfImpl, which keeps an enciphered text inside a PreferenceStore. Both read
 * their data in the constructor, so the tests save with one store and build another to see what
 * comes back. The shared LogCapture supplies the folder and records what the binary store reports.
 */
using Dunmere.Core.Crypto;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Storage;
using static Dunmere.Game.Tests.Metagame.PrefsFixture;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The key-value file on disk: whole writes, damaged files kept aside, and the older enciphered save.</summary>
public sealed class DevicePrefsFileTests : IDisposable
{
    private readonly LogCapture _log = new();

    private string Folder => _log.Host.App.Folders.PersistentData;

    private string FilePath => Path.Combine(Folder, DevicePrefsBinImpl.DefaultFileName);

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The damage falls on the second entry or the end of the file, so "alpha", written first, can
    /// still be read. Both replacement keys are five bytes long like "bravo", which keeps any
    /// stored lengths right and leaves the key itself as the only fault.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "cut short", bytes => bytes[..^3] },
        { "a key that is not UTF-8", bytes => Replace(bytes, "bravo"u8.ToArray(), [0xFF, 0xFE, 0x61, 0x76, 0x6F]) },
        { "a key twice", bytes => Replace(bytes, "bravo"u8.ToArray(), "alpha"u8.ToArray()) },
    };

    [Fact]
    public void A_save_writes_the_store_whole_and_a_new_store_reads_it_back()
    {
        var store = new DevicePrefsBinImpl(FilePath, _log.Host.Log);
        store.SetString("name", "Mittens");
        store.SetBoolean("IsMaxLevel", true);
        store.Save();

        var read = new DevicePrefsBinImpl(FilePath, _log.Host.Log);
        Assert.Equal(("Mittens", true), (read.GetString("name", ""), read.GetBoolean("IsMaxLevel", false)));
        Assert.Equal(Bytes(store), File.ReadAllBytes(FilePath));
        // The folder holds nothing but the store's file, so a save leaves no temporary file
        // behind.
        Assert.Equal([DevicePrefsBinImpl.DefaultFileName], Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store_and_creates_nothing()
    {
        Assert.Equal(0, new DevicePrefsBinImpl(FilePath, _log.Host.Log).Count);
        Assert.False(File.Exists(FilePath));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_with_one_line_and_what_was_read_before_the_damage_stays(string damage, Func<byte[], byte[]> spoil)
    {
        var store = new DevicePrefsBinImpl(FilePath, _log.Host.Log);
        store.SetInt32("alpha", 1);
        store.SetInt32("bravo", 2);
        store.Save();
        store.Flush();
        File.WriteAllBytes(FilePath, spoil(File.ReadAllBytes(FilePath)));

        // Building the store reads the file, moves it aside and logs the error; no further call is
        // needed.
        var read = new DevicePrefsBinImpl(FilePath, _log.Host.Log);

        Assert.Equal(1, read.GetInt32("alpha", 0));
        Assert.False(File.Exists(FilePath), damage);
        Assert.Single(Directory.GetFiles(Folder, DevicePrefsBinImpl.DefaultFileName + ".*.corrupt"));
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogType.Error, line.Type);
        Assert.Contains(DevicePrefsBinImpl.DefaultFileName, line.Message, StringComparison.Ordinal);

        // Saving after the damage writes a sound file from what was rescued, and loading that adds
        // no second line to the log.
        read.Save();
        Assert.Equal(1, new DevicePrefsBinImpl(FilePath, _log.Host.Log).GetInt32("alpha", 0));
        Assert.Single(_log.Entries);
    }

    [Fact]
    public void The_temporary_file_a_killed_save_left_goes_when_the_store_is_made()
    {
        new DevicePrefsBinImpl(FilePath, _log.Host.Log).Save();
        // The leftover follows the pattern of a dot, the file's name, 32 hexadecimal digits and
        // ".tmp". The real file beside it must survive the cleaning.
        var leftover = Path.Combine(Folder, "." + DevicePrefsBinImpl.DefaultFileName + ".0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllBytes(leftover, [1, 2]);

        _ = new DevicePrefsBinImpl(FilePath, _log.Host.Log);

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void An_empty_override_of_the_file_name_names_the_default_again()
    {
        DevicePrefsBinImpl.OverrideSaveFileName("Snapshot.bin");
        Assert.Equal(Path.Combine(Folder, "Snapshot.bin"), DevicePrefsBinImpl.FilePath);
        // The override is static and outlives the test, so this call also puts the default name
        // back for the tests that follow.
        DevicePrefsBinImpl.OverrideSaveFileName("");
        Assert.Equal(FilePath, DevicePrefsBinImpl.FilePath);
    }

    [Fact]
    public void The_older_enciphered_save_reads_back_with_its_key_pair()
    {
        // The older store enciphers through this static instance, so it has to be set before the
        // store is used.
        Crypter.Instance = new NetCrypter();
        var keys = NewKeys();
        var prefs = new PreferenceStore(Path.Combine(Folder, PreferenceStore.FileName));
        var older = new DevicePrefsEngineObfImpl(prefs, keys);
        older.SetInt32("Coins", 70);
        older.Save();

        Assert.NotEqual("", prefs.GetString(DevicePrefsEngineObfImpl.DataName, ""));
        Assert.Equal(70, new DevicePrefsEngineObfImpl(prefs, keys).GetInt32("Coins", 0));
    }

    /// <summary>
    /// The first text is not Base64. The second is valid Base64 but no enciphered save, so it fails
    /// at a later step; both must end the same way.
    /// </summary>
    [Theory]
    [InlineData("not Base64 at all!")]
    [InlineData("AAAA")]
    public void An_older_save_that_cannot_be_read_gives_an_empty_store_and_is_removed(string blob)
    {
        Crypter.Instance = new NetCrypter();
        var prefs = new PreferenceStore(Path.Combine(Folder, PreferenceStore.FileName));
        prefs.SetString(DevicePrefsEngineObfImpl.DataName, blob);

        var older = new DevicePrefsEngineObfImpl(prefs, NewKeys());

        Assert.Equal(0, older.Count);
        Assert.False(prefs.HasKey(DevicePrefsEngineObfImpl.DataName));
    }

    private static byte[] Replace(byte[] bytes, byte[] what, byte[] with)
    {
        // Overwrites the first match in place and leaves the length alone, so both arrays should
        // be equally long. The check that a match exists keeps a test from running on an undamaged
        // file.
        var at = bytes.AsSpan().IndexOf(what);
        Assert.True(at >= 0);
        var copy = bytes.ToArray();
        with.CopyTo(copy, at);
        return copy;
    }
}
