/*
 * Tests CoreGameAdapter, which hands out blank level data and starts the profile, and the choice
 * of sprites by level in IColorableComponent. Each test makes its own LogCapture; the adapter
 * tests keep their profile in its host's persistent folder.
 */
using Dunmere.Core.Crypto;
using Dunmere.Core.Threading;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.App.Legacy;
using Dunmere.Game.Metagame.App.Legacy.Adapter;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Tests.Framework;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>What is left of the older game's adapter: empty level data, and the start of the profile after the core singletons.</summary>
public sealed class CoreGameAdapterTests
{
    [Fact]
    public void Every_level_data_is_a_new_empty_one()
    {
        using var game = new LogCapture();
        var adapter = new CoreGameAdapter(new Profile(game.Host.App.Folders.PersistentData, () => null), new ProfileFixture.NoMigrators());

        var first = adapter.GetLevelData();
        // The first object is changed so that a shared instance would show: the next one must
        // still be at Map, not Pause.
        first.GameState = GameState.Pause;

        Assert.NotSame(first, adapter.GetLevelData());
        Assert.Equal(GameState.Map, adapter.GetLevelData().GameState);
        Assert.Equal(25, first.GetLimit());
    }

    [Fact]
    public void Initialising_installs_the_core_singletons_before_the_profile_takes_over_the_older_save()
    {
        using var game = new LogCapture();
        var keys = PrefsFixture.NewKeys();
        var folder = game.Host.App.Folders.PersistentData;
        var prefs = new Dunmere.Platform.Storage.PreferenceStore(Path.Combine(folder, Dunmere.Platform.Storage.PreferenceStore.FileName));
        // Enciphered without the game's facade, which the adapter is to install.
        var older = new PrefsFixture.MemoryPrefs();
        older.SetInt32("JournalChapter", 3);
        // The older save is planted in the folder the profile is given, enciphered with the public
        // key of the pair the profile will receive. It must be on disk before the adapter starts.
        prefs.SetString("ObfuscatedData", Convert.ToBase64String(new NetCrypter().EncryptCombineData(PrefsFixture.Bytes(older), keys.PublicKey)));
        prefs.Save();
        // Neither singleton may exist yet, or the check after Initialize would prove nothing about
        // who installed it.
        Assert.False(MainThread.HasInstance || Crypter.HasInstance);
        var profile = new Profile(folder, () => keys)
        {
            MiscSettings = new MiscSettings(),
            AccountSettings = new AccountSettings(),
            AnimalInfoSettings = new AnimalInfoSettings(),
        };

        game.Host.RunAsMainLoop(new CoreGameAdapter(profile, new ProfileFixture.NoMigrators()).Initialize);

        Assert.True(Crypter.HasInstance);
        // Chapter 3 can only come from the older save, so the crypter was in place by the time the
        // profile read it.
        Assert.Equal(3, profile.AccountSettings.JournalSettings.Chapter);
        Assert.True(Profile.IsInitialized);
    }

    [Fact]
    public void Level_0_takes_the_sprites_of_level_1_and_an_unknown_level_those_of_the_first_entry()
    {
        using var game = new LogCapture();
        var colors = new Dunmere.Platform.Scenes.SceneObject("item").AddComponent<IColorableComponent>();
        Dunmere.Platform.Rendering.Sprite Picture() => new(default, new(0, 0, 1, 1), default, default);
        var first = new[] { Picture() };
        var levelOne = new[] { Picture(), Picture() };
        // Level 3 is added first, so the first entry and the entry of level 1 are different
        // answers.
        colors.Sprites.Add(new SpritePerLevel { Level = 3, Sprites = first });
        colors.Sprites.Add(new SpritePerLevel { Level = 1, Sprites = levelOne });

        Assert.Same(levelOne, colors.GetSprites(0));
        Assert.Same(first, colors.GetSprites(9));
        // Index 5 lies beyond the two sprites of level 1 and gives the first of them; it does not
        // wrap, as 5 modulo 2 would give the second.
        Assert.Same(levelOne[0], colors.GetSprite(1, 5));
        // The unknown level 9 starts with the same sprites as the first entry but gets an array of
        // its own, so a later lookup no longer returns the shared one.
        Assert.Equal(first, colors.GetSpritesOrAdd(9));
        Assert.NotSame(first, colors.GetSprites(9));
    }
}
