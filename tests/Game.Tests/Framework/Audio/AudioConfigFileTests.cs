/*
 * Checks the shipped AudioConfig.json against the two things it must agree with: the clips
 * synthesised in code and the enums marked with AudioCategoryContainerAttribute. Shipped reads the
 * real file, while CatalogWithSynthesisedAudio builds a catalogue that holds nothing from disk. A
 * sound added, renamed or reordered on one side alone makes these tests fail. The remaining tests
 * cover the clips' samples and lengths, and a round trip through JSON.
 */
using System.Reflection;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Config;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Audio;
using Newtonsoft.Json;

namespace Dunmere.Game.Tests.Framework.Audio;

public sealed class AudioConfigFileTests
{
    private static AudioConfig Shipped()
    {
        var config = new AudioConfig();
        ConfigHelper.Populate(File.ReadAllText(Path.Combine(AssetFolders.Locate().Root, "Configs", "AudioConfig.json")), config);
        return config;
    }

    private static AssetCatalog CatalogWithSynthesisedAudio()
    {
        // The random folder name matches nothing on disk, so a clip that is found can come only
        // from the synthesised registrations.
        var catalog = new AssetCatalog(new AssetFolders(Path.Combine(Path.GetTempPath(), "dunmere-none-" + Guid.NewGuid().ToString("N"))));
        catalog.InitializeAsync().GetAwaiter().GetResult();
        SynthesisedAudio.RegisterInto(catalog);
        return catalog;
    }

    [Fact]
    public void Every_configured_sound_has_a_synthesised_clip_and_the_names_are_unique()
    {
        var config = Shipped();
        var catalog = CatalogWithSynthesisedAudio();

        // Building the cache is itself the uniqueness check, since its constructor throws
        // ArgumentException on a repeated category or sound name.
        var cache = new AudioConfigsCache(config.CategorySettings, config.DefaultProvider);

        var sounds = config.CategorySettings.SelectMany(c => c.SoundPropertyContainers).ToList();
        // The exact count is pinned: configuring one more sound gives 88 and fails here until the
        // number is updated.
        Assert.Equal(87, sounds.Count);
        Assert.All(sounds, s => Assert.Single(catalog.Locate(s.Sound!.RuntimeKey, typeof(AudioClip))));
        Assert.Single(catalog.Locate(config.DefaultProvider.MixerGroup!.RuntimeKey, typeof(AudioMixer)));
        Assert.Equal(["MusicTypes", "DunmereMusicType"], cache.GetCategoriesByType(AudioType.Music));
        Assert.All(cache.GetCategoriesByType(AudioType.Music)!, m => Assert.True(cache.CategorySettingsCache[m].SingleMode));
        Assert.True(cache.PropertiesForSound("BackgroundMusic").Properties!.Loop);
    }

    [Fact]
    public void Every_category_declared_in_code_is_configured_with_exactly_its_member_names()
    {
        var config = Shipped();
        var declared = typeof(AudioService).Assembly.GetTypes()
            .Where(t => t.IsEnum && t.GetCustomAttribute<AudioCategoryContainerAttribute>() is not null)
            .ToList();
        // Guards the loop below, which would pass without checking anything if the scan found no
        // enums.
        Assert.Contains(typeof(CommonSounds), declared);

        foreach (var type in declared)
        {
            var marker = type.GetCustomAttribute<AudioCategoryContainerAttribute>()!;
            var category = Assert.Single(config.CategorySettings, c => c.Category == marker.CategoryName);
            Assert.Equal((marker.SoundType, marker.SingleMode), (category.SoundType, category.SingleMode));
            // Compares sequences, so order counts as well as names: the configuration must list
            // sounds in the order Enum.GetNames gives, which follows the members' values.
            Assert.Equal(Enum.GetNames(type), category.SoundPropertyContainers.Select(s => s.Name));
        }
    }

    [Fact]
    public void Each_sound_is_its_own_and_fits_what_it_is_for()
    {
        var catalog = CatalogWithSynthesisedAudio();
        AudioClip Load(string key) => catalog.LoadAssetAsync<AudioClip>(SynthesisedAudio.ClipKey(key)).WaitForCompletion();
        var clips = SynthesisedAudio.SoundKeys.Select(Load).ToList();

        // Hashes the raw sample bytes of each clip; two keys producing identical audio would make
        // the distinct count smaller than the clip count.
        Assert.Equal(clips.Count, clips.Select(c => Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(Bytes(c.Data)))).Distinct().Count());
        Assert.All(clips, c => Assert.All(c.Data, s => Assert.InRange(s, -1f, 1f)));
        Assert.True(Load("DefaultClick").Length < 0.05f);
        Assert.InRange(Load("WinSound").Length, 0.8f, 2f);
        Assert.InRange(Load("BackgroundMusic").Length, 6f, 10f);
        // Loading the same key twice must give one shared instance, not a second synthesis.
        Assert.Same(Load("TileClick"), Load("TileClick"));
    }

    [Fact]
    public void A_written_configuration_reads_back_with_each_sounds_relative_volume()
    {
        var config = Shipped();
        // A negative value is used because a sound's volume is an offset to its category's, so the
        // sign has to survive writing and reading.
        config.CategorySettings[1].SoundPropertyContainers[0].Provider.Volume = -0.4f;

        var text = JsonConvert.SerializeObject(config, ConfigJsonSettings.Write());
        var again = new AudioConfig();
        ConfigHelper.Populate(text, again);

        Assert.Equal(-0.4f, again.CategorySettings[1].SoundPropertyContainers[0].Provider.Volume);
        Assert.Equal(config.CategorySettings.Count, again.CategorySettings.Count);
        Assert.Equal("Audio/WinSound", again.CategorySettings[1].SoundPropertyContainers[0].Sound!.RuntimeKey);
    }

    /// <summary>
    /// Reinterprets the floats as their bytes, four per sample, without rounding, so the hash sees
    /// exact values.
    /// </summary>
    private static byte[] Bytes(float[] data) => System.Runtime.InteropServices.MemoryMarshal.AsBytes(data.AsSpan()).ToArray();
}
